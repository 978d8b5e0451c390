namespace Engine;

public sealed partial class DrawList
{
    /// <summary>The shader's gain and bias that leave a picture as it is.</summary>
    private static readonly Vector2 Unchanged = new(1, 0);

    /// <summary>A plain rectangle.</summary>
    public void Quad(Rect area, Color color)
    {
        UseWhite(area.Width * area.Height);
        AddPicture(area, new Rect(Atlas.WhiteUv, Vector2.Zero), color, area, Unchanged);
    }

    /// <param name="uv">The part of the texture, counted from its top left.</param>
    public void Texture(Texture texture, Rect area, Rect uv, Color color)
    {
        Use(texture);
        AddPicture(area, uv, color, area, Unchanged);
    }

    /// <summary>Only the parts of a texture that show anything, where it repeats as often as <paramref name="uv"/> asks.</summary>
    /// <param name="coverage">Convex polygons in one repeat of the texture, from (0, 0) at its top left to (1, 1), outside
    /// which it is clear. Without a graphics card each pixel costs, however clear.</param>
    public void Texture(Texture texture, Rect area, Rect uv, Color color, IReadOnlyList<Vector2[]> coverage)
    {
        const int MostCorners = 12;
        Use(texture);
        Span<Vertex> polygon = stackalloc Vertex[MostCorners], once = stackalloc Vertex[MostCorners], twice = stackalloc Vertex[MostCorners];
        var (min, max) = (Vector2.Min(uv.Min, uv.Max), Vector2.Max(uv.Min, uv.Max));
        var (left, right) = (Through(area.Min, Vector2.UnitX), Through(area.Max, -Vector2.UnitX));
        var (bottom, top) = (Through(area.Min, Vector2.UnitY), Through(area.Max, -Vector2.UnitY));
        for (var row = MathF.Floor(min.Y); row < max.Y; row++)
        {
            for (var column = MathF.Floor(min.X); column < max.X; column++)
            {
                for (var s = 0; s < coverage.Count; s++)
                {
                    var shape = coverage[s];
                    var corners = polygon[..Math.Min(shape.Length, MostCorners - 4)];
                    for (var i = 0; i < corners.Length; i++)
                    {
                        var texel = new Vector2(column, row) + shape[i];
                        var corner = (texel - uv.Min) / uv.Size;
                        corners[i] = At(area.Min + area.Size * new Vector2(corner.X, 1 - corner.Y), texel, color, Unchanged);
                    }
                    var inside = Cut(Cut(Cut(Cut(corners, left, once), right, twice), bottom, once), top, twice);
                    if (inside.Length >= 3)
                        AddQuad(inside);
                }
            }
        }
    }

    /// <param name="slice">The sprite's borders, which keep their size while its middle stretches.</param>
    public void Sprite(Sprite sprite, Rect area, Color color, Insets slice = default)
    {
        var rasterUnits = slice == default ? area.Size : sprite.Size;
        var raster = SpriteCache.Get(sprite, rasterUnits * state.Scale, rasterUnits * state.CanvasScale, state.IsSettled);
        var (texture, uv) = raster.Region;
        area = Snap(area);
        if (slice == default)
        {
            Texture(texture, area, uv, color);
            KeepUsing(raster);
            return;
        }

        // Borders that do not fit shrink together, which keeps the corners in shape.
        var room = area.Size / Vector2.Max(slice.Total, new Vector2(float.Epsilon));
        var fit = MathF.Min(1, MathF.Min(room.X, room.Y));
        var perUnit = uv.Size / sprite.Size;
        ReadOnlySpan<float> x = [area.X, area.X + slice.Left * fit, area.Max.X - slice.Right * fit, area.Max.X];
        ReadOnlySpan<float> y = [area.Max.Y, area.Max.Y - slice.Top * fit, area.Y + slice.Bottom * fit, area.Y];
        ReadOnlySpan<float> u = [uv.X, uv.X + slice.Left * perUnit.X, uv.Max.X - slice.Right * perUnit.X, uv.Max.X];
        ReadOnlySpan<float> v = [uv.Y, uv.Y + slice.Top * perUnit.Y, uv.Max.Y - slice.Bottom * perUnit.Y, uv.Max.Y];
        Use(texture);
        KeepUsing(raster);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = Rect.Between(new(x[column], y[row]), new(x[column + 1], y[row + 1]));
                AddPicture(cell, Rect.Between(new(u[column], v[row]), new(u[column + 1], v[row + 1])), color, area, Unchanged);
            }
        }
    }

    /// <param name="spread">How much bolder than itself the letter is drawn.</param>
    internal void Glyph(Glyph glyph, Vector2 origin, float size, Paint paint, float spread, float blur)
    {
        if (glyph.Outline.IsEmpty)
            return;

        var pixelsPerEm = size * state.PixelsPerUnit;
        var field = glyph.GetField(DistanceField.ResolutionFor(pixelsPerEm));
        var (texture, fieldUv) = atlas.Get(field);

        // From here on in ems. The edge is a ramp of at least one pixel, and it must end within the field.
        var halfPixel = MathF.Min(0.5f / pixelsPerEm, DistanceField.Reach);
        spread = MathF.Min(spread / size, DistanceField.Reach - halfPixel);
        var halfRamp = MathF.Min(halfPixel + blur / size, DistanceField.Reach - spread);
        var gain = DistanceField.Range / (2 * halfRamp);
        var bias = 0.5f - (DistanceField.Edge - spread / DistanceField.Range) * gain;

        var ink = Rect.Between(glyph.Outline.Min, glyph.Outline.Max).Inflated(spread + halfRamp);
        var uvPerEm = fieldUv.Size / (field.Max - field.Min);
        var uv = new Rect(fieldUv.Min + new Vector2(ink.X - field.Min.X, field.Max.Y - ink.Max.Y) * uvPerEm, ink.Size * uvPerEm);
        var capitals = new Rect(origin, new Vector2(glyph.Advance, Font.CapHeight) * size);
        Use(texture);
        AddPicture(new Rect(origin + ink.Min * size, ink.Size * size), uv, paint, capitals, new Vector2(gain, bias));
    }

    private static Vertex At(Vector2 point, Vector2 uv, Color color, Vector2 gainAndBias, Vector2 fromCore = default) =>
        new(new Vector3(point, 0), uv, color) { Extra = new Vector4(gainAndBias, fromCore.X, fromCore.Y) };

    private void AddPicture(Rect area, Rect uv, Paint paint, Rect paintArea, Vector2 gainAndBias)
    {
        AddQuad(Corner(Anchor.TopLeft), Corner(Anchor.TopRight), Corner(Anchor.BottomRight), Corner(Anchor.BottomLeft));

        Vertex Corner(Vector2 corner)
        {
            var point = area.Min + area.Size * corner;
            return At(point, uv.Min + uv.Size * new Vector2(corner.X, 1 - corner.Y), paint.At(point, paintArea), gainAndBias);
        }
    }
}
