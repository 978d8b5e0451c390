namespace Engine;

public static class Subscriptions
{
    /// <summary>
    /// The way to subscribe. A handler that throws is logged and stays subscribed, and an error without a handler is
    /// logged; plain Rx would drop the subscriber and throw into the producer.
    /// </summary>
    public static IDisposable Listen<T>(
        this IObservable<T> source, Action<T>? onNext = null, Action<Exception>? onError = null, Action? onCompleted = null) =>
        source.Subscribe(new LoggingObserver<T>(onNext, onError, onCompleted));

    /// <summary>Listens until <paramref name="owner"/> is destroyed.</summary>
    public static IDisposable Listen<T>(
        this IObservable<T> source, SceneObject owner,
        Action<T>? onNext = null, Action<Exception>? onError = null, Action? onCompleted = null)
    {
        var subscription = new OwnedSubscription(owner);
        subscription.Hold(source.Subscribe(new LoggingObserver<T>(onNext, onError, onCompleted, subscription)));
        return subscription;
    }

    /// <summary>A property that follows the stream for as long as <paramref name="owner"/> lives.</summary>
    public static IReadOnlyReactiveProperty<T> ToProperty<T>(this IObservable<T> source, SceneObject owner, T initial = default!)
    {
        var property = new ReactiveProperty<T>(initial);
        source.Listen(owner, value => property.Value = value);
        return property;
    }

    /// <summary>Leaves its owner when it ends, so that a long-lived object does not collect finished tweens.</summary>
    private sealed class OwnedSubscription(SceneObject owner) : IDisposable
    {
        private IDisposable? held;
        private bool isDisposed;

        public void Hold(IDisposable subscription)
        {
            held = subscription;
            if (isDisposed)
                subscription.Dispose();
            else
                owner.Own(this);
        }

        public void Dispose()
        {
            if (isDisposed)
                return;
            isDisposed = true;
            held?.Dispose();
            owner.Disown(this);
        }
    }

    private sealed class LoggingObserver<T>(
        Action<T>? onNext, Action<Exception>? onError, Action? onCompleted, IDisposable? releasedAtEnd = null) : IObserver<T>
    {
        public void OnNext(T value)
        {
            try
            {
                onNext?.Invoke(value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        public void OnError(Exception error)
        {
            if (onError is null)
                Log.Exception(error);
            else
                Log.Guard(() => onError(error));
            releasedAtEnd?.Dispose();
        }

        public void OnCompleted()
        {
            if (onCompleted is not null)
                Log.Guard(onCompleted);
            releasedAtEnd?.Dispose();
        }
    }
}
