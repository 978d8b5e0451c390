namespace Engine;

/// <summary>A current value and the stream of its changes. A subscriber gets the current value at once.</summary>
public interface IReadOnlyReactiveProperty<out T> : IObservable<T>
{
    T Value { get; }
}

/// <summary>
/// A value that publishes when it is set to something unequal. A subscriber may set it again: everyone still sees
/// all values in order, and has seen them when the setter returns.
/// </summary>
public sealed class ReactiveProperty<T>(T initial = default!) : IReadOnlyReactiveProperty<T>
{
    private readonly List<Subscription> subscriptions = [];
    private readonly Queue<(Subscription To, T Value)> deliveries = new();
    private T current = initial;

    public T Value
    {
        get => current;
        set
        {
            if (!EqualityComparer<T>.Default.Equals(current, value))
                SetAndForceNotify(value);
        }
    }

    /// <summary>Publishes even a value that equals the current one.</summary>
    public void SetAndForceNotify(T value)
    {
        current = value;
        foreach (Subscription subscription in subscriptions)
            deliveries.Enqueue((subscription, value));
        while (deliveries.TryDequeue(out (Subscription To, T Value) delivery))
            delivery.To.Deliver(delivery.Value);
    }

    public IDisposable Subscribe(IObserver<T> observer)
    {
        var subscription = new Subscription(this, observer);
        subscriptions.Add(subscription);
        subscription.Deliver(current);
        return subscription;
    }

    public override string ToString() => $"{current}";

    private sealed class Subscription(ReactiveProperty<T> owner, IObserver<T> observer) : IDisposable
    {
        private bool isDisposed;

        public void Deliver(T value)
        {
            try
            {
                if (!isDisposed)
                    observer.OnNext(value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        public void Dispose()
        {
            isDisposed = true;
            owner.subscriptions.Remove(this);
        }
    }
}
