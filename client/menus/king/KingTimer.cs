/*
 * Shows the time left as a shrinking line and a clock. SetTimer takes the server's figures and
 * writes both; between calls OnUpdate shortens only the line, frame by frame, for at most about a
 * second. A glint runs along the line every five seconds while more than a tenth is left.
 */
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>The line that shrinks as a round of the contest runs out, and its clock.</summary>
public sealed class KingTimer : Component
{
    private const float Length = 460, Thickness = 12;
    private const double GlintPeriod = 5;
    private const float LeastShareForGlint = 0.1f;
    private const int UrgentSeconds = 10;

    private readonly Polyline lineList = new() { Thickness = Thickness, Color = Palette.Gold };
    private readonly Image rtFlash = Kit.Glow(Color.White, 44);
    private readonly Label clock = Kit.Title("", 40).Aligned(Anchor.Right);
    private float timer;
    private float turnTime;

    /// <summary>How much longer the timer may run on without word from the server.</summary>
    private float updateTimer;

    /// <summary>
    /// A total of zero gives 0 instead of a division by zero.
    /// </summary>
    private float Share => turnTime > 0 ? Math.Clamp(timer / turnTime, 0, 1) : 0;

    public static KingTimer Create()
    {
        var line = new KingTimer();
        line.rtFlash.Alpha = 0;
        return line.On(new Box(Palette.Night, Thickness / 2)
        {
            Children = [line.lineList, line.rtFlash, line.clock.At(Anchor.BottomRight, 0, 22).Sized(100, 48)],
        }.Sized(Length + Thickness, Thickness));
    }

    public void SetTimer(float countdownSeconds, float totalSeconds)
    {
        (timer, turnTime, updateTimer) = (countdownSeconds, totalSeconds, 1);
        // Rounding up keeps the clock from reading 0:00 early: 59.2 seconds show as 1:00, and red
        // begins at exactly 10.
        int seconds = (int)MathF.Ceiling(timer);
        clock.Text = $"{seconds / 60}:{seconds % 60:00}";
        clock.Color = seconds <= UrgentSeconds ? Palette.Red : Color.White;
        SetTimerInternal(Share);
    }

    public void SetTimerInternal(float t)
    {
        lineList.Active = rtFlash.Active = t > 0;
        // The left end stays at -230 and the right end moves: a share of 1 puts it at 230, a share
        // of 0.25 at -115.
        lineList.Points = [new(-Length / 2, 0), new(Length * (t - 0.5f), 0)];
    }

    protected override void OnStart() => Clock.Interval(GlintPeriod).Where(_ => Share > LeastShareForGlint).Listen(this, _ =>
        this.Play(Over(0.8f, t => (rtFlash.X, rtFlash.Alpha) = (Length * (Share * t * t - 0.5f), float.SinPi(t)))));

    protected override void OnUpdate()
    {
        if (updateTimer <= 0)
            return;

        updateTimer -= Clock.DeltaTime;
        // The exact comparison works because SetTimer stores both values unchanged. A full timer
        // is one that has not been started.
        if (GameController.GetInstance.CurrentStage.Value is null || timer == turnTime)
            return;
        timer = Math.Max(0, timer - Clock.DeltaTime);
        SetTimerInternal(Share);
    }
}
