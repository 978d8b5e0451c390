namespace Orvanta.Solver;

/// <summary>A SplitMix64 generator. Its whole state is one number, which a game state keeps as its seed.</summary>
internal struct SeededRandom(long seed)
{
    public long Seed { get; private set; } = seed;

    /// <summary>A whole number from 0 up to, but not including, <paramref name="bound"/>.</summary>
    public int Below(int bound) => (int)(Next() % (ulong)bound);

    public float Between(float low, float high) => low + (high - low) * ((Next() >> 40) / (float)(1 << 24));

    public bool Chance(float probability) => Between(0, 1) < probability;

    /// <summary>A bell-shaped value around 0 with a standard deviation of 1.</summary>
    public float Bell() => Between(-1, 1) + Between(-1, 1) + Between(-1, 1);

    public void Shuffle<T>(Span<T> items)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            var other = Below(i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    private ulong Next()
    {
        Seed += unchecked((long)0x9E3779B97F4A7C15);
        var bits = (ulong)Seed;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
