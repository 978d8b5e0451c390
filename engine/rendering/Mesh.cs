using Engine.Backend;

namespace Engine;

/// <summary>Unchanging triangles, in one sub-mesh per material. Front faces wind clockwise.</summary>
public sealed class Mesh
{
    public Mesh(Vertex[] vertices, params int[][] subMeshes)
    {
        (Vertices, SubMeshes) = (vertices, subMeshes);
        var bounds = new Bounds(vertices.FirstOrDefault().Position, Vector3.Zero);
        foreach (var vertex in vertices)
            bounds = bounds.Encapsulate(vertex.Position);
        Bounds = bounds;
    }

    public Vertex[] Vertices { get; }

    /// <summary>Three vertex indices per triangle, for each sub-mesh.</summary>
    public int[][] SubMeshes { get; }

    public Bounds Bounds { get; }

    internal GpuMesh? Gpu { get; set; }
}
