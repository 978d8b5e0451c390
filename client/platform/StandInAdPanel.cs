/*
 * Runs the panel from its first frame to its end: OnUpdate adds up frame time until Seconds is
 * reached, unless the close button ends it sooner. Both ways meet in End, which reports the
 * outcome.
 */
namespace Orvanta;

/// <summary>Covers the game for a few seconds, as a rewarded video would.</summary>
public sealed partial class StandInAdPanel : Component
{
    public const float Seconds = 5;

    private readonly Action<bool> onEnd;
    private readonly ProgressBar timeline = ProgressBar.Create(900, 20, Skin.Gold);
    private Label countdown = null!;
    private WindowFrame frame = null!;
    private float elapsed;

    private StandInAdPanel(Action<bool> onEnd) => this.onEnd = onEnd;

    /// <summary>The callback learns whether the player stayed to the end.</summary>
    public static void Show(Action<bool> onEnd) => Host.Current.Root.Add(Create(onEnd));

    protected override void OnStart() =>
        AspectChecker.GetInstance.Portrait.Listen(this, portrait => frame.Width = portrait ? TallWidth : WideWidth);

    protected override void OnUpdate()
    {
        elapsed += Clock.DeltaTime;
        timeline.SetValue(elapsed / Seconds);
        // Rounding up shows 5 at 0.2 seconds and 1 at 4.2.
        countdown.Text = L._("Your reward in {0}..", (int)MathF.Ceiling(Seconds - elapsed));
        if (elapsed >= Seconds)
            End(wasWatched: true);
    }

    private void End(bool wasWatched)
    {
        // The panel goes before the callback runs, so whatever the callback opens does not meet
        // it.
        Node.Inactive().Destroy();
        onEnd(wasWatched);
    }
}
