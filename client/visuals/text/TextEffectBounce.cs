using Tweening;

namespace Orvanta;

/// <summary>The text swells, flashes and turns over once.</summary>
public sealed class TextEffectBounce : TextEffect
{
    private Vector3 origScale;
    private Color origColor;
    private int runningLaunches;

    /// <summary>The scale factor at the peak.</summary>
    public float MaxSize { get; set; } = 1.5f;

    public Color TargetColor { get; set; } = Color.White;

    public override void Prepare(bool destroyEffect)
    {
        // In the middle of a bounce the label shows neither its own size nor its own colour.
        if (runningLaunches == 0)
            (origScale, origColor) = (Label.LocalScale, Label.Color);
    }

    public override void Launch(float duration, Action? callback = null)
    {
        runningLaunches++;
        Lift(Label, true);
        Tween.Play(0, 1, duration).Listen(this, t =>
        {
            var swell = float.SinPi(t);
            SetScale(origScale * new Vector3(1, FaceTurn.Width(t), 1) * (1 + swell * (MaxSize - 1)));
            Label.Color = Color.Lerp(origColor, TargetColor, swell);
        }, onCompleted: () =>
        {
            runningLaunches--;
            Lift(Label, false);
            callback?.Invoke();
        });
    }
}
