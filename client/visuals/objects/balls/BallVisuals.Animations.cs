/*
 * Moves and scales a ball with tweens as it comes into play or leaves it. Appear and Disappear
 * change only the look below the ball's node, while Sink moves the node itself in world space.
 * Sink and Dissolve both end in Leave, which sets the state InGoal once the tween completes.
 * Running tweens are kept as disposables, so that a new one or a change of state can cut them
 * short.
 */
using Tweening;
using static Tweening.Tween.EaseType;

namespace Orvanta;

// How a ball comes and goes.
public sealed partial class BallVisuals
{
    public const float APPEAR_TIME = 0.6f;

    private const float AppearDistance = 20;
    private static readonly Vector3 AppearDirection = new(0.8f, 1, 1);
    private static readonly Vector3 UnderTheTable = new(0, -3, 0);

    private ParticleSystem? appearEffect;
    private ParticleSystem? dissolveAnimation;
    private IDisposable? seqAppear;
    private IDisposable? seqSize;

    /// <summary>The sinking or dissolving; any new state ends it.</summary>
    private IDisposable? seqLeaving;

    /// <summary>Drops in from above, later the higher its colour code, so that a rack fills ball by ball.</summary>
    public void Appear()
    {
        // The ball must wait out of place while the delay runs: colour code 0 starts falling after
        // 0.3 s, code 4 after 0.6 s.
        activeVisual.LocalPosition = AppearDistance * AppearDirection;
        seqAppear?.Dispose();
        seqAppear = Tween.Play(AppearDistance, 0, APPEAR_TIME, EaseOutCirc, delayBefore: 0.3f + 0.075f * Color)
            .Listen(this, distance => activeVisual.LocalPosition = distance * AppearDirection);
        appearEffect?.Play();
    }

    /// <summary>
    /// Leaves the state alone and the look at scale zero, until ResetSize, which SetState calls for
    /// Reserve, Aiming and Active, restores it.
    /// </summary>
    public void Disappear()
    {
        seqSize?.Dispose();
        seqSize = Tween.Play(Vector3.One, Vector3.Zero, APPEAR_TIME, EaseOutCirc)
            .Listen(this, scale => activeVisual.LocalScale = scale);
        appearEffect?.Play();
    }

    public void Dissolve()
    {
        // Set directly, because SetState would start Sink for this state and move the ball.
        state = State.SinkingIntoGoal;
        dissolveAnimation?.Play();
        AudioController.PlaySoundEffect(Sounds.BallDissolve);
        Leave(Tween.Play(1, 0, 0.5f, EaseOutQuad, delayBefore: 0.5f), size => activeVisual.LocalScale = activeVisualScale * size);
    }

    private void Sink()
    {
        // The ball drifts on by a tenth of its speed, at most 0.5: speed 3 carries it 0.3 units. A
        // speed of zero is kept out of the division.
        float speed = lastLinearV.Length();
        Vector3 carriedOn = speed > 0 ? lastLinearV / speed * MathF.Min(0.5f, speed * 0.1f) : Vector3.Zero;
        Vector3 rim = Node.WorldPosition;
        Vector3 bottom = rim + carriedOn - 2 * Vector3.UnitY;
        // The second leg runs two units from the bottom towards the point three units below the
        // parent's origin.
        Vector3 away = bottom + 2 * Vector3.Normalize((Node.Parent?.ToWorld(UnderTheTable) ?? UnderTheTable) - bottom);
        Leave(
            Tween.Play(rim, bottom, 0.5f, EaseOutCubic).Concat(Tween.Play(bottom, away, 1, EaseInOutCubic)),
            position => Node.WorldPosition = position);
    }

    private void Leave<T>(IObservable<T> animation, Action<T> apply)
    {
        seqLeaving?.Dispose();
        seqLeaving = animation.Listen(this, apply, onCompleted: () => SetState(State.InGoal));
    }
}
