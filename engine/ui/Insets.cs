namespace Engine;

/// <summary>A distance from each edge of a rectangle. A number converts to the same distance from all four.</summary>
public readonly record struct Insets(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    /// <summary>What the insets take from the width and from the height.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all, all, all);
}
