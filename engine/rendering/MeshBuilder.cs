namespace Engine;

/// <summary>Gathers triangles into a <see cref="Mesh"/>. Each faces the way its normals point.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> vertices = [];
    private readonly List<List<int>> subMeshes = [[]];

    /// <summary>Applied to the vertices added from now on.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Multiplied into the vertices added from now on.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Sends further triangles to a new sub-mesh.</summary>
    public MeshBuilder NextSubMesh()
    {
        subMeshes.Add([]);
        return this;
    }

    public int AddVertex(Vertex vertex)
    {
        Matrix4x4.Invert(Transform, out var inverse);
        var normal = Vector3.TransformNormal(vertex.Normal, Matrix4x4.Transpose(inverse));
        vertex.Position = Vector3.Transform(vertex.Position, Transform);
        vertex.Normal = normal == Vector3.Zero ? normal : Vector3.Normalize(normal);
        vertex.Color *= Tint;
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    public MeshBuilder AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b].Position - vertices[a].Position, vertices[c].Position - vertices[a].Position);
        var facesAway = Vector3.Dot(face, vertices[a].Normal + vertices[b].Normal + vertices[c].Normal) < 0;
        subMeshes[^1].AddRange(facesAway ? [a, c, b] : [a, b, c]);
        return this;
    }

    /// <summary>A surface of quads between the vertices at (0..columns, 0..rows).</summary>
    public MeshBuilder AddGrid(int columns, int rows, Func<int, int, Vertex> vertexAt)
    {
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var corner = AddVertex(vertexAt(column, row));
                var above = corner - columns - 1;
                if (row > 0 && column > 0)
                    AddTriangle(above - 1, above, corner).AddTriangle(above - 1, corner, corner - 1);
            }
        }
        return this;
    }

    public Mesh Build() => new([.. vertices], [.. subMeshes.Select(indices => indices.ToArray())]);
}
