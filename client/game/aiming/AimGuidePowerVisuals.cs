namespace Orvanta;

/// <summary>A power bar for a scene without a HUD: it lies among the objects, and is dragged along its own y axis.</summary>
public sealed class AimGuidePowerVisuals : Component
{
    private const string CutoffProperty = "_UVCutoff";
    private const float BorderWidth = 0.1f;

    private static readonly Gradient PowerBarColors = Gradient.Even(Palette.Green, Palette.Gold, Palette.Red);

    private readonly Slice9Mesh slices;
    private readonly MeshNode powerBarInner = new() { Material = new Material(Shader.Load("cutoff")), CastShadows = false };

    private AimGuidePowerVisuals(Vector2 size) => slices = new Slice9Mesh { width = size.X, height = size.Y };

    public bool IsDragging { get; private set; }

    public float Power
    {
        get;
        set
        {
            field = Mathf.Clamp01(value);
            float row = slices.LocalPositionToUV(new Vector2(0, field * slices.height)).Y;
            powerBarInner.Material.SetVector(CutoffProperty, new Vector4(1, row, 1, 1)).Color = PowerBarColors.Evaluate(field);
        }
    }

    public static AimGuidePowerVisuals Create(Vector2 size)
    {
        var bar = new AimGuidePowerVisuals(size);
        var powerBarBorder = new MeshNode
        {
            Material = Material.Unlit(Color.White, blend: BlendMode.Opaque),
            CastShadows = false,
            LocalPosition = new Vector3(-BorderWidth, -BorderWidth, BorderWidth),
            Components = [new Slice9Mesh { width = size.X + 2 * BorderWidth, height = size.Y + 2 * BorderWidth }],
        };
        return bar.On(new Node { Children = [powerBarBorder, bar.powerBarInner.With(bar.slices)] });
    }

    protected override void OnStart() => GameController.GetInstance.LaunchPower.Listen(this, power => Power = power);

    protected override void OnLateUpdate()
    {
        if (PointerOnPlane() is not { } point)
            return;

        bool isHovering = new Rect(0, 0, slices.width, slices.height).Contains(point);
        IsDragging = Input.PointerHeld && (IsDragging || (Input.PointerPressed && isHovering));
        if (IsDragging)
            GameController.GetInstance.SetLaunchPower(Mathf.Clamp01(point.Y / slices.height));
    }

    private Vector2? PointerOnPlane()
    {
        if (Camera.Main?.ScreenPointToRay(Input.PointerPosition) is not { } ray)
            return null;

        (Vector3 near, Vector3 far) = (Node.ToLocal(ray.Origin), Node.ToLocal(ray.At(1)));
        return near.Z == far.Z ? null : Vector3.Lerp(near, far, near.Z / (near.Z - far.Z)).AsVector2();
    }
}
