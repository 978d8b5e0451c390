/*
 * Describes the table's particle systems by their settings. Each method returns a new system, so a
 * caller may alter its own without touching another's. Hit, Appear, SparkBurst and Goal throw out
 * a burst, Dissolve emits for a set time, and ChargeRings, Sparks and Glints loop.
 */
namespace Orvanta;

/// <summary>The particle effects of the objects on the table.</summary>
public static class TableEffects
{
    private static readonly Color Ice = Color.Hex(0xCFEBFF);
    private static readonly Color Gold = Color.Hex(0xFFD45C);

    /// <summary>
    /// The capacity takes 32 bursts of three, so hits that follow closely can share one system.
    /// </summary>
    public static ParticleSystem Hit() => new()
    {
        Burst = 3,
        Capacity = 96,
        Shape = EmitterShape.GroundCircle(0.1f),
        Lifetime = (0.12f, 0.28f),
        Speed = (2, 5),
        Drag = 6,
        Size = (0.16f, 0.3f),
        Sprite = ParticleSprite.Dot,
        Color = Ice.WithAlpha(0.7f),
    };

    public static ParticleSystem Appear() => new()
    {
        Burst = 8,
        Capacity = 16,
        Shape = EmitterShape.GroundCircle(0.5f),
        Lifetime = (0.4f, 0.8f),
        Speed = (0.3f, 1.2f),
        Size = (0.25f, 0.5f),
        Sprite = ParticleSprite.Sparkle,
        SizeOverLife = OverLife.Pop,
        Color = Ice,
    };

    /// <summary>
    /// At 60 a second for 0.9 seconds it gives off about 54 particles, within the capacity of 64
    /// even if none has died.
    /// </summary>
    public static ParticleSystem Dissolve() => new()
    {
        Duration = 0.9f,
        Rate = 60,
        Capacity = 64,
        Shape = EmitterShape.Sphere(0.5f),
        Lifetime = (0.3f, 0.7f),
        Speed = (0.5f, 2),
        Size = (0.15f, 0.35f),
        Sprite = ParticleSprite.Dot,
        Color = Ice,
    };

    /// <summary>
    /// Rate and Color are left out because BallCharge sets both before it plays the rings. At its
    /// highest rate of 15 a second, with lives of half a second, about eight rings are alive, half
    /// the capacity.
    /// </summary>
    public static ParticleSystem ChargeRings() => new()
    {
        Looping = true,
        Capacity = 16,
        LocalSpace = true,
        Flat = true,
        Lifetime = 0.5f,
        Size = 2.2f,
        Sprite = ParticleSprite.Ring,
        SizeOverLife = OverLife.Grow,
    };

    /// <summary>
    /// The speed given is the fastest: 5 yields 2.5 to 5. A rate of 0 suits a caller that sets Rate
    /// later, as BallCharge does for its base sparks; their peak of 50 a second, with lives up to
    /// 0.45 seconds, keeps about 23 alive at most.
    /// </summary>
    public static ParticleSystem Sparks(float speed, float rate) => new()
    {
        Looping = true,
        Rate = rate,
        Capacity = 48,
        Shape = EmitterShape.GroundCircle(0.45f),
        Lifetime = (0.2f, 0.45f),
        Speed = (speed / 2, speed),
        Size = (0.14f, 0.26f),
        Stretch = 0.05f,
        Sprite = ParticleSprite.Dot,
        Color = Gold,
    };

    /// <summary>
    /// Only the burst follows count; the capacity stays at 256, so a larger burst needs that raised
    /// too.
    /// </summary>
    public static ParticleSystem SparkBurst(int count) => new()
    {
        Burst = count,
        Capacity = 256,
        Shape = EmitterShape.GroundCircle(),
        Lifetime = (0.25f, 0.55f),
        Speed = (1, 5),
        Drag = 4,
        Size = (0.15f, 0.32f),
        Sprite = ParticleSprite.Dot,
        Color = Gold,
    };

    /// <summary>Sized for a goal one unit across.</summary>
    public static ParticleSystem Goal(Color color) => new()
    {
        LocalPosition = new Vector3(0, 0.6f, 0),
        Burst = 26,
        Capacity = 32,
        Shape = EmitterShape.GroundCircle(0.45f),
        Lifetime = (0.4f, 0.9f),
        Speed = (1, 3.2f),
        Drag = 3,
        Size = (0.14f, 0.34f),
        Spin = (-200, 200),
        Sprite = ParticleSprite.Sparkle,
        Colors = [color, color, Color.White],
        Children =
        [
            new ParticleSystem
            {
                // The burst is a single ring, so a capacity of 1 is enough. It is gone after 0.55
                // seconds, while sparkles can last 0.9.
                Burst = 1, Capacity = 1, Flat = true, Lifetime = 0.55f, Size = 3.2f,
                Sprite = ParticleSprite.Ring, SizeOverLife = OverLife.Grow, Color = color,
            },
        ],
    };

    /// <summary>Glints that come and go around a prize.</summary>
    public static ParticleSystem Glints(Color color, float radius) => new()
    {
        Looping = true,
        Rate = 7,
        Capacity = 16,
        Shape = EmitterShape.GroundCircle(radius),
        Lifetime = (0.6f, 1.1f),
        Speed = (0.02f, 0.2f),
        Size = (0.16f, 0.36f),
        Sprite = ParticleSprite.Sparkle,
        SizeOverLife = OverLife.Swell,
        AlphaOverLife = OverLife.Constant,
        Color = color,
    };
}
