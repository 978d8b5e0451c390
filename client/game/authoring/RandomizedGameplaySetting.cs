namespace Orvanta.Editor;

/// <summary>The range that a setting is drawn from when a table is made from its template.</summary>
public record struct RandomizedGameplaySetting<T>(T min, T max, T step) where T : struct, INumber<T>
{
    /// <summary>Minimum, maximum or step for 0, 1 or 2; zero for any other index.</summary>
    public readonly T Get(int i) => i switch { 0 => min, 1 => max, 2 => step, _ => T.Zero };

    public void Set(int i, T value) => this = new(i == 0 ? value : min, i == 1 ? value : max, i == 2 ? value : step);
}
