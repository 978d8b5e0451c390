namespace Orvanta.Editor;

/// <summary>The range that a setting is drawn from when a table is made from its template.</summary>
public record struct RandomizedIntGameplaySetting(int min, int max, int step)
{
    /// <summary>Minimum, maximum or step for 0, 1 or 2; zero for any other index.</summary>
    public readonly int Get(int i) => i switch { 0 => min, 1 => max, 2 => step, _ => 0 };

    /// <summary>Stores into the member that <see cref="Get"/> reads; no other index has one.</summary>
    public void Set(int i, int v) => this = new(i == 0 ? v : min, i == 1 ? v : max, i == 2 ? v : step);
}
