namespace Orvanta;

/// <summary>A small cue ball that shows where the cue will strike. A click on it opens the window to move that point.</summary>
public sealed class CueSpinControl : TooltipArea
{
    private const float Diameter = 128;

    private readonly Button button = new("Spin");
    private readonly Widget hit = CueSpinWindow.CreateMarker(26);

    /// <summary>The point of the strike, in radii from the ball's centre.</summary>
    public ReactiveProperty<Vector2> Position { get; } = new();

    public Vector2 SpinPosition => Position.Value;

    public bool IsSpectator
    {
        get => !button.Interactable;
        set => button.Interactable = !value;
    }

    public static CueSpinControl Create()
    {
        var control = new CueSpinControl { tooltipKey = "Choose where the cue strikes the ball" };
        Widget ball = control.button.Add(CueSpinWindow.CreateBall(Diameter));
        ball.Add(control.hit);
        control.button.Add(Kit.Caption(L._("SPIN"), 22).At(Anchor.Top, 0, 8, Anchor.Bottom));
        return control.On(control.button.Sized(Diameter).With(new ButtonClick(), new ControlFeedback(ball)));
    }

    public void Reset() => SetPosition(Vector2.Zero);

    public void SetPosition(Vector2 pos)
    {
        hit.AnchoredPosition = pos * Diameter / 2;
        Position.Value = pos;
    }

    protected override void OnStart()
    {
        Position.Listen(this, GameController.GetInstance.SetSpinPosition);
        button.Clicked.Listen(this, _ => OpenWindow());
    }

    private void OpenWindow()
    {
        if (UIController.GetInstance.ShowModal<CueSpinWindow>("CueSpin") is not { } window)
            return;

        window.InitPosition(SpinPosition);
        window.Position.Listen(window, SetPosition);
    }
}
