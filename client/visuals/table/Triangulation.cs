using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Triangulate.Polygon;

namespace Orvanta;

/// <summary>Constrained Delaunay triangulation of an outline with holes.</summary>
internal static class Triangulation
{
    private static readonly Vector2[] WarmUpOutline = [new(0, 0), new(0, 4), new(4, 4), new(4, 0)];
    private static readonly Vector2[] WarmUpHole = [new(1, 1), new(2, 3), new(3, 1)];

    /// <summary>
    /// Triangulates a small shape with a hole on another thread: the first triangulation of a run pays for loading and
    /// compiling the geometry library, and the title's table should not wait for that.
    /// </summary>
    public static void WarmUp() => Task.Run(() => Triangulate(WarmUpOutline, [WarmUpHole]));

    /// <summary>
    /// Three corners for each triangle, clockwise seen from above. Holes may overlap each other and the outline. Null when the
    /// outline crosses itself, or the shape cannot be triangulated for another reason.
    /// </summary>
    public static List<Vector2>? Triangulate(Vector2[] outline, IEnumerable<Vector2[]> holes)
    {
        try
        {
            Geometry shape = ToPolygon(outline);
            if (!shape.IsValid)
                return null;
            shape = holes.Aggregate(shape, (rest, hole) => rest.Difference(GeometryFixer.Fix(ToPolygon(hole))));

            var corners = new List<Vector2>();
            foreach (var triangle in PolygonExtracter.GetPolygons(ConstrainedDelaunayTriangulator.Triangulate(shape)))
            {
                Vector2[] points = [.. triangle.Coordinates.Take(3).Select(point => new Vector2((float)point.X, (float)point.Y))];
                corners.AddRange(Math2D.GetWindingOrder(points) ? points.Reverse() : points);
            }
            return corners;
        }
        catch (Exception problem) when (problem is ArgumentException or InvalidOperationException or TopologyException)
        {
            return null;
        }
    }

    private static Polygon ToPolygon(Vector2[] points) =>
        new(new LinearRing([.. points.Concat(points.Take(1)).Select(point => new Coordinate(point.X, point.Y))]));
}
