namespace Orvanta;

/// <summary>
/// Sits at the ball to be shot and faces along the shot. It turns the pointer into an angle, holds the cue, and draws
/// the path that a solver of its own predicts.
/// </summary>
public sealed partial class AimGuide : Component
{
    private const float BallRadius = 0.5f;

    private NativeGameLogic nativeAimGuide = null!;
    private float angle;
    private Vector2 spinPosition;

    private static GameController Controller => GameController.GetInstance;

    /// <summary>The launch angle, in degrees, of a direction on the table.</summary>
    public static float AngleOf(Vector2 direction) => Math2D.AngleBetween(direction, Vector2.UnitX) * Mathf.RadiansToDegrees;

    /// <param name="showLines">Whether the predicted path is drawn.</param>
    /// <param name="showCue">Whether the cue is shown.</param>
    /// <param name="interact">Whether the pointer aims.</param>
    /// <param name="delayCueHide">Lets the cue linger and fade, whatever <paramref name="showCue"/> says.</param>
    public void Enable(bool showLines, bool showCue, bool interact, bool delayCueHide)
    {
        ClearPath();
        path.Active = showLines;
        isInteractive = interact;
        isDragging = false;
        if (delayCueHide)
            FadeCueOut();
        else
            ShowCue(showCue);
    }

    public void SetTheme(Theme theme)
    {
        lineMaterial.Color = theme.aimGuideLineColor;
        reboundMaterial.Color = theme.aimGuideReboundColor1;
    }

    /// <summary>Moves the guide to the ball's view position; the aim keeps its angle, whichever way the line runs there.</summary>
    /// <param name="normal">The launch line's normal at that point, in view space.</param>
    public void SetPositionAndNormal(Vector3 position, Vector3 normal)
    {
        Node.WorldPosition = position;
        LaunchNormal = normal;
        SetAngle(angle);
    }

    /// <summary>The launch line's normal where the ball to be shot lies, in view space.</summary>
    public Vector3 LaunchNormal { get; private set; } = Vector3.UnitX;

    public void SetAngle(float degrees)
    {
        // At angle 0 the guide looks along +x, a quarter turn from its own forward axis.
        angle = degrees;
        Node.WorldRotation = Rotations.Around(Vector3.UnitY, 90 + degrees);
        TiltCue();
    }

    /// <summary>Where the cue strikes, in ball radii from the centre.</summary>
    public void SetSpinPosition(Vector2 position)
    {
        spinPosition = position;
        TiltCue();
        PlaceCue(cueGap);
    }

    protected override void OnCreate()
    {
        nativeAimGuide = Own(new NativeGameLogic());
        nativeAimGuide.AllowInteraction(false);
        Enable(showLines: false, showCue: false, interact: false, delayCueHide: false);
    }

    protected override void OnStart()
    {
        Controller.CurrentState.Listen(this, state => visRoot.Active = state == GameController.State.Aiming);
        Controller.LaunchAngle.Listen(this, SetAngle);
        Controller.LaunchPower.Listen(this, SetPower);
    }
}
