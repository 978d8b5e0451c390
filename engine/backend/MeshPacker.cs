using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>
/// Lays meshes out for drawing: each sub-mesh's vertices together and each of them once, and no triangles without area
/// (as at a sphere's poles), which show nothing. Without a graphics card the thread that draws shades every vertex in the
/// span that a draw's indices reach, and shades a corner again for each triangle that repeats it when that span is long,
/// so meshes built triangle by triangle, or with sub-meshes that interleave, cost far more than their shape needs.
/// It keeps its room from one mesh to the next, so that a mesh first drawn during play makes next to no garbage.
/// </summary>
internal sealed class MeshPacker
{
    private readonly Dictionary<Vertex, int> placed = new(SameBits.Instance);
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];

    /// <summary>The vertices of the mesh packed last, valid until the next.</summary>
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>The triangles of the mesh packed last, sub-mesh after sub-mesh, valid until the next.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>Packs a mesh, and gives where each sub-mesh's indices start, and after the last the count of all.</summary>
    public int[] Pack(Mesh mesh)
    {
        var (source, firsts) = (mesh.Vertices, new int[mesh.SubMeshes.Length + 1]);
        var corners = 0;
        foreach (var part in mesh.SubMeshes)
            corners += part.Length;

        // Room for the largest mesh yet, taken at once rather than grown by steps.
        vertices.Clear();
        indices.Clear();
        vertices.EnsureCapacity(Math.Min(source.Length, corners));
        indices.EnsureCapacity(corners);
        placed.EnsureCapacity(Math.Min(source.Length, corners));
        for (var subMesh = 0; subMesh < mesh.SubMeshes.Length; subMesh++)
        {
            // Sub-meshes share no vertices, so that each draw's span holds its own alone.
            placed.Clear();
            var triangles = mesh.SubMeshes[subMesh];
            for (var corner = 0; corner + 2 < triangles.Length; corner += 3)
            {
                var (a, b, c) = (source[triangles[corner]], source[triangles[corner + 1]], source[triangles[corner + 2]]);
                if (a.Position == b.Position || b.Position == c.Position || c.Position == a.Position)
                    continue;
                indices.Add(Place(a));
                indices.Add(Place(b));
                indices.Add(Place(c));
            }
            firsts[subMesh + 1] = indices.Count;
        }
        return firsts;
    }

    private int Place(in Vertex vertex)
    {
        if (!placed.TryGetValue(vertex, out var at))
        {
            placed[vertex] = at = vertices.Count;
            vertices.Add(vertex);
        }
        return at;
    }

    /// <summary>Vertices alike to the bit, which no shader can tell apart.</summary>
    private sealed class SameBits : IEqualityComparer<Vertex>
    {
        public static readonly SameBits Instance = new();

        public bool Equals(Vertex a, Vertex b) => Bits(in a).SequenceEqual(Bits(in b));

        public int GetHashCode(Vertex vertex)
        {
            var hash = new HashCode();
            hash.AddBytes(Bits(in vertex));
            return hash.ToHashCode();
        }

        private static ReadOnlySpan<byte> Bits(in Vertex vertex) => MemoryMarshal.AsBytes(new ReadOnlySpan<Vertex>(in vertex));
    }
}
