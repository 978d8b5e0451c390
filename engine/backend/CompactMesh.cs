using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>
/// A mesh laid out for drawing: each sub-mesh's vertices together and each of them once, and no triangles without area
/// (as at a sphere's poles), which show nothing. Without a graphics card the thread that draws shades every vertex in the
/// span that a draw's indices reach, and shades a corner again for each triangle that repeats it when that span is long,
/// so meshes built triangle by triangle, or with sub-meshes that interleave, cost far more than their shape needs.
/// </summary>
internal readonly struct CompactMesh
{
    public CompactMesh(Mesh mesh)
    {
        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        var firsts = new int[mesh.SubMeshes.Length + 1];
        var placed = new Dictionary<Vertex, int>(SameBits.Instance);
        var source = mesh.Vertices;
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
        (Vertices, Indices, FirstIndices) = ([.. vertices], [.. indices], firsts);

        int Place(in Vertex vertex)
        {
            if (!placed.TryGetValue(vertex, out var at))
            {
                placed[vertex] = at = vertices.Count;
                vertices.Add(vertex);
            }
            return at;
        }
    }

    public Vertex[] Vertices { get; }
    public int[] Indices { get; }

    /// <summary>Where each sub-mesh's indices start, and after the last the count of all.</summary>
    public int[] FirstIndices { get; }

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
