namespace Orvanta;

/// <summary>
/// A power bar that stands in the scene beside the table, in the gap that the HUD leaves between its own bar and the
/// table. It shows and sets the controller's launch power, as the HUD's bar does, so the two never disagree.
/// </summary>
public sealed partial class AimGuidePowerVisuals : Component
{
    private const string CutoffProperty = "_UVCutoff";

    private MeshNode powerBarBorder = null!;
    private MeshNode powerBarInner = null!;
    private Node visuals = null!;
    private Color[] powerBarColors = [];
    private Slice9Mesh borderSlices = null!;
    private Slice9Mesh slices = null!;
    private bool isHovering;
    private float mPower;

    public bool IsDragging { get; private set; }

    public float Power
    {
        get => mPower;
        set
        {
            mPower = Mathf.Clamp01(value);
            float a = mPower * (powerBarColors.Length - 1);
            var color = Color.Lerp(powerBarColors[(int)MathF.Floor(a)], powerBarColors[(int)MathF.Ceiling(a)], a % 1);
            powerBarBorder.Material.Color = Color.White;
            float row = slices.LocalPositionToUV(new Vector2(0, mPower * slices.height)).Y;
            powerBarInner.Material.SetVector(CutoffProperty, new Vector4(1, row, 1, 1)).Color = color;
        }
    }

    /// <summary>Whether the bar shows where the player meets it; it shows in play, while a shot is aimed.</summary>
    public bool IsShown => visuals.Active;

    private static GameController Game => GameController.GetInstance;

    /// <summary>The HUD's bar, which decides for both when the player may set the power and fires the shot.</summary>
    private static PowerBar? HudBar => UIController.Existing?.BuiltGameUI?.LaunchPowerBar;

    private static bool TakesInput => Game.CurrentState.Value == GameController.State.Aiming && Game.IsMyTurn
        && TableInput.IsOpen && TutorialController.GetInstance.AllowPower() && HudBar is not { TakesInput: false };

    /// <summary>The point of the fill's middle at which that power lies, in view space.</summary>
    public Vector3 WorldPointAt(float power) =>
        powerBarInner.ToWorld(new Vector3(slices.width / 2, Mathf.Clamp01(power) * slices.height, 0));

    protected override void OnCreate()
    {
        powerBarBorder.OwnMaterial();
        powerBarInner.OwnMaterial();
        Power = mPower;
    }

    protected override void OnEnable() => isHovering = false;

    protected override void OnStart() => Game.LaunchPower.Listen(this, power => Power = power);

    protected override void OnLateUpdate()
    {
        visuals.Active = Game.CurrentState.Value == GameController.State.Aiming && PlaceBesideTable();
        if (!visuals.Active || !TakesInput || PointerOnBar() is not { } pointer)
        {
            IsDragging = isHovering = false;
            return;
        }

        isHovering = new Rect(0, 0, borderSlices.width, borderSlices.height).Contains(pointer + InnerOffset);
        if (Input.PointerPressed && isHovering && !Engine.Pointer.IsOverUI)
            IsDragging = true;
        else if (Input.PointerReleased && IsDragging)
        {
            IsDragging = false;
            HudBar?.PointerUp();
        }

        if (IsDragging && Input.PointerHeld)
            Game.SetLaunchPower(Mathf.Clamp01(pointer.Y / slices.height));
    }

    /// <summary>Where the pointer meets the fill's plane, in the fill's own coordinates.</summary>
    private Vector2? PointerOnBar()
    {
        var ray = Game.TableCamera.ScreenPointToRay(Input.PointerPosition);
        (Vector3 near, Vector3 far) = (powerBarInner.ToLocal(ray.Origin), powerBarInner.ToLocal(ray.At(1)));
        return near.Z == far.Z ? null : Vector3.Lerp(near, far, near.Z / (near.Z - far.Z)).AsVector2();
    }
}
