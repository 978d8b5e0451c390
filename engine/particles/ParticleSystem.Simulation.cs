/*
 * Moves and emits the particles, once per late update. The living ones fill the first Count slots
 * of one array, in no gaps, and drawing reads the same slots. Moving comes first and closes the
 * gaps left by the dead; emission then appends behind the survivors, so newborns are drawn at age
 * 0 where they were born.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    private const int FirstAllocation = 32;

    private Particle[] particles = [];

    /// <summary>The fraction of a particle that the rate has earned but not yet emitted.</summary>
    private float owed;

    /// <summary>
    /// Null until the first rate emission after a start, which therefore leaves no trail.
    /// </summary>
    private Vector3? lastOrigin;

    internal Span<Particle> Particles => particles.AsSpan(0, Count);

    private float WorldScale => Vector3.TransformNormal(Vector3.UnitX, LocalToWorld).Length();

    /// <summary>Emits from this system alone, at once, whether it plays or not.</summary>
    public void Emit(int count) => Emit(count, Vector3.Zero);

    protected override void OnLateUpdate()
    {
        if (Count > 0)
            Move(Clock.DeltaTime);
        if (emitting)
            EmitAtRate(Clock.DeltaTime);
    }

    private void Move(float seconds)
    {
        // Gravity is in the node's units; in local space the scale is applied on drawing instead.
        var pull = Gravity * seconds * (LocalSpace ? 1 : WorldScale);
        float keptSpeed = MathF.Exp(-Drag * seconds);
        int alive = 0;
        foreach (ref var particle in Particles)
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * keptSpeed + pull;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            // Survivors slide forward in order; alive never passes the slot being read, so no
            // unread particle is overwritten.
            if (particle.Age < particle.Lifetime)
                particles[alive++] = particle;
        }
        Count = alive;
    }

    private void EmitAtRate(float seconds)
    {
        // The last frame of a finite emission earns only for the time left. At rate 50, a 1/60 s
        // frame earns 0.83: the first emits none, the second one, with 0.67 still owed.
        owed += Rate * (Looping ? seconds : MathF.Min(seconds, Duration - time));
        time += seconds;
        emitting = Looping || time < Duration;

        var origin = LocalToWorld.Translation;
        int count = (int)owed;
        owed -= count;
        Emit(count, lastOrigin - origin ?? Vector3.Zero);
        lastOrigin = origin;
    }

    /// <summary>Spreads the particles along the way that the emitter has come, so that a fast one leaves no gaps.</summary>
    private void Emit(int count, Vector3 wayBack)
    {
        count = Math.Min(count, Capacity - Count);
        if (count <= 0 || !IsActive)
            return;
        // The cut to Capacity above ensures that the capped size still fits.
        if (Count + count > particles.Length)
            Array.Resize(ref particles, Math.Min(Capacity, Math.Max(FirstAllocation, 2 * (Count + count))));

        var (space, scale, trail) = LocalSpace ? (Matrix4x4.Identity, 1, Vector3.Zero) : (LocalToWorld, WorldScale, wayBack);
        for (int i = 0; i < count; i++)
        {
            var (position, direction) = Shape.Sample(random);
            // With count 4, particles start 0, 1/4, 1/2 and 3/4 of the way back.
            particles[Count++] = new Particle
            {
                Position = Vector3.Transform(position, space) + trail * i / count,
                Velocity = Vector3.TransformNormal(direction, space) * Speed.Draw(random),
                Color = random.Pick(Colors),
                Lifetime = Lifetime.Draw(random),
                Size = Size.Draw(random) * scale,
                Angle = Angle.Draw(random),
                Spin = Spin.Draw(random),
                Phase = random.Range(0, MathF.Tau),
            };
        }
    }
}
