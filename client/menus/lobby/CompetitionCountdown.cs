namespace Orvanta;

/// <summary>
/// Counts the weekly tournament's time down in its label, as days, hours and minutes. It counts while hidden too.
/// </summary>
public sealed class CompetitionCountdown : Component
{
    private IDisposable? tick;
    private double secondsLeft;
    private long shownMinutes = -1;

    /// <summary>Sets every countdown in the loaded scenes, the hidden ones included.</summary>
    public static void SetAll(int seconds)
    {
        foreach (var countdown in Host.Current.Root.FindAll<CompetitionCountdown>(includeInactive: true))
            countdown.SetReferenceSeconds(seconds);
    }

    public void SetReferenceSeconds(int seconds)
    {
        secondsLeft = seconds;
        tick ??= Clock.EveryFrame.Listen(this, _ =>
        {
            secondsLeft = Math.Max(0, secondsLeft - Clock.DeltaTime);
            SetLabels();
        });
    }

    private void SetLabels()
    {
        var left = TimeSpan.FromSeconds(Math.Floor(secondsLeft));
        if ((long)left.TotalMinutes == shownMinutes)
            return;
        shownMinutes = (long)left.TotalMinutes;
        Node.Get<Label>()!.Text = $"<mspace=.7em>{L._("{0:D1}d {1:D2}h {2:D2}m", left.Days, left.Hours, left.Minutes)}</mspace>";
    }
}
