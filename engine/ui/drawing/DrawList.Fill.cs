/*
 * Cuts quads down to the part of an area that a fill amount shows. CutToFill turns the amount into
 * pieces, which stay in force for each later AddQuad until the next CutToFill. An amount of 1 or
 * more leaves none, and quads pass whole; otherwise AddCutQuad clips a quad once per piece,
 * against both its lines.
 */
namespace Engine;

// A partly filled graphic is drawn whole, and its quads are cut along straight lines.
public sealed partial class DrawList
{
    /// <summary>Keeps everything. A line is (a, b, c), and it keeps the points where a x + b y + c is not negative.</summary>
    private static readonly Vector3 NoCut = Vector3.UnitZ;

    /// <summary>The convex pieces that show, each between two lines. Empty when all shows.</summary>
    private readonly List<(Vector3, Vector3)> pieces = [];

    internal void CutToFill(Rect area, FillMode mode, float amount)
    {
        pieces.Clear();
        if (amount >= 1)
            return;

        if (mode is FillMode.Clockwise or FillMode.CounterClockwise)
        {
            var sense = mode == FillMode.Clockwise ? 1 : -1;
            var firstHalf = Through(area.Center, new Vector2(sense, 0));
            var (sin, cos) = float.SinCosPi(2 * amount);
            var behindHand = Through(area.Center, new Vector2(-cos * sense, sin));
            // The sweep starts at the top. Beyond half it is no longer convex, so the first half
            // shows whole and a second wedge joins it: clockwise at 0.75, sin is -1 and cos 0,
            // which adds the lower left quarter.
            pieces.Add(amount <= 0.5f ? (firstHalf, behindHand) : (firstHalf, NoCut));
            if (amount > 0.5f)
                pieces.Add((-firstHalf, behindHand));
            return;
        }

        var growth = mode switch
        {
            FillMode.LeftToRight => Vector2.UnitX,
            FillMode.RightToLeft => -Vector2.UnitX,
            FillMode.BottomToTop => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        pieces.Add((Through(area.Center + growth * area.Size * (amount - 0.5f), -growth), NoCut));
    }

    private static Vector3 Through(Vector2 point, Vector2 keptSide) => new(keptSide, -Vector2.Dot(keptSide, point));

    private static Span<Vertex> Cut(ReadOnlySpan<Vertex> polygon, Vector3 line, Span<Vertex> result)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var fromSide = Vector3.Dot(from.Position with { Z = 1 }, line);
            var toSide = Vector3.Dot(to.Position with { Z = 1 }, line);
            if (fromSide >= 0)
                result[count++] = from;
            // A corner on the line has side 0, so it is kept above and adds no second point here.
            // Sides 3 and -1 cross at t = 0.75.
            if (fromSide * toSide < 0)
                result[count++] = Between(from, to, fromSide / (fromSide - toSide));
        }
        return result[..count];
    }

    private static Vertex Between(Vertex from, Vertex to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Vector2.Lerp(from.Uv, to.Uv, t), Color.Lerp(from.Color, to.Color, t))
        {
            Extra = Vector4.Lerp(from.Extra, to.Extra, t),
        };

    private void AddQuad(params ReadOnlySpan<Vertex> corners)
    {
        if (pieces.Count == 0)
            AddConvex(corners);
        else
            AddCutQuad(corners);
    }

    private void AddCutQuad(ReadOnlySpan<Vertex> corners)
    {
        const int MostCorners = 12;
        // Two buffers, because Cut still reads its input while writing. A convex quad gains at
        // most one corner per cut, so it ends with six at most.
        Span<Vertex> once = stackalloc Vertex[MostCorners], twice = stackalloc Vertex[MostCorners];
        foreach (var (first, second) in pieces)
            AddConvex(Cut(Cut(corners, first, once), second, twice));
    }
}
