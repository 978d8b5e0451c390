using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Makes a button jump now and then.</summary>
public sealed class FreeGiftButton(Widget button) : Component
{
    private const double Period = 5;
    private const float JumpHeight = 22, Wiggle = 14;

    /// <summary>Gives the button a place of its own to jump in, which a row or column can lay out.</summary>
    public static FreeGiftButton Create(Widget button) =>
        new FreeGiftButton(button).On(new Widget { Children = [button] }.Sized(button.Width, button.Height));

    protected override void OnStart() =>
        Clock.Interval(Period).Listen(this, _ => this.Play(Hop(0.36f, size: 1), Hop(0.22f, size: 0.35f)));

    private IObservable<float> Hop(float seconds, float size) => Over(seconds, t =>
        (button.Y, button.Angle) = (size * JumpHeight * float.SinPi(t), size * Wiggle * float.SinPi(2 * t)));
}
