/*
 * Presents the bonus for leftover balls as one long storyboard that Launch builds and plays. The
 * plate pops up, the counter shows its starting value, then the balls fly one after another, each
 * arrival raising the counter by an equal step. After the last one the held-back score is
 * released, the display fades and the callback runs. Fly and FlipCounter share the counter label,
 * and laserChannel carries the flight sound from one ball to the next.
 */
using Gameplay;
using Tweening;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>At the end of an arcade game, each ball that was not needed flies to a counter and adds to the bonus.</summary>
public sealed partial class LeftoverBallsAnimation : Component
{
    private const float MIN_TEXT_SIZE = 70;
    private const float MAX_TEXT_SIZE = 90;
    private const float BallsToFullSize = 10;
    private const float PopSeconds = 0.5f;
    private const float FlightSeconds = 0.5f;
    private const int MaxTilt = 30;

    private int laserChannel = AudioController.NoChannel;

    private static OverlayParticleController Overlay => OverlayParticleController.GetInstance;

    private Widget Display => (Widget)Node;

    /// <summary>Releases the held-back score and calls back, at once if there is no bonus to present.</summary>
    public void Launch(FinishStageResponse response, Action callback)
    {
        int count = response.LeftoverBallsCount;
        // Both the score and the multiplier must be without gain to skip the show: a score of 0
        // with a multiplier of 3 stays 0, yet is still presented.
        if (count <= 0 || (response.Score == response.FinalScore && response.FinalScoreMultiplier == 1))
        {
            GameController.GetInstance.ResumeScores();
            callback();
            return;
        }

        BallVisuals[] balls = StageVisuals.GetInstance.GetRemainingBalls();
        (Display.Alpha, multiplier.Text, multiplier.FontSize, laserChannel) = (1, "", MIN_TEXT_SIZE, AudioController.NoChannel);
        Overlay.RunRemainingBallsCaption(caption.WorldPosition);
        AudioController.PlaySoundEffect(Sounds.LeftoverTextAppear);
        this.Play(
            Over(PopSeconds, t => (plate.Alpha, caption.Scale) = (t, t)),
            Do(shaker.ShakeShort),
            Do(() => Count(0, echoSeconds: 0.2f)),
            Over(PopSeconds, t => multiplier.Scale = t, Tween.EaseType.EaseOutQuad),
            Pause(1),
            InTurn([.. Enumerable.Range(0, count).Select(i => InTurn(Fly(i, balls.ElementAtOrDefault(i)), Do(() => Arrive(i))))]),
            Do(GameController.GetInstance.ResumeScores),
            Pause(0.5f),
            Over(1.5f, t => Display.Alpha = 1 - t),
            Do(callback));

        void Arrive(int index)
        {
            Count(index + 1, echoSeconds: 0.3f);
            AudioController.PlaySoundEffect(ClipFor(index, Sounds.AnimateBonus));
            FlipCounter(index);
        }

        // With a final multiplier of 5 and four balls the counter reads 1, 2, 3, 4, 5. Without a
        // multiplier it shows the points gained, not the total: from 1000 to 1400 it reads 0, 100,
        // 200, 300, 400.
        void Count(int arrived, float echoSeconds)
        {
            if (response.FinalScoreMultiplier > 1)
                SetMultiplier(1 + (response.FinalScoreMultiplier - 1) / count * arrived);
            else
                SetScore((int)((response.FinalScore - response.Score) / count * arrived));
            effectMultiplier.Prepare();
            effectMultiplier.Launch(echoSeconds);
        }
    }

    public void SetScore(int score) => multiplier.Text = UIHelpers.ToCultureString(score);

    public void SetMultiplier(float m) => multiplier.Text = $"x{UIHelpers.ToCultureString(m, "F1")}";

    /// <summary>
    /// Indexes past the end repeat the last clip; the list must not be empty.
    /// </summary>
    private static AudioClip ClipFor(int index, IReadOnlyList<AudioClip> rising) => rising[Math.Min(index, rising.Count - 1)];

    /// <param name="ball">Null when the server counts more balls than the table shows; the counter then steps by itself.</param>
    private IObservable<float> Fly(int index, BallVisuals? ball) => Observable.Defer(() =>
    {
        // Deferred, so this body runs when the ball's turn comes. Without that, all sounds and
        // dissolves would start together while Launch builds the storyboard.
        AudioController.StopSound(laserChannel);
        laserChannel = AudioController.PlaySoundEffect(ClipFor(index, Sounds.FlyToBonus));
        if (ball is not { IsDestroyed: false })
            return Pause(FlightSeconds);

        ball.Dissolve();
        Vector3 start = flyParticles.WorldPosition = HudSpace.OnScreen(ball.Node.WorldPosition);
        // Cleared after the jump to the ball, so that no streak is left from the end of the
        // previous flight.
        trailFly.Clear();
        trailFly.Emitting = true;
        flyParticles.Play();
        return InTurn(
            Over(FlightSeconds, t => flyParticles.WorldPosition = Vector3.Lerp(start, multiplier.WorldPosition, t * t)),
            Do(() => trailFly.Emitting = false));
    });

    /// <summary>
    /// Plays beside the main storyboard and does not delay it. Its 0.4 seconds end before the next
    /// ball lands, since a flight takes 0.5.
    /// </summary>
    private void FlipCounter(int index)
    {
        int tilt = Rng.Shared.Range(-MaxTilt, MaxTilt);
        Color tint = Color.Lerp(MinColor, MaxColor, (index + 1) / BallsToFullSize);
        this.Play(Over(0.4f, t =>
        {
            float swell = float.SinPi(t);
            // The angle and the tilt are both back at zero when t reaches 1, so the counter ends
            // upright.
            multiplier.LocalRotation = Rotations.Euler(FaceTurn.Facing((1 - MathF.Abs(float.CosPi(t))) * 180), 0, tilt * swell);
            (multiplier.Color, multiplier.Scale) = (Color.Lerp(Color.White, tint, swell), 1 + swell);
            // Ball 0 grows the text from 70 to 72 and ball 1 goes on from 72, without a jump
            // between them.
            multiplier.FontSize = Mathf.Lerp(MIN_TEXT_SIZE, MAX_TEXT_SIZE, (index + t) / BallsToFullSize);
        }));
    }
}
