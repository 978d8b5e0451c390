namespace Engine;

/// <summary>Two colours, from top to bottom or from left to right. A plain colour converts to one.</summary>
public readonly record struct Gradient(Color Start, Color End, bool Horizontal = false)
{
    public static implicit operator Gradient(Color color) => new(color, color);

    public static Gradient operator *(Gradient gradient, Color tint) =>
        new(gradient.Start * tint, gradient.End * tint, gradient.Horizontal);

    internal bool IsClear => Start.A <= 0 && End.A <= 0;

    internal Color At(Vector2 point, Rect area) => Start == End ? Start : Color.Lerp(Start, End, Horizontal
        ? Math.Clamp((point.X - area.Min.X) / area.Width, 0, 1)
        : Math.Clamp((area.Max.Y - point.Y) / area.Height, 0, 1));
}
