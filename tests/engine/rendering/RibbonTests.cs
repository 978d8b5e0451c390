/*
 * Builds ribbon meshes from paths in the ground plane and checks their shape by geometry, without
 * taking a picture. For each path the test has LineNode build its vertices and indices, then
 * checks that no triangle is flipped, no vertex strays from the band and no probed place inside it
 * is left bare. Nearest measures against the ideal path, Probes picks the places to try, and
 * Covered looks for a triangle over each.
 */
namespace Vistrel.Tests;

public sealed class RibbonTests : HostTest
{
    private const float HalfWidth = 0.5f, Pixel = 0.01f;
    private static readonly Vector3 Down = -Vector3.UnitY;

    public static TheoryData<string, Vector3[], bool> Paths => new()
    {
        { "full reversal", [new(0, 0, 0), new(4, 0, 0), new(0, 0, 0)], false },
        { "sharp bounce", [new(0, 0, 0), new(4, 0, 0), new(0.5f, 0, 0.8f)], false },
        { "right angle", [new(0, 0, 0), new(3, 0, 0), new(3, 0, 3)], false },
        { "gentle bend", [new(0, 0, 0), new(3, 0, 0), new(6, 0, 0.5f)], false },
        { "trail samples at a bounce", [.. Bounce()], false },
        { "closed triangle", [new(0, 0, 0), new(4, 0, 0), new(0, 0, 3)], true },
    };

    [Theory, MemberData(nameof(Paths))]
    public void A_ribbon_stays_a_flat_band_of_even_width_through_any_turn(string name, Vector3[] points, bool loop)
    {
        var line = Add(new LineNode { Points = [.. points], Width = 2 * HalfWidth, Loop = loop });
        Assert.True(line.Build(Down, _ => Pixel), name);
        // Nearest and Probes know nothing of loops, so the closing side is spelled out: three
        // corners become four points and three segments.
        var path = loop ? [.. points, points[0]] : points;
        var vertices = line.Vertices.ToArray();
        var indices = line.Indices.ToArray();

        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (vertices[indices[t]].Position, vertices[indices[t + 1]].Position, vertices[indices[t + 2]].Position);
            // A triangle (0,0,0), (1,0,0), (0,0,1) has its normal along Down and gives 1. The
            // small negative bound lets triangles without area pass.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), Down) > -1e-5f, $"{name}: triangle {t / 3} is flipped");
        }
        // The limit is 0.51 * 1.1 = 0.561 from the path, which a long spike at a sharp corner
        // would exceed.
        foreach (var vertex in vertices)
            Assert.True(Nearest(path, vertex.Position).Distance <= (HalfWidth + Pixel) * 1.1f,
                $"{name}: {vertex.Position} sticks out of the band");

        // Every place within the band's width of the path is covered, save beyond its open ends.
        foreach (var probe in Probes(path))
        {
            var (distance, atEnd) = Nearest(path, probe);
            if (distance < 0.9f * HalfWidth && (loop || !atEnd))
                Assert.True(Covered(vertices, indices, probe), $"{name}: {probe} is left bare");
        }
    }

    private static IEnumerable<Vector3> Bounce()
    {
        // The bound of 1.05 lets x = 1 in despite rounding. Steps of about 0.1 are far shorter
        // than the band is wide, so the turn's neighbours overlap.
        for (var x = 0f; x < 1.05f; x += 0.1f)
            yield return new(x, 0, 0);
        for (var k = 1; k <= 10; k++)
            yield return new Vector3(1, 0, 0) + new Vector3(-0.95f, 0, 0.3f) * (0.1f * k);
    }

    private static IEnumerable<Vector3> Probes(Vector3[] path)
    {
        foreach (var point in path)
            for (var k = 0; k < 24; k++)
            {
                var angle = k * MathF.Tau / 24;
                // Gives 0.2, 0.4, 0.6 and 0.8 of HalfWidth, so no probe is more than 0.4 from its
                // point, inside the 0.45 that has to be covered.
                for (var reach = 0.2f; reach < 0.9f; reach += 0.2f)
                    yield return point + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (reach * HalfWidth);
            }
    }

    private static (float Distance, bool AtEnd) Nearest(Vector3[] path, Vector3 point)
    {
        var (best, atEnd) = (float.MaxValue, false);
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var along = path[i + 1] - path[i];
            // Neighbouring points must differ, or this divides zero by zero. Clamping keeps the
            // nearest place on the segment.
            var t = Math.Clamp(Vector3.Dot(point - path[i], along) / along.LengthSquared(), 0, 1);
            var distance = Vector3.Distance(point, path[i] + along * t);
            if (distance < best - 1e-5f)
                (best, atEnd) = (distance, (i == 0 && t == 0) || (i == path.Length - 2 && t == 1));
            else if (distance < best + 1e-5f && !((i == 0 && t == 0) || (i == path.Length - 2 && t == 1)))
                atEnd = false;
        }
        return (best, atEnd);
    }

    private static bool Covered(Vertex[] vertices, int[] indices, Vector3 point)
    {
        static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Z - a.Z) - (b.Z - a.Z) * (p.X - a.X);
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (vertices[indices[t]].Position, vertices[indices[t + 1]].Position, vertices[indices[t + 2]].Position);
            var (ab, bc, ca) = (Edge(a, b, point), Edge(b, c, point), Edge(c, a, point));
            // Either winding counts, as direction is checked apart from this. The tolerance keeps
            // a point on an edge shared by two triangles from slipping between them.
            if ((ab >= -1e-6f && bc >= -1e-6f && ca >= -1e-6f) || (ab <= 1e-6f && bc <= 1e-6f && ca <= 1e-6f))
                return true;
        }
        return false;
    }
}
