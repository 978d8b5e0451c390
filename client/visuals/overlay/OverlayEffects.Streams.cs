/*
 * Builds the overlay's lasting effects, mostly by chaining: a factory such as Stars, Sparks or
 * Glints makes a system, From gives it a shape and Streaming sets its rate and running time. Each
 * call builds a new system. A count of 0 leaves out the factory's burst, while a larger one stays
 * set beside the stream. Values assigned after the factory call replace its own, so that order has
 * to be kept.
 */
namespace Orvanta;

// The effects that emit for a while, or until they are stopped.
internal static partial class OverlayEffects
{
    /// <summary>The corners of a bolt that runs from the left edge of its picture to the right.</summary>
    private static readonly float[] BoltCourse = [0, 0.16f, -0.1f, 0.05f, -0.22f, 0.12f, -0.02f, 0.2f, -0.08f, 0];

    /// <summary>
    /// BoltCourse has to stay declared above this field, since static fields are set in the order
    /// of the text and the lambda reads it.
    /// </summary>
    private static readonly ParticleSprite Bolt = ParticleSprite.Painted(point =>
    {
        // Maps X from -1 to 1 onto the nine stretches between the ten corners. X has to stay below
        // 1, where the read of the next corner would pass the end of the array.
        float along = (point.X + 1) / 2 * (BoltCourse.Length - 1);
        // In the middle, along is 4.5, halfway between the corners -0.22 and 0.12, so the bolt
        // runs at -0.05 there.
        float distance = MathF.Abs(point.Y - float.Lerp(BoltCourse[(int)along], BoltCourse[(int)along + 1], along % 1));
        // At a distance of 0.05 the core is down to about 0.11 while the halo still has 0.93,
        // which puts a thin line in a wide glow.
        float core = MathF.Exp(-distance * distance * 900), halo = MathF.Exp(-distance * distance * 30);
        // The first factor falls from 1 in the middle to 0 at both ends, so the bolt tapers off
        // instead of being cut at the picture's edge.
        return (1 - point.X * point.X) * (1.6f * core + 0.4f * halo);
    });

    /// <summary>
    /// With lives of 0.8 to 1.1 s, 16 a second keep about 15 tokens in the air.
    /// </summary>
    public static ParticleSystem TokenFountain() => new ParticleSystem
    {
        Sprite = Token,
        Additive = false,
        Order = 1,
        Shape = EmitterShape.Circle(30, degrees: 35),
        Speed = (380, 620),
        Gravity = Down(1100),
        Lifetime = (0.8f, 1.1f),
        Size = (34, 52),
        Spin = (-160, 160),
        Tumble = 0.8f,
        SizeOverLife = OverLife.Pop,
        AlphaOverLife = OverLife.FadeLate,
        Children = [Glints(Gold, 0).From(EmitterShape.Box(220, 160)).Streaming(10)],
    }.Streaming(16);

    public static ParticleSystem RisingGlitter()
    {
        var stars = Stars(Gold, 8, 420, 34).From(EmitterShape.Circle(70)).Streaming(16, seconds: 1.4f);
        // A negative pull points up; it replaces the downward 168 that Stars derives from the
        // speed of 420.
        stars.Gravity = Down(-300);
        var glints = Glints(Gold, 0).From(EmitterShape.Box(260, 260)).Streaming(14, seconds: 1.4f);
        // 2.6 s covers the 1.4 s of streaming and the longest life of 1.2 s after it.
        return Effect(2.6f, 1, Flash(Palette.Gold, 420), stars, glints);
    }

    /// <summary>
    /// One ring a second that lives 0.7 s leaves a pause of 0.3 s, so the rings don't overlap.
    /// </summary>
    public static ParticleSystem PulsingRing() => new ParticleSystem
    {
        LocalSpace = true,
        Sprite = ParticleSprite.Ring,
        Colors = [Palette.Gold.WithAlpha(0.75f), Palette.Pink.WithAlpha(0.75f)],
        Size = 290,
        Lifetime = 0.7f,
        SizeOverLife = new Curve((0, 0.55f), (1, 1)),
        AlphaOverLife = OverLife.Pop,
    }.Streaming(1);

    public static ParticleSystem Flares()
    {
        var flares = Glints([Color.White, Blue[1], Gold[1]], 0).From(EmitterShape.Box(900, 300)).Streaming(5);
        flares.Size = (70, 170);
        return flares;
    }

    /// <summary>
    /// The soft glows live only 0.25 s, so about five of them mark the path at a time, while the
    /// stars and sparks linger behind.
    /// </summary>
    public static ParticleSystem StarTrail() => new ParticleSystem
    {
        Color = Palette.Accent.WithAlpha(0.4f),
        Size = 90,
        Lifetime = 0.25f,
        Children = [Stars([.. Blue, Color.White], 0, 300, 24).Streaming(36), Sparks(Blue, 0, 380).Streaming(30)],
    }.Streaming(20);

    /// <summary>
    /// The burst of 60 stays set beside about 132 streamed stars, 110 a second for 1.2 s.
    /// </summary>
    public static ParticleSystem FrameStars() =>
        Stars(Gold, 60, 200, 40).From(EmitterShape.Frame(1, 1)).Streaming(110, seconds: 1.2f);

    /// <summary>Crackles around a player's card.</summary>
    public static ParticleSystem Lightning() => new ParticleSystem
    {
        Sprite = Bolt,
        Colors = Blue,
        Shape = EmitterShape.Frame(500, 150),
        Lifetime = (0.12f, 0.26f),
        Size = (130, 250),
        Angle = (-35, 35),
        Twinkle = 0.4f,
        AlphaOverLife = OverLife.FadeLate,
        Children = [Sparks(Blue, 0, 420).From(EmitterShape.Frame(560, 140)).Streaming(36)],
    }.Streaming(26);

    public static ParticleSystem CrownHalo() => Glints(Gold, 0).From(EmitterShape.Circle()).Streaming(120);

    /// <summary>Stars that rise on both sides of a window.</summary>
    public static ParticleSystem WindowStars()
    {
        return new ParticleSystem { Looping = true, Children = [Side(-760), Side(760)] };

        static ParticleSystem Side(float x)
        {
            // The next line clears the drag and pull that Stars sets, so the stars keep their
            // starting speed of 64 to 160.
            var stars = Stars(Gold, 0, 160, 54).From(EmitterShape.Box(340, 960)).Streaming(9);
            (stars.LocalPosition, stars.Drag, stars.Gravity, stars.Lifetime) = (new(x, -60, 0), 0, Vector3.Zero, (1.4f, 2.4f));
            return stars;
        }
    }

    /// <summary>At about half scale, since its radius is set to the whole width of the portrait.</summary>
    public static ParticleSystem KingHalo()
    {
        var glints = Glints(Gold, 0).From(EmitterShape.Circle()).Streaming(26);
        (glints.LocalScale, glints.Speed, glints.Size) = (new Vector3(0.55f), (10, 50), (50, 100));
        return glints.With(new UIParticlesResizer());
    }

    /// <summary>
    /// Lives of 0.2 to 0.5 s at 260 a second make a dense tail of about 90 dots.
    /// </summary>
    public static ParticleSystem Rocket(Color color) => new ParticleSystem
    {
        Sprite = ParticleSprite.Dot,
        Colors = [color, Gold[1]],
        Shape = EmitterShape.Circle(),
        Speed = (0, 50),
        Gravity = Down(160),
        Lifetime = (0.2f, 0.5f),
        Size = (12, 24),
        SizeOverLife = OverLife.Fade,
    }.Streaming(260);

    /// <summary>Emits so many particles a second, for a time or else until stopped.</summary>
    private static ParticleSystem Streaming(this ParticleSystem system, float rate, float? seconds = null)
    {
        (system.Rate, system.Looping, system.Duration) = (rate, seconds is null, seconds ?? 0);
        // The same system comes back changed, so the call can close an initializer or a chain.
        return system;
    }
}
