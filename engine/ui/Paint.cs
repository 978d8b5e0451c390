namespace Engine;

/// <summary>A blend of two colours, from top to bottom or from left to right. A plain colour converts to one.</summary>
public readonly record struct Paint(Color Start, Color End, bool Horizontal = false)
{
    internal bool IsClear => Start.A <= 0 && End.A <= 0;

    public static implicit operator Paint(Color color) => new(color, color);

    public static Paint operator *(Paint paint, Color tint) => new(paint.Start * tint, paint.End * tint, paint.Horizontal);

    internal Color At(Vector2 point, Rect area) => Start == End ? Start : Color.Lerp(Start, End, Horizontal
        ? Mathf.InverseLerp(area.X, area.Max.X, point.X)
        : Mathf.InverseLerp(area.Max.Y, area.Y, point.Y));
}
