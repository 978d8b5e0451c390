/*
 * Runs a rise and a spin side by side; when the spin completes it starts a pop, which carries the
 * caller's callback. All three subscriptions share one container, so emptying it in Prepare stops
 * whichever stage is running.
 */
using System.Reactive.Disposables;
using Tweening;

namespace Orvanta;

/// <summary>The text spins in, rises and pops. Preparing it again abandons the launch that is running.</summary>
public sealed class TextEffectSpin : TextEffect
{
    private const float RiseHeight = 150;
    private const float Swell = 2;

    private readonly CompositeDisposable running = [];
    private Vector2? startPos;

    /// <summary>How often the text turns over.</summary>
    public float Turns { get; set; } = 2;

    public Color BaseColor { get; set; } = Color.White;

    public Color HighlightColor { get; set; } = Color.White;

    private Vector2 StartPos => startPos ??= Label.AnchoredPosition;

    public override void Prepare(bool destroyEffect)
    {
        startPos ??= Label.AnchoredPosition;
        // Clear, unlike Dispose, leaves the container able to hold the next launch's
        // subscriptions.
        running.Clear();
    }

    public override void Launch(float duration, Action? callback = null)
    {
        running.Add(Rise().Listen(this, p => Label.AnchoredPosition = StartPos + new Vector2(0, RiseHeight * p)));
        running.Add(Tween.Play(0, 1, duration).Listen(this, t =>
        {
            // The swell factor is 1 at both ends and 3 at t = 0.5.
            SetScale(new Vector3(1, FaceTurn.Width(Turns * t), 1) * (1 + Swell * float.SinPi(t)));
            // Opacity runs ahead of time: 0.75 at t = 0.5.
            Label.Color = Color.Lerp(BaseColor, HighlightColor, 1 - t).WithAlpha(1 - (1 - t) * (1 - t));
        }, onCompleted: () => running.Add(Pop().Listen(this, SetScale, onCompleted: callback))));
    }
}
