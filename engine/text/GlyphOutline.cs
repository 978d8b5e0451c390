/*
 * Turns a font path into straight edges, from which distance fields are built. Flatten merges
 * overlapping contours, walks the path's verbs, cuts each curve into equal steps of its parameter
 * and hands the edges to the constructor, which derives the bounds once.
 */
using SkiaSharp;

namespace Engine;

/// <summary>A glyph's contours as straight edges, in ems with y up.</summary>
internal sealed class GlyphOutline
{
    private const int EdgesPerCurve = 6;

    public GlyphOutline((Vector2 From, Vector2 To)[] edges)
    {
        Edges = edges;
        if (IsEmpty)
            return;
        // Start points are enough, because Flatten closes each contour and so every end is also a
        // start. Aggregate would throw without edges, so an empty outline returns early and keeps
        // zero bounds.
        Min = edges.Select(edge => edge.From).Aggregate(Vector2.Min);
        Max = edges.Select(edge => edge.From).Aggregate(Vector2.Max);
    }

    public (Vector2 From, Vector2 To)[] Edges { get; }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public bool IsEmpty => Edges.Length == 0;

    public static GlyphOutline Flatten(SKPath path, float unitsPerEm)
    {
        // Strokes overlap in the font, and an edge buried in a letter would show as a seam.
        using var merged = path.Simplify();
        using var iterator = (merged ?? path).CreateIterator(forceClose: true);
        var edges = new List<(Vector2, Vector2)>();
        var points = new SKPoint[4];
        for (var verb = iterator.Next(points); verb != SKPathVerb.Done; verb = iterator.Next(points))
        {
            var count = verb switch
            {
                SKPathVerb.Line => 2,
                SKPathVerb.Quad or SKPathVerb.Conic => 3,
                SKPathVerb.Cubic => 4,
                _ => 0,
            };
            // Moves and closes add nothing; the line that closes a contour arrives as a Line verb
            // of its own.
            if (count == 0)
                continue;

            var controls = points.Take(count).Select(point => new Vector2(point.X, -point.Y) / unitsPerEm).ToArray();
            var steps = count == 2 ? 1 : EdgesPerCurve;
            for (var i = 0; i < steps; i++)
                edges.Add((Bezier(controls, (float)i / steps), Bezier(controls, (i + 1f) / steps)));
        }
        return new GlyphOutline([.. edges]);
    }

    /// <summary>
    /// Blends two curves of one degree less, so one method serves lines, quads and cubics.
    /// </summary>
    private static Vector2 Bezier(ReadOnlySpan<Vector2> controls, float t) =>
        controls.Length == 1 ? controls[0] : Bezier(controls[..^1], t) * (1 - t) + Bezier(controls[1..], t) * t;
}
