/*
 * Wraps each subscriber in an observer of its own, which stands between it and the source and
 * holds a queue. Pause and Resume act on the list of these wrappers, so each subscriber has its
 * own pause state and backlog. Disposing a subscription takes its wrapper off the list.
 */
using System.Reactive.Disposables;

namespace Orvanta;

/// <summary>A stream whose values queue up while it is paused and are replayed in order on resume.</summary>
public sealed class BufferableObservable<T>(IObservable<T> source) : IObservable<T>
{
    private readonly List<BufferingObserver> observers = [];

    /// <summary>Pauses the present subscribers; a later one starts unpaused.</summary>
    public void Pause() => observers.ForEach(observer => observer.Pause());

    public void Resume()
    {
        // Walks a copy, because a replayed value may make a subscriber dispose its subscription or
        // add another, which changes the list.
        foreach (BufferingObserver observer in observers.ToArray())
            observer.Resume();
    }

    public IDisposable Subscribe(IObserver<T> observer)
    {
        var buffering = new BufferingObserver(observer);
        IDisposable subscription = source.Subscribe(buffering);
        observers.Add(buffering);
        return Disposable.Create(() =>
        {
            observers.Remove(buffering);
            // Also ends a replay in progress, since the loop in Resume then finds the queue empty.
            buffering.DropQueued();
            subscription.Dispose();
        });
    }

    private sealed class BufferingObserver(IObserver<T> observer) : IObserver<T>
    {
        private readonly Queue<T> buffer = new();
        private bool isPaused;

        public void Pause() => isPaused = true;

        public void Resume()
        {
            // The flag stays set until the queue is empty, so a value arriving during the replay
            // cannot overtake: with 1 and 2 queued, a 3 raised while 1 is delivered comes after 2.
            while (buffer.TryDequeue(out T? value))
                observer.OnNext(value);
            isPaused = false;
        }

        public void DropQueued() => buffer.Clear();

        public void OnNext(T value)
        {
            if (isPaused)
                buffer.Enqueue(value);
            else
                observer.OnNext(value);
        }

        public void OnError(Exception error) => observer.OnError(error);

        public void OnCompleted() => observer.OnCompleted();
    }
}

public static class MyObservableExtensions
{
    public static BufferableObservable<T> ToBufferable<T>(this IObservable<T> source) => new(source);
}
