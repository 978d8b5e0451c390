/*
 * Plays the logo's launch as one chain: Launch puts the pieces back to their hidden state, Reveal
 * runs as a timed routine, ShootBall follows it, and the flares start on completion. The launch
 * field holds the running chain, which a new Launch or Hide cuts off.
 */
using Tweening;

namespace Orvanta;

/// <summary>The arcade mode's logo. It is hidden until launched.</summary>
public sealed partial class LogoTromlet : Component
{
    private const float LightningStepSeconds = 0.08f;
    private const int DiamondSteps = 8;
    private const float DiamondStepSeconds = 0.12f;
    private const float LetterSeconds = 0.09f;
    private const float SwooshSeconds = 0.4f;

    private IDisposable? launch;

    /// <summary>Lightning outlines the diamond, which grows; the letters flash up in turn; a ball flies into the pot.</summary>
    public void Launch()
    {
        launch?.Dispose();
        Conceal();
        // Defer holds ShootBall back until Reveal has ended; called directly, it would play its
        // sound and show the ball at once.
        launch = Routine.Observe<float>(_ => Reveal()).Concat(Observable.Defer(ShootBall))
            .Listen(this, onCompleted: OverlayParticleController.GetInstance.RunLogoFlares);
    }

    public void Hide()
    {
        launch?.Dispose();
        OverlayParticleController.GetInstance.Clear();
    }

    protected override void OnCreate() => Conceal();

    private void Conceal()
    {
        lightningBoltPath.Path.Clear();
        diamond.Scale = diamondBack.Scale = ball.Scale = swoosh.Width = pot.Alpha = 0;
        foreach (var letter in texts.Concat(brightTexts))
            letter.Alpha = 0;
    }

    private IEnumerable<Wait> Reveal()
    {
        foreach (var point in LightningPoints)
        {
            // The bolt reads this list at its next strike, so each further point draws one more
            // side.
            lightningBoltPath.Path.Add(point);
            yield return Wait.Seconds(LightningStepSeconds);
        }
        for (int step = 1; step <= DiamondSteps; step++)
        {
            diamond.Scale = diamondBack.Scale = (float)step / DiamondSteps;
            yield return Wait.Seconds(DiamondStepSeconds);
        }
        lightningBoltPath.Path.Clear();
        foreach (var (letter, bright) in texts.Zip(brightTexts))
        {
            letter.Alpha = 1;
            // Each flash fades for 0.36 seconds while the next letter starts after 0.09, so about
            // four glow at a time.
            Tween.Play(1, 0, 4 * LetterSeconds).Listen(this, alpha => bright.Alpha = alpha);
            yield return Wait.Seconds(LetterSeconds);
        }
        OverlayParticleController.GetInstance.RunLogoBurst(Node.WorldPosition);
    }

    private IObservable<float> ShootBall()
    {
        AudioController.PlaySoundEffect(Sounds.BallSwoosh);
        ball.Scale = 1;
        return Tween.Play(0, 1, SwooshSeconds).Do(t =>
        {
            ball.AnchoredPosition = Vector2.Lerp(BallStart, pot.AnchoredPosition, t);
            // The swoosh's left end stays at BallStart, so its width follows the ball, from 0 up
            // to 770 at the pot.
            swoosh.Width = ball.X - BallStart.X;
            pot.Alpha = t;
        });
    }
}
