namespace Engine;

/// <summary>A range from which each particle draws its own value. Write it as a number or as a pair.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw(Rng random) => random.Range(Min, Max);
}
