namespace Orvanta;

/// <summary>The pointer over a ball that can be slid along the launch line: an arrow up and an arrow down.</summary>
internal static class DragCursor
{
    private const int Size = 32;
    private const float OutlineWidth = 1.5f;

    public static Cursor Create() => new(Texture.Paint(Size, Size, Paint), new Vector2(Size / 2));

    private static Color Paint(Vector2 uv)
    {
        // One quarter, mirrored both ways; the distances are in pixels and negative inside.
        var p = Vector2.Abs(uv * Size - new Vector2(Size / 2));
        var head = MathF.Max((p.X + p.Y - 13.5f) / MathF.Sqrt(2), 6.5f - p.Y);
        var stem = MathF.Max(p.X - 1.5f, p.Y - 8);
        var distance = MathF.Min(head, stem);
        return Color.Lerp(Color.White, Color.Hex(0x080B1E), Mathf.Clamp01(distance + 0.5f))
            .WithAlpha(Mathf.Clamp01(OutlineWidth + 0.5f - distance));
    }
}
