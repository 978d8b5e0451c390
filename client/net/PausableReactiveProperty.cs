namespace Orvanta;

/// <summary>A property that holds its changes back while an animation still shows the old value.</summary>
public sealed class PausableReactiveProperty<T>(ReactiveProperty<T> source) : IReadOnlyReactiveProperty<T>
{
    private bool isPaused;
    private bool wasSetDuringPause;
    private T cachedValue = source.Value;

    /// <summary>The published value. While paused, the last value set waits for <see cref="Resume"/>.</summary>
    public T Value
    {
        get => source.Value;
        set
        {
            cachedValue = value;
            if (isPaused)
                wasSetDuringPause = true;
            else
                source.Value = value;
        }
    }

    /// <summary>Starts holding changes back, and forgets one that is held already.</summary>
    public void Pause() => (isPaused, wasSetDuringPause) = (true, false);

    public void Resume()
    {
        // Cleared first, so that a value which a subscriber sets in answer is not held back for good.
        isPaused = false;
        if (wasSetDuringPause)
            source.Value = cachedValue;
    }

    public IDisposable Subscribe(IObserver<T> observer) => source.Subscribe(observer);
}

public static class ReactivePropertyExtensions
{
    public static PausableReactiveProperty<T> Pausable<T>(this ReactiveProperty<T> property) => new(property);
}
