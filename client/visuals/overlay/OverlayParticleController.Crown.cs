using Tweening;

namespace Orvanta;

// The crown that a new king wins: it spins up at the screen's centre, settles on the window that celebrates it, and leaves.
public sealed partial class OverlayParticleController
{
    /// <summary>In degrees a second.</summary>
    private const float CROWN_ANGLE_SPEED = 720;

    private const float MAX_CROWN_SCALE = 2;
    private const float FINAL_CROWN_SCALE = 1.2f;
    private const float FinalSpeedShare = 0.2f;
    private const float CrownParticlesRadius = 800;
    private const float CrownShine = 0.3f;
    private const float CrownPhaseSeconds = 0.5f;
    private const float FarewellStart = -0.15f * MathF.PI;

    private IDisposable? seqCrown, crownFlight;
    private float crownSpeed, crownAngle, crownSize;

    private static Vector3 crownPosition => FromViewPort(new(0.5f));

    /// <summary>A spinning crown grows at the screen's centre and settles on <paramref name="windowTop"/>.</summary>
    public void RunKingAnimation(Node windowTop)
    {
        crown.WorldPosition = crownPosition;
        crownParticles.Shape.Radius = 0;
        crownParticles.Play();
        crownSpeed = CROWN_ANGLE_SPEED;
        seqCrown?.Dispose();
        seqCrown = Clock.EveryFrame.Listen(this, _ => Spin());

        var grow = Tween.Play(0, 1, CrownPhaseSeconds).Do(t =>
        {
            crownParticles.Shape.Radius = CrownParticlesRadius * t;
            (crownSize, crownShine.Alpha) = (MAX_CROWN_SCALE * t, CrownShine * t);
        });
        var settle = Tween.Play(0, 1, CrownPhaseSeconds).Do(t =>
        {
            crownSpeed = float.Lerp(1, FinalSpeedShare, t * t) * CROWN_ANGLE_SPEED;
            (crownSize, crownShine.Alpha) = (float.Lerp(MAX_CROWN_SCALE, FINAL_CROWN_SCALE, t * t), CrownShine * (1 - t));
            crown.WorldPosition = Vector3.Lerp(crownPosition, windowTop.WorldPosition, t);
        });
        FlyCrown(grow.Concat(settle));
    }

    /// <summary>The crown swells once more and shrinks away at the screen's centre.</summary>
    public void StopKingAnimation()
    {
        crownParticles.Stop();
        var (from, spin) = (crown.WorldPosition, seqCrown);
        FlyCrown(Tween.Play(0, 1, 2 * CrownPhaseSeconds).Do(t =>
        {
            crownSize = FINAL_CROWN_SCALE * Swell(float.Lerp(FarewellStart, MathF.PI / 2, t)) / Swell(FarewellStart);
            crown.WorldPosition = Vector3.Lerp(from, crownPosition, t);
        }).Finally(() => spin?.Dispose()));

        static float Swell(float angle) => 1 - MathF.Abs(MathF.Sin(angle));
    }

    /// <summary>Turns the crown about the up axis, as a coin spins, showing its face whichever side is towards us.</summary>
    private void Spin()
    {
        crownAngle = (crownAngle + crownSpeed * Clock.DeltaTime) % 360;
        crown.LocalScale = new Vector3(crownSize * FaceTurn.Width(crownAngle / 360), crownSize, 1);
    }

    private void FlyCrown(IObservable<float> flight)
    {
        crownFlight?.Dispose();
        crownFlight = flight.Listen(this);
    }
}
