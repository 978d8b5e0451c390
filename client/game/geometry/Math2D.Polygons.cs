namespace Orvanta;

public static partial class Math2D
{
    public static Edge[] ToEdges(Vector2[] points) => EachCorner(points, i => new Edge(points[i], Corner(points, i).Next));

    /// <summary>The mean of the points; the origin for none.</summary>
    public static Vector2 Center(Vector2[] points) =>
        points.Length == 0 ? Vector2.Zero : points.Aggregate(Vector2.Add) / points.Length;

    public static Rect Bounds(Vector2[] points)
    {
        var min = points.Aggregate(new Vector2(float.MaxValue), Vector2.Min);
        var size = points.Aggregate(new Vector2(float.MinValue), Vector2.Max) - min;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The unit normal of each corner, pointing against the normals of its two edges.</summary>
    public static Vector2[] GetNormals(Vector2[] points) => EachCorner(points, i =>
    {
        var (prev, p, next) = Corner(points, i);
        return -Normalize(GetNormal(prev, p) + GetNormal(p, next));
    });

    /// <summary>Judged for a clockwise polygon; a counter-clockwise one gets the opposite answer.</summary>
    public static bool IsConcaveCorner(Vector2[] points, int i)
    {
        var (prev, p, next) = Corner(points, i);
        return AngleBetween(prev - p, next - p) <= 0;
    }

    /// <summary>True for a counter-clockwise polygon.</summary>
    public static bool GetWindingOrder(Vector2[] points) => ToEdges(points).Sum(edge => Cross(edge.a, edge.b)) > 0;

    /// <summary>The even-odd test with a ray to the left. A point on an edge is inside.</summary>
    public static bool IsPointInPolygon(Vector2 p, Edge[] edges)
    {
        var inside = false;
        foreach (var edge in edges)
        {
            if (edge.IsPointOn(p))
                return true;

            // An end on the ray counts as below it, so the ray passes a vertex once and grazes one twice or never.
            var crossesRay = edge.a.Y > p.Y != edge.b.Y > p.Y;
            if (crossesRay && edge.Intersect(new Edge(p - Vector2.UnitX, p)).X <= p.X)
                inside = !inside;
        }
        return inside;
    }

    public static bool IsPolygonInside(Vector2[] points, Edge[] edges) => points.All(point => IsPointInPolygon(point, edges));

    /// <summary>The outline with every edge moved by <paramref name="inset"/> along its normal.</summary>
    public static Vector2[] GetInsetPoints(Vector2[] points, float inset) =>
        EachCorner(points, i => GetInsetPoint(points, i, inset));

    public static Vector2 GetInsetPoint(Vector2[] points, int i, float inset)
    {
        var (prev, p, next) = Corner(points, i);
        Vector2 n1 = GetNormal(prev, p), n2 = GetNormal(p, next);

        // The mitre is where the two moved edges meet. Unlike intersecting them, it also holds for a straight corner,
        // and for a repeated point, one of whose normals is zero.
        var opening = 1 + Vector2.Dot(n1, n2);
        return p + inset * (opening > Tolerance ? (n1 + n2) / opening : n1);
    }

    private static (Vector2 Prev, Vector2 Point, Vector2 Next) Corner(Vector2[] points, int i) =>
        (points[(i + points.Length - 1) % points.Length], points[i], points[(i + 1) % points.Length]);

    private static T[] EachCorner<T>(Vector2[] points, Func<int, T> select) =>
        [.. Enumerable.Range(0, points.Length).Select(select)];
}
