namespace Orvanta;

public static partial class Math2D
{
    /// <summary>The segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public readonly record struct Edge(Vector2 a, Vector2 b)
    {
        /// <summary>Whether the point lies exactly on the segment, ends included.</summary>
        public bool IsPointOn(Vector2 c) => MathF.Abs(Cross(b - a, c - a)) <= float.Epsilon && BoxContains(c);

        /// <summary>Where the lines of two edges meet; (NaN, NaN) when they are parallel.</summary>
        public Vector2 Intersect(Edge e2) => ComputeIntersection(a, b, e2.a, e2.b, out var point) ? point : Vector2.NaN;

        /// <summary>Whether the point lies in the segment's axis-aligned bounding box, borders included.</summary>
        public bool BoxContains(Vector2 c) => Vector2.Clamp(c, Vector2.Min(a, b), Vector2.Max(a, b)) == c;
    }
}
