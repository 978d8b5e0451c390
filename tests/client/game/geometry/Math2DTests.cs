/*
 * Pins down the plane geometry in Math2D with small shapes whose answers can be worked out by
 * hand: intersections, point-in-polygon, bounds, winding, normals, insets, rounded corners and
 * warped wall pieces. The tests share a square in both windings and a diamond, and go through
 * ToEdges where a method wants edges instead of points. Results that involve roots or trigonometry
 * are compared with a small tolerance, the others exactly.
 */
using CsCheck;
using Orvanta;

namespace Vistrel.Tests;

public class Math2DTests
{
    private static readonly Vector2[] Square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];
    /// <summary>
    /// AsEnumerable selects LINQ's Reverse, which yields a new sequence and leaves Square as it is.
    /// Square must be declared first, because static fields are initialised in textual order.
    /// </summary>
    private static readonly Vector2[] ClockwiseSquare = [.. Square.AsEnumerable().Reverse()];
    private static readonly Vector2[] Diamond = [new(2, 0), new(4, 2), new(2, 4), new(0, 2)];

    [Theory]
    [InlineData(2f, true, true)]
    [InlineData(2.001f, true, false)]
    [InlineData(5f, false, true)]
    public void Segments_meet_up_to_their_ends_and_lines_anywhere(float x, bool segments, bool meet)
    {
        Assert.Equal(meet, Math2D.ComputeIntersection(new(0, 1), new(2, 1), new(x, 0), new(x, 3), out var point, segments));
        // Without a meeting the out point is zero, so the returned bool has to be read before the
        // point.
        Assert.Equal(meet ? new Vector2(x, 1) : Vector2.Zero, point);
    }

    [Fact]
    public void Parallel_lines_do_not_meet()
    {
        Assert.False(Math2D.ComputeIntersection(new(0, 0), new(1, 1), new(0, 1), new(1, 2), out _));
        // Edge.Intersect has no bool to return and reports parallel lines by NaN, which must be
        // tested with IsNaN since NaN equals nothing.
        Assert.True(float.IsNaN(new Math2D.Edge(new(0, 0), new(1, 1)).Intersect(new(new(0, 1), new(1, 2))).X));
    }

    [Theory]
    [InlineData(3, 2, true)] // the ray passes through a vertex
    [InlineData(3, 4, false)] // grazes the top
    [InlineData(3, 0, false)] // grazes the bottom
    [InlineData(5, 2, false)]
    [InlineData(3, 3, true)] // on an edge
    [InlineData(2, 4, true)] // on a vertex
    public void A_ray_through_vertices_counts_them_rightly(float x, float y, bool inside) =>
        Assert.Equal(inside, Math2D.IsPointInPolygon(new(x, y), Math2D.ToEdges(Diamond)));

    [Fact]
    public void The_inside_of_a_diamond_is_its_taxicab_disc() =>
        Gen.Select(Gen.Int[-8, 40], Gen.Int[-8, 40], (x, y) => new Vector2(x, y) / 8).Sample(
            p => Math2D.IsPointInPolygon(p, Math2D.ToEdges(Diamond)) == Math.Abs(p.X - 2) + Math.Abs(p.Y - 2) <= 2, iter: 5000);

    [Fact]
    public void The_measures_of_a_polygon_count_every_point_alike()
    {
        Assert.Equal(Vector2.Zero, Math2D.Center([]));
        Assert.Equal(new Vector2(1, 1), Math2D.Center(Square));
        Assert.Equal(new Rect(3, 4, 0, 0), Math2D.Bounds([new(3, 4)]));
        Assert.Equal(new Rect(-2, -1, 6, 6), Math2D.Bounds([new(4, 5), new(-2, 3), new(1, -1)]));
        Assert.Equal([true, false, true], new Vector2[] { new(1, 0.5f), new(3, 1), new(1, 2) }
            .Select(p => Math2D.IsPointInPolygon(p, Math2D.ToEdges(Square))));
        // The foot (3, 7) lies beyond both given points, so they define an endless line and not a
        // segment.
        Assert.Equal(new Vector2(3, 7), Math2D.ProjectOntoLine(new(3, 0), new(3, 1), new Vector3(5, 7, 0)));
    }

    [Fact]
    public void Winding_decides_which_corners_are_concave_and_where_normals_point()
    {
        Assert.True(Math2D.GetWindingOrder(Square));
        Assert.False(Math2D.GetWindingOrder(ClockwiseSquare));
        Assert.False(Math2D.GetWindingOrder([new(0, 0), new(1, 1), new(2, 2)]));
        // With Square's winding a corner of this convex shape counts as concave; the answer
        // follows the order of the points, so reversing them flips it.
        Assert.True(Math2D.IsConcaveCorner(Square, 0));
        Assert.False(Math2D.IsConcaveCorner(ClockwiseSquare, 0));
        // The normal at corner (0, 0) points to the square's middle, while the positive insets
        // below move points the opposite way, outwards.
        AssertNear([Vector2.Normalize(Vector2.One)], Math2D.GetNormals(Square)[..1]);
    }

    [Fact]
    public void A_straight_corner_insets_along_its_normal() =>
        AssertNear(
            [new(-1, -1), new(1, -1), new(3, -1), new(3, 3), new(-1, 3)],
            Math2D.GetInsetPoints([new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2)], 1));

    [Fact]
    public void A_repeated_point_insets_along_each_of_its_edges() =>
        AssertNear([new(2, -1), new(3, 0)], Math2D.GetInsetPoints([new(0, 0), new(2, 0), new(2, 0), new(2, 2)], 1)[1..3]);

    [Fact]
    public void Rounding_a_square_as_far_as_it_goes_gives_its_inscribed_circle()
    {
        foreach (var square in new[] { Square, ClockwiseSquare })
        {
            AssertNear(square, Math2D.MakeRoundedCorners(square, [0, 0, 0, 0], 0));

            var circle = Math2D.MakeRoundedCorners(square, [9, 9, 9, 9], 0);
            Assert.Equal(4 * 9, circle.Length);
            Assert.All(circle, point => Assert.Equal(1, Vector2.Distance(point, Vector2.One), 1e-4f));
            // Should the 9 points of a quarter arc include both its ends, they make 8 steps of
            // 11.25 degrees, each a chord of about 0.196, so the limit of 0.2 would catch a
            // skipped point.
            Assert.All(Math2D.ToEdges(circle), edge => Assert.InRange(Vector2.Distance(edge.a, edge.b), 0, 0.2f));
        }
    }

    [Fact]
    public void A_wall_piece_follows_its_quadrilateral()
    {
        Vector2 p1 = new(0, 0), p2 = new(0, 4), p3 = new(-1, 1), p4 = new(-1, 3);
        // Halfway from side p1-p2 to side p3-p4 gives x = -0.5. A quarter along, those sides are
        // at y = 1 and y = 1.5, whose middle is 1.25; z passes through unchanged.
        Assert.Equal(new Vector3(-0.5f, 1.25f, 7), Math2D.Project(p1, p2, p3, p4, new(0.25f, 0.5f, 7)));

        Math2D.GetWarpNormalAxes(p1, p2, p3, p4, smooth1: true, smooth2: false, out var end, out var start);
        Vector2 Facing(float t) => Math2D.WarpNormal(end, start, -Vector3.UnitY, t).AsVector2();
        // The smooth end follows the side from p3 to p1, (1, -1) normalised, while the other end
        // stays square to p1-p2 and faces (1, 0).
        AssertNear([Vector2.Normalize(p1 - p3), Vector2.UnitX], [Facing(0), Facing(1)]);
    }

    private static void AssertNear(Vector2[] expected, Vector2[] actual) =>
        Assert.Equal(expected, actual, (a, b) => Vector2.Distance(a, b) < 1e-4f);
}
