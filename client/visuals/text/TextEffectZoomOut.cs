using Tweening;

namespace Orvanta;

/// <summary>The text starts large and clear, and shrinks to its size as it becomes opaque.</summary>
public sealed class TextEffectZoomOut : TextEffect
{
    private Vector3 origScale;
    private int runningLaunches;

    /// <summary>By how much of its size the text is larger at the start.</summary>
    public float Range { get; set; } = 2;

    public override void Prepare(bool destroyEffect)
    {
        // In the middle of a zoom the label is larger than it should end up.
        if (runningLaunches == 0)
            origScale = Label.LocalScale;
        UIHelpers.SetAlpha(Label, 0);
    }

    public override void Launch(float duration, Action? callback = null)
    {
        runningLaunches++;
        Lift(Label, true);
        Tween.Play(1, 0, duration, Tween.EaseType.EaseInCirc).Listen(this, t =>
        {
            SetScale(origScale * (1 + Range * t));
            UIHelpers.SetAlpha(Label, 1 - t);
        }, onCompleted: () =>
        {
            runningLaunches--;
            Lift(Label, false);
            callback?.Invoke();
        });
    }
}
