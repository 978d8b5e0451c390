using System.Reactive.Disposables;
using Tweening;

namespace Orvanta;

/// <summary>Animates the label that carries it, on the screen or on the table.</summary>
public abstract class TextEffect : Component
{
    private const float RiseTime = 2;
    private const float PopDelay = 0.75f;
    private const float PopTime = 0.2f;

    protected Label Label => (Label)Node;

    /// <summary>Resets the effect for its next launch.</summary>
    /// <param name="destroyEffect">
    /// For the effects that copy their label: whether the effects that the copy would take over are removed rather than
    /// switched off. Our copies take over none, so that no effect ever plays on a copy either way.
    /// </param>
    public abstract void Prepare(bool destroyEffect);

    public void Prepare() => Prepare(destroyEffect: false);

    /// <param name="duration">The length of the main animation, in seconds.</param>
    /// <param name="callback">Runs when the effect is over.</param>
    public abstract void Launch(float duration, Action? callback = null);

    public void Clear() => Label.Active = false;

    public virtual void SetScale(Vector3 scale) => Label.LocalScale = scale;

    /// <summary>How far a label has risen, from 0 to 1.</summary>
    protected static IObservable<float> Rise() => Tween.Play(0, 1, RiseTime);

    /// <summary>After a pause, the scale of a label that swells once more and vanishes.</summary>
    protected static IObservable<Vector3> Pop() =>
        Tween.Play(0, 1, PopTime, delayBefore: PopDelay).Select(s => new Vector3(1 - MathF.Abs(float.CosPi(s)) + (1 - s)));

    /// <summary>A label with a sort order of its own is lifted to it while an effect plays.</summary>
    protected static void Lift(Label label, bool lifted)
    {
        if (label.SortOrder != 0)
            label.OverrideSorting = lifted;
    }

    /// <summary>Makes a bare copy of the label, drawn just behind it.</summary>
    protected Label CopyLabel(string name)
    {
        var copy = Label.Parent!.Add(Label.Duplicate().Named(name));
        (copy.SiblingIndex, copy.IgnoresLayout) = (Label.SiblingIndex, true);
        Own(Disposable.Create(copy.Destroy));
        return copy;
    }
}
