/*
 * Applies goal records and pots to a pocket. SetState starts or ends the heart as extraLives
 * changes and passes the multiplier on to SetMultiplier; Hit publishes the pot's worth through
 * ScoreDisplay and picks its sound. The heart uses two subscriptions: seqLife gives the beat and
 * also marks that a life is shown, while seqLifeScale is the size change now running.
 */
using Tweening;

namespace Orvanta;

/// <summary>A pocket of the crown tables: its multiplier travels round the six pockets, and it can hold an extra life.</summary>
public sealed partial class KingGoal : GoalVisuals
{
    private const float HeartDegreesPerSecond = 120;
    private const float HeartbeatSeconds = 3;

    private Node life = null!;
    private ParticleSystem heartShine = null!;
    private IDisposable? seqLife;
    private IDisposable? seqLifeScale;

    /// <summary>The last pot here: the ball's number times the multiplier, and the roll bonus on top.</summary>
    public ReactiveProperty<Vector2> ScoreDisplay { get; } = new();

    public bool ShowsLife => seqLife is not null;

    public override void SetDoor(bool open) { }

    public override void SetState(in SparseGoalState record)
    {
        // The index is -1 until FindRing has run, which must come before SetMultiplier, since that
        // looks up the neighbours by it.
        bool isFirstTime = myIndex < 0;
        if (isFirstTime)
            FindRing();
        if (record.extraLives > 0 && !ShowsLife)
            StartLifeSeq();
        else if (record.extraLives <= 0 && ShowsLife)
            EndLifeSeq();
        SetMultiplier(record.multiplier, isFirstTime);
    }

    public override void Hit(in SparseBallState ball)
    {
        base.Hit(ball);
        if (ball.final_score <= 0)
            return;
        // With multiplier 4, ball 7 and a final score of 30, the pocket is worth 28 and the bonus
        // is 2.
        float pocketValue = ball.multiplier_at_goal * ball.color;

        // Forced, because two pots in a row can be worth the same.
        ScoreDisplay.SetAndForceNotify(new Vector2(pocketValue, ball.final_score - pocketValue));
        // A multiplier that is not in the list gives -1, which becomes the first sound.
        AudioController.PlaySoundEffect(Sounds.Goal[Math.Max(0, Array.IndexOf(Multipliers, (int)ball.multiplier_at_goal))]);
    }

    public void StartLifeSeq()
    {
        AudioController.PlaySoundEffect(Sounds.HeartAppears);
        heartShine.Play();
        // Beat 0 grows the heart from nothing; later beats swell it from 1 to 1.3 and back.
        seqLife = Clock.Interval(HeartbeatSeconds, firstAfter: 0).Listen(this, beat =>
            ScaleHeart(0.4f, t => (beat == 0 ? t * t : 1) * (1 + Swell(t) * 0.3f)));
    }

    protected override void OnUpdate() => life.LocalRotation = Rotations.Euler(0, HeartDegreesPerSecond * Clock.Time, 0);

    private static float Swell(float halfTurns) => 1 - MathF.Abs(MathF.Cos(MathF.PI * halfTurns));

    private void EndLifeSeq()
    {
        AudioController.PlaySoundEffect(Sounds.HeartDisappears);
        seqLife?.Dispose();
        seqLife = null;
        heartShine.Stop();
        float size = life.LocalScale.X;
        // The ratio starts at 1, so the heart leaves from its present size. It puffs up to about
        // 1.45 times that, then shrinks to zero.
        ScaleHeart(0.5f, t => size * Swell(0.6f * (1 - t)) / Swell(0.6f));
    }

    private void ScaleHeart(float duration, Func<float, float> sizeAt)
    {
        // Beats and the farewell write the same scale, so the earlier tween has to stop first.
        seqLifeScale?.Dispose();
        seqLifeScale = Tween.Play(0, 1, duration).Listen(this, t => life.LocalScale = new Vector3(sizeAt(t)));
    }
}
