/*
 * Checks how a mesh is packed for drawing: each part gets a run of vertices to itself, a corner
 * used repeatedly within a part is stored once, and triangles without area are dropped. Every case
 * names a mesh and the number of vertices that should remain. The test packs a larger sphere
 * first, then the case's mesh with the same packer, and compares the result with the triangles
 * that Shown lets through.
 */
using Engine.Backend;

namespace Vistrel.Tests;

public sealed class MeshPackerTests
{
    private static Vertex At(float x, float z) => new(new(x, 0, z), Vector3.UnitY, new Vector2(x, z));

    /// <summary>Meshes as builders leave them: a corner per triangle, sub-meshes that interleave, corners shared across parts.</summary>
    public static TheoryData<string, Mesh, int> Meshes => new()
    {
        { "a corner per triangle", new([At(0, 0), At(1, 0), At(1, 1), At(0, 0), At(1, 1), At(0, 1)], [0, 1, 2, 3, 4, 5]), 4 },
        {
            "interleaved parts",
            new([At(0, 0), At(5, 0), At(1, 0), At(6, 0), At(1, 1), At(6, 1), At(0, 1), At(5, 1)],
                [0, 2, 4, 0, 4, 6], [1, 3, 5, 1, 5, 7]),
            8
        },
        { "a corner in two parts", new([At(0, 0), At(1, 0), At(1, 1), At(0, 1)], [0, 1, 2], [0, 2, 3]), 6 },
        { "an empty part between two", new([At(0, 0), At(1, 0), At(1, 1)], [0, 1, 2], [], [2, 1, 0]), 6 },
        { "a triangle without area", new([At(0, 0), At(1, 0), At(1, 1), At(1, 0) with { Uv = Vector2.One }], [0, 1, 2, 0, 1, 3]), 3 },
        { "a sphere, whose top row is lines", Engine.Meshes.Sphere(1, 14), 149 },
    };

    [Theory, MemberData(nameof(Meshes))]
    public void Each_part_keeps_its_triangles_with_area_over_a_span_of_its_own_with_each_corner_once(string shape, Mesh mesh, int kept)
    {
        // The packer's room is reused: what a larger mesh left in it must not show through.
        var packer = new MeshPacker();
        packer.Pack(Engine.Meshes.Sphere(1, 20));
        var firsts = packer.Pack(mesh);
        var (vertices, all) = (packer.Vertices.ToArray(), packer.Indices.ToArray());

        Assert.Equal(kept, vertices.Length);
        // One start per part plus the end of the last: part i runs from firsts[i] to firsts[i +
        // 1], and an empty part has two equal entries.
        Assert.Equal(mesh.SubMeshes.Length + 1, firsts.Length);
        Assert.Equal(all.Length, firsts[^1]);
        var spanEnd = 0;
        for (var part = 0; part < mesh.SubMeshes.Length; part++)
        {
            var indices = all[firsts[part]..firsts[part + 1]];
            // Vertices are compared by value and in order, so corners may be renumbered but the
            // order and winding of the triangles must stay.
            Assert.Equal(Shown(mesh.SubMeshes[part].Select(index => mesh.Vertices[index])), indices.Select(index => vertices[index]));
            if (indices.Length == 0)
                continue;
            Assert.True(indices.Min() == spanEnd, $"{shape}: part {part} does not start where the last one ended");
            // As many distinct indices as the span is long means no unused vertex in it. The
            // interleaved parts get 0 to 3 and 4 to 7.
            Assert.Equal(indices.Distinct().Count(), indices.Max() + 1 - spanEnd);
            spanEnd = indices.Max() + 1;
        }
        Assert.Equal(vertices.Length, spanEnd);
    }

    /// <summary>The corners of the triangles that cover some area.</summary>
    private static IEnumerable<Vertex> Shown(IEnumerable<Vertex> corners) =>
        corners.Chunk(3).Where(triangle => Vector3.Cross(triangle[1].Position - triangle[0].Position,
            triangle[2].Position - triangle[0].Position) != Vector3.Zero).SelectMany(triangle => triangle);
}
