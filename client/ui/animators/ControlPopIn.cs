using Tweening;

namespace Orvanta;

/// <summary>
/// A window's own entry or exit for one of its parts: the part pops up from smaller as it fades in, or shrinks as it
/// fades out. Windows list it among their show or hide animations.
/// </summary>
public sealed class ControlPopIn(bool popIn = true, float delay = 0) : Component
{
    private const float InSeconds = 0.35f;
    private const float OutSeconds = 0.25f;
    private const float SmallScale = 0.7f;

    private IDisposable? running;

    /// <summary>Whether it pops the part in; otherwise it takes the part away.</summary>
    public bool PopsIn => popIn;

    private Widget Part => (Widget)Node;

    /// <summary>Runs the animation from its start; <paramref name="done"/> follows its last frame.</summary>
    public void Toggle(Action? done = null)
    {
        running?.Dispose();
        float rest = Part.Scale;
        if (popIn)
            Part.Alpha = 0;
        running = Tween.Play(0, 1, popIn ? InSeconds : OutSeconds, popIn ? Tween.EaseType.EaseOutCubic : Tween.EaseType.EaseInQuad, delay)
            .Listen(this, t =>
            {
                float shown = popIn ? t : 1 - t;
                Part.Scale = rest * float.Lerp(SmallScale, 1, shown);
                Part.Alpha = shown;
            }, onCompleted: () =>
            {
                Part.Scale = rest;
                done?.Invoke();
            });
    }
}
