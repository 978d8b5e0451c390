using Tweening;

namespace Orvanta;

/// <summary>Rattles its widget about its place.</summary>
public class Shaker : UISequenceHandler
{
    private const float Reach = 20;

    private Vector2 pos;

    private Widget Rect => (Widget)Node;

    /// <param name="renewPos">Whether the widget has moved, and should come to rest where it is now.</param>
    public void Shake(bool renewPos = false)
    {
        if (renewPos)
            pos = Rect.AnchoredPosition;
        ShakeInternal(0.3f, 5);
    }

    public void ShakeShort() => ShakeInternal(0.1f, 2);

    public void ShakeInternal(float duration, float shakes)
    {
        IObservable<Vector2> offsets = Clock.Interval(duration / shakes, firstAfter: 0)
            .Select(_ => Rng.Shared.InsideUnitDisc() * Reach);
        seqList.Add(Tween.Play(0, shakes, duration)
            .WithLatestFrom(offsets, (t, offset) => offset * MathF.Abs(float.SinPi(t)))
            .Listen(offset => Rect.AnchoredPosition = pos + offset));
    }

    protected override void OnCreate() => pos = Rect.AnchoredPosition;
}
