namespace Tweening;

/// <summary>The pieces of a longer animation, so that it can be written down in the order in which it plays.</summary>
public static class Storyboard
{
    /// <summary>Runs from 0 to 1.</summary>
    public static IObservable<float> Over(float seconds, Action<float> apply, Tween.EaseType ease = Tween.EaseType.Linear) =>
        Tween.Play(0, 1, seconds, ease).Do(apply);

    public static IObservable<float> Pause(float seconds) => Tween.Play(0, 0, seconds);

    /// <summary>Looks once a frame, first in the next one.</summary>
    public static IObservable<float> Until(Func<bool> condition) =>
        Clock.EveryFrame.Where(_ => condition()).Take(1).Select(_ => 1f);

    /// <summary>Ends with the first such value, which may be the one that a property has already.</summary>
    public static IObservable<float> When<T>(IObservable<T> source, Func<T, bool> condition) =>
        source.Where(condition).Take(1).Select(_ => 1f);

    /// <summary>Starts something that calls back, and ends when it does.</summary>
    public static IObservable<float> Await(Action<Action> start) => Observable.Create<float>(observer =>
    {
        start(observer.OnCompleted);
        return () => { };
    });

    public static IObservable<float> Do(Action action) => Observable.Return(1f).Do(_ => action());

    public static IObservable<float> InTurn(params IObservable<float>[] pieces) => pieces.Concat();

    /// <summary>Ends with the longest of its pieces.</summary>
    public static IObservable<float> Together(params IObservable<float>[] pieces) => pieces.Merge();

    /// <summary>Plays the pieces in turn, for as long as their owner lives.</summary>
    public static IDisposable Play(this SceneObject owner, params IObservable<float>[] pieces) => InTurn(pieces).Listen(owner);
}
