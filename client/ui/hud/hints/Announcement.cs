using System.Reactive.Disposables;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>A line that pops up over the table, stands for a moment and fades.</summary>
public abstract class Announcement : Component
{
    private const float GrowSeconds = 0.3f;
    private const float FadeSeconds = 0.5f;

    private const float Width = 1100, Height = 120;

    /// <summary>Over the tall table the line breaks in two rather than reach over the controls beside it.</summary>
    private const float TallWidth = 700, TallHeight = 2 * Height;

    private readonly Label text = Kit.Score("", 80).Sized(Width, Height);
    private readonly TextEffectShadowScale effect = new();

    /// <summary>The announcement on show: a new one takes its place, rather than fight it over the same line.</summary>
    private readonly SerialDisposable showing = new();

    protected Widget CreateTree() => new() { Children = [text.With(effect)] };

    public virtual void Arrange(bool tall)
    {
        text.Wrap = tall;
        text.Sized(tall ? TallWidth : Width, tall ? TallHeight : Height);
    }

    /// <summary>Takes the line away at once, and calls nobody back.</summary>
    public virtual void Stop()
    {
        showing.Disposable = null;
        text.Alpha = 0;
    }

    protected void Show(params IObservable<float>[] pieces) => showing.Disposable = this.Play(pieces);

    protected override void OnCreate()
    {
        // The echo is copied first, so that it has no outline.
        effect.Prepare();
        (text.Alpha, text.Outline) = (0, new Outline(Palette.Night, 5));
        Own(showing);
    }

    /// <summary>It begins once the screen is clear of the fader.</summary>
    protected IObservable<float> Announce(string message, float holdSeconds) => Announce(() => message, holdSeconds);

    /// <param name="message">Asked for when the line appears, so that it tells how things stand then.</param>
    /// <param name="holdSeconds">How long the line stands.</param>
    protected IObservable<float> Announce(Func<string> message, float holdSeconds) => InTurn(
        Until(() => !Blende.GetInstance.IsRunning),
        Do(() =>
        {
            (text.Text, text.Alpha) = (message(), 1);
            AudioController.PlaySoundEffect(Sounds.Announce);
        }),
        Over(GrowSeconds, t => text.Scale = t),
        Do(() => effect.Launch(FadeSeconds)),
        Pause(holdSeconds),
        Over(FadeSeconds, t => text.Alpha = 1 - t));
}
