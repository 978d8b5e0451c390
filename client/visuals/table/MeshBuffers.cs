namespace Orvanta;

/// <summary>The triangles of one generated object, by material. They come in the wall frame and leave in the view's.</summary>
internal sealed class MeshBuffers
{
    private readonly List<Vertex> vertices = [];
    private readonly OrderedDictionary<Material, List<int>> materialAndIndices = [];

    /// <summary>Appends a vertex as the next triangle corner of a material.</summary>
    public void AddCorner(Material material, Vertex corner)
    {
        GetIndicesForMaterial(material).Add(vertices.Count);
        vertices.Add(corner with { Position = WallFrame.ToView(corner.Position), Normal = WallFrame.ToView(corner.Normal) });
    }

    /// <summary>Appends a level face. Its shader gets the face's size as <c>vExtra.xy</c>.</summary>
    public void AddFace(Material material, IEnumerable<Vector2> corners, float height, Vector2 size, Func<Vector2, Vector2> uvAt)
    {
        foreach (var corner in corners)
            AddCorner(material, new(new(corner, -height), -Vector3.UnitZ, uvAt(corner)) { Extra = new(size, 0, 0) });
    }

    /// <summary>An object that shows the triangles, or a bare one if there are none.</summary>
    public Node CreateMeshObject(string name, bool castShadows = true) => vertices.Count == 0
        ? new Node(name)
        : new MeshNode(new([.. vertices], [.. materialAndIndices.Values.Select(list => list.ToArray())]),
            [.. materialAndIndices.Keys])
        {
            Name = name,
            CastShadows = castShadows,
        };

    private List<int> GetIndicesForMaterial(Material material) =>
        materialAndIndices.TryGetValue(material, out var indices) ? indices : materialAndIndices[material] = [];
}
