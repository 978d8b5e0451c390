namespace Engine;

// A shape is all points within some distance of a core: a rectangle for a box, a path for a line. Each vertex carries
// its offset from the core in pixels, from which the shader makes a smooth edge.
public sealed partial class DrawList
{
    /// <summary>A shadow that is softer than this part of its corner gets an eased edge from the atlas.</summary>
    private const float SoftShadow = 0.25f;

    /// <summary>At a sharp bend the edges of a line meet at most this many half widths away.</summary>
    private const float MitreLimit = 2.5f;

    public void Box(Rect area, float radius, Paint paint)
    {
        UseWhite(area.Width * area.Height);
        AddBox(area, radius, paint, blur: 0, withCore: true);
    }

    /// <summary>A border along the inside of a box's edge.</summary>
    public void Frame(Rect area, float radius, float width, Paint paint)
    {
        var pixels = state.PixelsPerUnit;
        var thickness = state.Snaps ? MathF.Max(1, MathF.Round(width * pixels)) : width * pixels;
        radius = LimitRadius(area, MathF.Max(radius, (thickness + 0.5f) / pixels));
        var gainAndBias = new Vector2(thickness, radius * pixels + 0.5f - thickness);
        var reach = radius + 0.5f / pixels;
        UseWhite();
        AddAroundCore(area.Inflated(-radius), reach, paint, area, gainAndBias, reach * pixels, White, withCore: false);
    }

    /// <summary>The shadow or glow of a box.</summary>
    /// <param name="covered">Whether the box will hide what lies under it.</param>
    public void Shadow(Rect area, float radius, Shadow shadow, bool covered = false)
    {
        var cast = new Rect(area.Min + shadow.Offset, area.Size).Inflated(shadow.Spread);
        if (cast.Width <= 0 || cast.Height <= 0 || shadow.Color.A <= 0)
            return;

        radius = LimitRadius(area, radius);
        var corner = LimitRadius(cast, MathF.Max(radius + shadow.Spread, shadow.Blur));
        var coreShows = !covered || state.Alpha < 1 || corner - shadow.Spread - shadow.Offset.Length() < radius / 3;
        var reach = corner + shadow.Blur;
        if (2 * shadow.Blur <= SoftShadow * reach)
        {
            UseWhite();
            AddBox(cast, corner, shadow.Color, shadow.Blur, coreShows);
            return;
        }

        var (texture, uv) = atlas.GetFalloff(2 * shadow.Blur / reach);
        Use(texture);
        AddAroundCore(cast.Inflated(-corner), reach, shadow.Color, cast, Unchanged, rimOffset: 0, uv, coreShows);
    }

    /// <summary>A line with round ends.</summary>
    public void Line(ReadOnlySpan<Vector2> points, float thickness, Color color, float blur = 0)
    {
        var steepness = Steepness(blur);
        var reach = thickness / 2 + 0.5f / steepness;
        var rim = reach * steepness;
        var (started, from, across, heading) = (false, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        UseWhite();
        for (int i = 0, next; (next = NextDistinct(points, i)) < points.Length; i = next)
        {
            heading = Vector2.Normalize(points[next] - points[i]);
            var after = NextDistinct(points, next);
            var onward = after < points.Length ? Vector2.Normalize(points[after] - points[next]) : heading;
            if (!started)
            {
                (started, from, across) = (true, points[i], Left(heading));
                AddStrip(from - heading * reach, across, rim, from, across, 0);
            }

            var straightness = MathF.Max(1 + Vector2.Dot(heading, onward), 2 / (MitreLimit * MitreLimit));
            var mitre = (Left(heading) + Left(onward)) / straightness;
            AddStrip(from, across, 0, points[next], mitre, 0);
            (from, across) = (points[next], mitre);
        }
        if (started)
            AddStrip(from, across, 0, from + heading * reach, across, rim);

        void AddStrip(Vector2 a, Vector2 acrossA, float beyondA, Vector2 b, Vector2 acrossB, float beyondB) => AddQuad(
            Edge(a + acrossA * reach, rim, beyondA), Edge(b + acrossB * reach, rim, beyondB),
            Edge(b - acrossB * reach, -rim, beyondB), Edge(a - acrossA * reach, -rim, beyondA));

        Vertex Edge(Vector2 point, float side, float beyond) =>
            At(point, Atlas.WhiteUv, color, new Vector2(rim, 0), new Vector2(side, beyond));

        static Vector2 Left(Vector2 direction) => new(-direction.Y, direction.X);
    }

    /// <summary>
    /// A disc of one colour whose opacity runs straight between stops, given from the centre outward as parts of the radius
    /// with their opacity; clear inside the first stop and outside the last. Each band between two stops is a ring of
    /// <paramref name="segments"/> quads, and reads no texture.
    /// </summary>
    public void Disc(Rect area, ReadOnlySpan<(float Radius, float Alpha)> stops, Color color, int segments)
    {
        var (centre, radius) = (area.Center, MathF.Min(area.Width, area.Height) / 2);
        UseWhite(MathF.PI * radius * radius);
        for (var band = 0; band + 1 < stops.Length; band++)
        {
            var (inner, outer) = (stops[band], stops[band + 1]);
            for (var i = 0; i < segments; i++)
            {
                var (from, to) = (MathF.SinCos(MathF.Tau * i / segments), MathF.SinCos(MathF.Tau * (i + 1) / segments));
                AddQuad(Corner(outer, from), Corner(outer, to), Corner(inner, to), Corner(inner, from));
            }
        }

        Vertex Corner((float Radius, float Alpha) stop, (float Sin, float Cos) angle) => At(
            centre + radius * stop.Radius * new Vector2(angle.Cos, angle.Sin), Atlas.WhiteUv,
            color.WithAlpha(color.A * stop.Alpha), Unchanged);
    }

    private static Rect White => new(Atlas.WhiteUv, Vector2.Zero);

    private static int NextDistinct(ReadOnlySpan<Vector2> points, int index)
    {
        var next = index + 1;
        while (next < points.Length && Vector2.DistanceSquared(points[next], points[index]) < 1e-6f)
            next++;
        return next;
    }

    private static float LimitRadius(Rect area, float radius) => MathF.Min(radius, MathF.Min(area.Width, area.Height) / 2);

    /// <summary>How much cover an edge loses per unit: all of it over one pixel and the blur to either side.</summary>
    private float Steepness(float blur) => 1 / (1 / state.PixelsPerUnit + 2 * blur);

    private void AddBox(Rect area, float radius, Paint paint, float blur, bool withCore)
    {
        var steepness = Steepness(blur);
        radius = LimitRadius(area, MathF.Max(radius, 0.5f / steepness));
        var reach = radius + 0.5f / steepness;
        var rim = reach * steepness;
        AddAroundCore(area.Inflated(-radius), reach, paint, area, new Vector2(rim, 0), rim, White, withCore);
    }

    /// <summary>Nine quads: the core and what lies within reach of it. From core to rim the offset and the uv grow.</summary>
    private void AddAroundCore(
        Rect core, float reach, Paint paint, Rect paintArea, Vector2 gainAndBias, float rimOffset, Rect uv, bool withCore)
    {
        if (paint.IsClear)
            return;

        ReadOnlySpan<float> x = [core.X - reach, core.X, core.Max.X, core.Max.X + reach];
        ReadOnlySpan<float> y = [core.Y - reach, core.Y, core.Max.Y, core.Max.Y + reach];
        Span<Vertex> grid = stackalloc Vertex[16];
        for (var i = 0; i < grid.Length; i++)
        {
            var (row, column) = Math.DivRem(i, 4);
            var point = new Vector2(x[column], y[row]);
            var rim = new Vector2(column is 0 or 3 ? 1 : 0, row is 0 or 3 ? 1 : 0);
            grid[i] = At(point, uv.Min + uv.Size * rim, paint.At(point, paintArea), gainAndBias, rim * rimOffset);
        }

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var first = row * 4 + column;
                if (x[column] < x[column + 1] && y[row] < y[row + 1] && (withCore || (row, column) != (1, 1)))
                    AddQuad(grid[first], grid[first + 1], grid[first + 5], grid[first + 4]);
            }
        }
    }
}
