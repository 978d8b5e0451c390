using Tweening;

namespace Orvanta;

/// <summary>
/// Looks straight down on the table and fits it and its ball reserve into the area that the HUD leaves, turned a quarter
/// where the area's long side runs the other way than the table's. For the moment in which the cue winds up it cuts to a
/// view from behind the ball, along the shot.
/// </summary>
public sealed class CameraController : Component
{
    private const float OrthographicHeight = 20;
    private const float StageMargin = 0.5f;
    private const float ShootDistance = 15, ShootHeight = 12;

    /// <summary>The HUD may need a frame to lay itself out, so a cut follows it for two.</summary>
    private const int CutFrames = 2;

    private static readonly Quaternion LookingDown = Rotations.Look(-Vector3.UnitY, Vector3.UnitZ);

    /// <summary>Down on a table turned a quarter, its right end at the top of the screen, so that it is shot up the screen.</summary>
    private static readonly Quaternion LookingDownTurned = Rotations.Look(-Vector3.UnitY, Vector3.UnitX);

    private readonly ReactiveProperty<float> fov = new();
    private GameController? game;
    private Widget? stageArea;
    private Quaternion cameraShake = Quaternion.Identity;
    private Quaternion poseRotation = LookingDown;
    private IDisposable? shaking;
    private int needsCut;
    private Vector3 shootTarget;

    /// <summary>The field of view that stands for the view from above; the camera is then orthographic.</summary>
    public float fovAiming = 10;

    /// <summary>The field of view from behind the ball.</summary>
    public float fovInPlay = 60;

    /// <summary>By the game's state: <see cref="fovInPlay"/> while the cue winds up, else <see cref="fovAiming"/>.</summary>
    public IReadOnlyReactiveProperty<float> targetFov => fov;

    public bool Paused { get; set; }

    /// <summary>A vantage point behind the ball of the last shot.</summary>
    public Vector3 ShootPosition { get; private set; }

    /// <summary>Whether the view from above is turned a quarter, the table's right end up.</summary>
    public bool IsTurned { get; private set; }

    /// <summary>The turn about the upright axis from the plain view from above to the one that the camera takes.</summary>
    public Quaternion Turn => IsTurned ? LookingDownTurned * Quaternion.Inverse(LookingDown) : Quaternion.Identity;

    /// <summary>The HUD's area that the table fills.</summary>
    public Widget? StageArea => stageArea;

    private Camera Camera => (Camera)Node;

    /// <summary>The table with its rails and its reserve, in table coordinates.</summary>
    public static Rect GetStageRect()
    {
        var visuals = StageVisuals.GetInstance;
        var table = Rect.Between(visuals.Bounds.Min.ToTable(), visuals.Bounds.Max.ToTable()).Inflated(StageMargin);
        return Including(Including(table, visuals.FrameRect), visuals.ReserveRect);

        static Rect Including(Rect area, Rect part) =>
            part == default ? area : Rect.Between(Vector2.Min(area.Min, part.Min), Vector2.Max(area.Max, part.Max));
    }

    /// <summary>The height from which the stage fills the screen rectangle; an orthographic camera is zoomed to it.</summary>
    public static float GetCamDistance(Camera camera, Rect screenRect, Rect stageRect)
    {
        screenRect = OrWholeScreen(camera, screenRect);
        var across = Vector3.Transform(Vector3.UnitX, camera.WorldRotation);
        var (width, height) = MathF.Abs(across.X) >= MathF.Abs(across.Z)
            ? (stageRect.Width, stageRect.Height)
            : (stageRect.Height, stageRect.Width);
        var unitsPerPixel = MathF.Max(width / screenRect.Width, height / screenRect.Height);
        var halfHeight = unitsPerPixel * camera.PixelHeight / 2;
        if (!camera.Orthographic)
            return halfHeight / MathF.Tan(camera.FieldOfView * Mathf.DegreesToRadians / 2);

        camera.OrthographicSize = halfHeight;
        return OrthographicHeight;
    }

    /// <summary>The position from which the camera, turned as it is, sees the stage centred in the screen rectangle.</summary>
    public static Vector3 AdjustToRect(Camera camera, Rect screenRect)
    {
        var stage = GetStageRect();
        var above = new Vector3(0, GetCamDistance(camera, screenRect, stage), 0);
        var ray = camera.ScreenPointToRay(OrWholeScreen(camera, screenRect).Center);
        var seen = (ray with { Origin = ray.Origin - camera.WorldPosition + above }).HitGround() ?? Vector3.Zero;
        return above + stage.Center.ToXZ() - seen;
    }

    public void Setup(GameController controller)
    {
        game = controller;
        fov.Value = fovAiming;
        controller.CurrentState.Listen(this, state =>
        {
            fov.Value = state == GameController.State.PreShoot ? fovInPlay : fovAiming;
            needsCut = CutFrames;
        });
        Screen.Sizes.Listen(this, _ => needsCut = CutFrames);
    }

    public void SetStageScreenRect(Widget area)
    {
        if (area != stageArea)
            needsCut = CutFrames;
        stageArea = area;
    }

    public void SetShootPosition(Vector2 cueBallPos, Vector2 direction)
    {
        ShootPosition = (cueBallPos - ShootDistance * direction).ToXZ(ShootHeight);
        shootTarget = cueBallPos.ToXZ();
    }

    /// <summary>Lets the view tremble by up to <paramref name="magnitude"/> degrees, swelling and dying away.</summary>
    public void Shake(float speed, float magnitude, float duration)
    {
        Func<float, float> x = NoiseTrack(speed), y = NoiseTrack(speed), z = NoiseTrack(speed);
        shaking?.Dispose();
        shaking = Tween.Play(0, 1, duration).Listen(this, t =>
        {
            var tremble = Rotations.Euler(magnitude * x(t), magnitude * y(t), magnitude * z(t));
            cameraShake = t < 1 ? Quaternion.Slerp(Quaternion.Identity, tremble, MathF.Sin(t * MathF.PI)) : Quaternion.Identity;
        });
    }

    /// <summary>The point of the table's plane under a screen point; the origin if there is none.</summary>
    public Vector3 ScreenToWorld(Vector2 point) => Camera.ScreenPointToRay(point).HitGround() ?? Vector3.Zero;

    protected override void OnStart() => WarmUpMaterials();

    protected override void OnLateUpdate()
    {
        if (game is null || stageArea is null)
            return;
        var screenRect = UIHelpers.RectTransformToScreenSpace(stageArea);
        if (screenRect.Width <= 0 || screenRect.Height <= 0)
            return;

        if (targetFov.Value > 0)
            Camera.FieldOfView = targetFov.Value;
        var (position, rotation) = targetFov.Value == fovAiming ? FromAbove(screenRect) : FromBehindTheBall();
        if (needsCut > 0)
        {
            needsCut--;
            (Camera.WorldPosition, poseRotation) = (position, rotation);
        }
        Camera.WorldRotation = poseRotation * cameraShake;
    }

    /// <summary>
    /// The orthographic size follows the stage area every frame, even where the position waits for a cut. The turn waits
    /// for the cut too, so that a resize never shows a table half turned.
    /// </summary>
    private (Vector3, Quaternion) FromAbove(Rect screenRect)
    {
        Camera.Orthographic = true;
        var stage = GetStageRect();
        bool turned = needsCut > 0 ? stage.Width > stage.Height != screenRect.Width > screenRect.Height : IsTurned;
        var rotation = turned ? LookingDownTurned : LookingDown;
        Camera.WorldRotation = rotation;
        var position = AdjustToRect(Camera, screenRect);
        IsTurned = turned;
        return (position, rotation);
    }

    /// <summary>
    /// Faces the ball of the shot. At rest the centre of action is only the first ball, which on an arcade table may still
    /// wait in the reserve.
    /// </summary>
    private (Vector3, Quaternion) FromBehindTheBall()
    {
        Camera.Orthographic = false;
        return (ShootPosition, Rotations.Look(shootTarget - ShootPosition, Vector3.UnitY));
    }

    /// <summary>Draws the theme's materials once, too small to see, so that no shader compiles in the middle of a shot.</summary>
    private void WarmUpMaterials()
    {
        if (ThemeManager.currentTheme?.materialCache is not { } template)
            return;

        var samples = Node.Add(template());
        samples.LocalPosition = new Vector3(0, 0, 30);
        samples.LocalScale = new Vector3(0.0001f);
        Clock.AfterFrames(2).Listen(samples, _ => samples.Active = false);
    }

    /// <summary>A smooth random course between -1 and 1, for times from 0 to 1.</summary>
    private static Func<float, float> NoiseTrack(float speed)
    {
        var start = new Vector2(Rng.Shared.Range(-10, 10), Rng.Shared.Range(-10, 10));
        var way = Rng.Shared.InsideUnitDisc() * speed;
        return t => 2 * Noise.Perlin(start + way * t) - 1;
    }

    private static Rect OrWholeScreen(Camera camera, Rect rect) =>
        rect.Width == 0 || rect.Height == 0 ? new Rect(0, 0, camera.PixelWidth, camera.PixelHeight) : rect;
}
