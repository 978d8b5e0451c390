namespace Orvanta;

/// <summary>The slider that draws the cue back. Letting go of it takes the shot.</summary>
public sealed partial class PowerBar : Component
{
    private const float TouchedGripScale = 1.12f;

    /// <summary>A bar that only shows another player's power stands back like a control that is off.</summary>
    private const float WatchingAlpha = 0.7f;

    public Mode mode = Mode.SCALE;

    /// <summary>How far from each end of the bar no power and full power lie.</summary>
    public int border;

    public bool colorizeBar;

    /// <summary>The power grows downwards.</summary>
    public bool invertBar;

    public bool launchOnRelease;

    private Control area = null!;
    private Widget track = null!;
    private Box bar = null!;
    private Widget cue = null!;
    private Widget grip = null!;
    private Image shaft = null!;
    private Gradient gradient = null!;
    private float currentPower;
    private bool watchesOpponent;

    public enum Mode
    {
        /// <summary>The fill grows with the power.</summary>
        SCALE,

        /// <summary>The fill keeps its length and slides down.</summary>
        MOVE,
    }

    /// <summary>Whether the bar only shows the power, and takes no input.</summary>
    public bool IsSpectator { get; set; } = true;

    /// <summary>Whether the bar shows the power of the other player of a match, whose turn it is, and says so.</summary>
    /// <remarks>It then takes no input, whatever <see cref="IsSpectator"/> says.</remarks>
    public bool WatchesOpponent
    {
        get => watchesOpponent;
        set
        {
            watchesOpponent = value;
            (caption.Text, hint.Text) = value ? (L._("OPPONENT"), L._("Watching")) : (L._("POWER"), L._("Pull down, let go"));
            (gripIcon.Sprite, body.Alpha) = value ? (Icons.Eye, WatchingAlpha) : (Icons.Down, 1);
        }
    }

    public bool IsHeld => area.IsPressed;

    /// <summary>The grip, which travels with the power.</summary>
    public Widget Handle => cue;

    private static GameController Game => GameController.GetInstance;

    /// <summary>Whether the player may set the power now; the bar in the scene asks the same.</summary>
    public bool TakesInput => !IsSpectator && !WatchesOpponent && !IngameUI.TeachesFirstGame;

    private bool IsUpright => track.Height > track.Width;

    private float Travel => (IsUpright ? track.Height : track.Width) - 2 * border;

    public void CalcPower(Vector2 pointer)
    {
        if (!TakesInput)
            return;

        Vector2 point = track.ScreenToLocal(pointer) - track.Rect.Min;
        float along = !IsUpright ? point.X : invertBar ? track.Height - point.Y : point.Y;
        Game.SetLaunchPower(Mathf.Clamp01((along - border) / Travel));
    }

    public void PointerUp()
    {
        if (TakesInput && launchOnRelease && currentPower > 0 && UIController.GetInstance.GameUI.Shoot())
            IsSpectator = true;
    }

    public void SetPowerDisplay(float p)
    {
        currentPower = p;
        if (colorizeBar)
            bar.Color = gradient.Evaluate(p);
        if (invertBar)
            (cue.Y, shaft.FillAmount) = (-(border + p * Travel), 1 - p);
    }

    protected override void OnStart()
    {
        area.Pressed.Merge(area.Dragged).Listen(this, CalcPower);
        area.Released.Listen(this, _ => PointerUp());
        Game.LaunchPower.Listen(this, SetPowerDisplay);
        Game.PowerShotActive.Listen(this, ShowPowerShot);
    }

    protected override void OnLateUpdate()
    {
        bool isTouched = TakesInput && area.State is ControlState.Hovered or ControlState.Pressed;
        grip.Scale = Mathf.MoveTowards(grip.Scale, isTouched ? TouchedGripScale : 1, Clock.DeltaTime);
        if (mode == Mode.MOVE)
            bar.Dock(Anchor.Top, Travel, inset: currentPower * Travel);
        else
            bar.Dock(!IsUpright ? Anchor.Left : invertBar ? Anchor.Top : Anchor.Bottom, 2 * border + currentPower * Travel);
    }
}
