namespace Orvanta;

/// <summary>Covers the game for a few seconds, as a rewarded video would.</summary>
public sealed partial class StandInAdPanel : Component
{
    public const float Seconds = 5;

    private Action<bool>? onEnd;
    private float elapsed;

    /// <summary>The callback learns whether the player stayed to the end.</summary>
    public static void Show(Action<bool> onEnd) => Host.Current.Root.Add(new Node("StandInAd").With(new StandInAdPanel { onEnd = onEnd }));

    protected override void OnUpdate()
    {
        elapsed += Clock.DeltaTime;
        if (elapsed >= Seconds)
            End(wasWatched: true);
    }

    private void End(bool wasWatched)
    {
        Node.Inactive().Destroy();
        onEnd?.Invoke(wasWatched);
    }
}
