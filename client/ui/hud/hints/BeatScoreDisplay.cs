using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Tells a newcomer to the contest what it takes to win, with an arrow at the leader's score.</summary>
public sealed class BeatScoreDisplay : Announcement
{
    private const float HoldSeconds = 3;
    private const double BlinkSeconds = 0.3;
    private const int BlinkTicks = 11;

    private readonly Image arrow = new Image("hud/arrow_up").At(0, 150).Sized(140).Inactive();
    private IDisposable? blinking;

    public static BeatScoreDisplay Create()
    {
        var display = new BeatScoreDisplay();
        Widget tree = display.CreateTree();
        tree.Add(display.arrow);
        return display.On(tree);
    }

    public void Run(Action callback)
    {
        blinking?.Dispose();
        blinking = Clock.Interval(BlinkSeconds).Take(BlinkTicks).Listen(this, tick => arrow.Active = tick % 2 == 1);
        Show(Announce(L._("Beat this score to win the crown!"), HoldSeconds), Do(callback));
    }

    public override void Stop()
    {
        base.Stop();
        blinking?.Dispose();
        arrow.Active = false;
    }
}
