namespace Engine;

/// <summary>Random values for effects. Make a seeded one where a look must repeat.</summary>
public sealed class Rng(int seed)
{
    private readonly Random random = new(seed);

    public Rng() : this(Random.Shared.Next()) { }

    /// <summary>The host's generator.</summary>
    public static Rng Shared => Host.Current.Service<Rng>();

    /// <summary>A value in [0, 1).</summary>
    public float Value() => random.NextSingle();

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A whole number below <paramref name="maxExclusive"/>; <paramref name="min"/> if there is none.</summary>
    public int Range(int min, int maxExclusive) => random.Next(min, Math.Max(min, maxExclusive));

    public T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];

    public Vector2 InsideUnitDisc()
    {
        (float sin, float cos) = MathF.SinCos(Range(0f, MathF.Tau));
        return new Vector2(cos, sin) * MathF.Sqrt(Value());
    }
}
