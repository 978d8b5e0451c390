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

    public static IObservable<float> Do(Action action) => Observable.Return(1f).Do(_ => action());

    public static IObservable<float> InTurn(params IObservable<float>[] pieces) => pieces.Concat();

    /// <summary>Ends with the longest of its pieces.</summary>
    public static IObservable<float> Together(params IObservable<float>[] pieces) => pieces.Merge();

    /// <summary>Plays the pieces in turn, for as long as their owner lives.</summary>
    public static IDisposable Play(this SceneObject owner, params IObservable<float>[] pieces) => InTurn(pieces).Listen(owner);
}
