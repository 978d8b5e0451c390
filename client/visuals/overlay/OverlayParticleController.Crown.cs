using Tweening;

namespace Orvanta;

public sealed partial class OverlayParticleController
{
    /// <summary>In degrees a second.</summary>
    private const float CrownAngleSpeed = 720;

    private const float FinalSpeedShare = 0.2f;
    private const float MaxCrownScale = 2;
    private const float FinalCrownScale = 1.2f;
    private const float CrownParticlesRadius = 800;
    private const float CrownShine = 0.3f;
    private const float CrownPhaseSeconds = 0.5f;
    private const float FarewellStart = -0.15f * MathF.PI;

    private IDisposable? seqCrown, crownFlight;
    private float crownSpeed;

    private static Vector3 CrownPosition => FromViewPort(new(0.5f));

    /// <summary>A spinning crown grows at the screen's centre and settles on <paramref name="windowTop"/>.</summary>
    public void RunKingAnimation(Node windowTop)
    {
        crown.WorldPosition = CrownPosition;
        crownParticles.Shape.Radius = 0;
        crownParticles.Play();
        crownSpeed = CrownAngleSpeed;
        seqCrown?.Dispose();
        seqCrown = Clock.EveryFrame
            .Listen(this, _ => crown.LocalRotation *= Rotations.Around(Vector3.UnitY, crownSpeed * Clock.DeltaTime));

        var grow = Tween.Play(0, 1, CrownPhaseSeconds).Do(t =>
        {
            crownParticles.Shape.Radius = CrownParticlesRadius * t;
            (crown.Scale, crownShine.Alpha) = (MaxCrownScale * t, CrownShine * t);
        });
        var settle = Tween.Play(0, 1, CrownPhaseSeconds).Do(t =>
        {
            crownSpeed = float.Lerp(1, FinalSpeedShare, t * t) * CrownAngleSpeed;
            (crown.Scale, crownShine.Alpha) = (float.Lerp(MaxCrownScale, FinalCrownScale, t * t), CrownShine * (1 - t));
            crown.WorldPosition = Vector3.Lerp(CrownPosition, windowTop.WorldPosition, t);
        });
        FlyCrown(grow.Concat(settle));
    }

    /// <summary>The crown swells once more and shrinks away at the screen's centre.</summary>
    public void StopKingAnimation()
    {
        crownParticles.Stop();
        var from = crown.WorldPosition;
        FlyCrown(Tween.Play(0, 1, 2 * CrownPhaseSeconds).Do(t =>
        {
            crown.Scale = FinalCrownScale * Swell(float.Lerp(FarewellStart, MathF.PI / 2, t)) / Swell(FarewellStart);
            crown.WorldPosition = Vector3.Lerp(from, CrownPosition, t);
        }));

        static float Swell(float angle) => 1 - MathF.Abs(MathF.Sin(angle));
    }

    private void FlyCrown(IObservable<float> flight)
    {
        crownFlight?.Dispose();
        crownFlight = flight.Listen(this);
    }
}
