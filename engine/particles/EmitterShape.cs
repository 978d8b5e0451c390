namespace Engine;

/// <summary>Where particles start and which way they leave, in the system's own space.</summary>
public sealed class EmitterShape
{
    private readonly Func<EmitterShape, Rng, (Vector3, Vector3)> sample;

    private EmitterShape(Func<EmitterShape, Rng, (Vector3, Vector3)> sample) => this.sample = sample;

    /// <summary>Of the round shapes.</summary>
    public float Radius { get; set; }

    /// <summary>Of the box and the frame.</summary>
    public Vector3 Size { get; set; }

    /// <summary>Outwards in every direction.</summary>
    public static EmitterShape Sphere(float radius = 0) => Outwards(radius, random => AroundUp(random, -1));

    /// <summary>Upwards, at most <paramref name="degrees"/> off the y axis.</summary>
    public static EmitterShape Cone(float degrees, float radius = 0) =>
        Outwards(radius, random => AroundUp(random, MathF.Cos(degrees * Mathf.DegreesToRadians)));

    /// <summary>Outwards along the ground, from the rim of a circle.</summary>
    public static EmitterShape GroundCircle(float radius = 0) =>
        Outwards(radius, random => Upright(random, 180) is var direction ? new(direction.X, 0, direction.Y) : default);

    /// <summary>Outwards in the plane of the screen, from a circle, at most <paramref name="degrees"/> off up.</summary>
    public static EmitterShape Circle(float radius = 0, float degrees = 180) =>
        Outwards(radius, random => Upright(random, degrees));

    /// <summary>Upwards from anywhere inside a box.</summary>
    public static EmitterShape Box(float width, float height, float depth = 0) => new(InBox) { Size = new(width, height, depth) };

    /// <summary>Outwards from the edges of a rectangle in the plane of the screen.</summary>
    public static EmitterShape Frame(float width, float height) => new(OnFrame) { Size = new(width, height, 1) };

    internal (Vector3 Position, Vector3 Direction) Sample(Rng random) => sample(this, random);

    private static EmitterShape Outwards(float radius, Func<Rng, Vector3> pickDirection) =>
        new((shape, random) => pickDirection(random) is var direction ? (direction * shape.Radius, direction) : default)
        {
            Radius = radius,
        };

    private static Vector3 Upright(Rng random, float degrees)
    {
        var (sin, cos) = MathF.SinCos(random.Range(-degrees, degrees) * Mathf.DegreesToRadians);
        return new(sin, cos, 0);
    }

    private static Vector3 AroundUp(Rng random, float lowestHeight)
    {
        float height = random.Range(lowestHeight, 1);
        var around = Upright(random, 180) * MathF.Sqrt(1 - height * height);
        return new(around.X, height, around.Y);
    }

    private static (Vector3, Vector3) InBox(EmitterShape shape, Rng random) =>
        (shape.Size * (new Vector3(random.Value(), random.Value(), random.Value()) - new Vector3(0.5f)), Vector3.UnitY);

    private static (Vector3, Vector3) OnFrame(EmitterShape shape, Rng random)
    {
        bool topOrBottom = random.Range(0, shape.Size.X + shape.Size.Y) < shape.Size.X;
        var (across, along) = topOrBottom ? (Vector3.UnitY, Vector3.UnitX) : (Vector3.UnitX, Vector3.UnitY);
        var outwards = random.Value() < 0.5f ? across : -across;
        return ((outwards + along * random.Range(-1f, 1f)) * shape.Size / 2, outwards);
    }
}
