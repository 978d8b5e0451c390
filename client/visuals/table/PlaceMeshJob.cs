namespace Orvanta;

/// <summary>Bends a side piece's template onto the quad between p1-p2 on the outline and p3-p4 on the inset edge.</summary>
internal sealed class PlaceMeshJob
{
    private const int BatchSize = 64;

    public Vector2 p1, p2, p3, p4;

    /// <summary>The directions that the piece faces at its end and at its start.</summary>
    public Vector2 plane1YAxis, plane2YAxis;

    /// <summary>The texture's U at the piece's start, and its span; a span of 0 keeps the template's own U.</summary>
    public float u, uScale;

    public required Theme.MeshParts template;

    /// <summary>The template's vertices, placed in the wall's frame.</summary>
    public Vertex[] Run()
    {
        var placed = new Vertex[template.vertices.Length];
        Parallel.For(0, (placed.Length + BatchSize - 1) / BatchSize, batch =>
        {
            for (var i = batch * BatchSize; i < Math.Min((batch + 1) * BatchSize, placed.Length); i++)
                placed[i] = Execute(i);
        });
        return placed;
    }

    private Vertex Execute(int i)
    {
        var v = Math2D.FromBlender(template.vertices[i]) * template.normalization;
        var normal = Math2D.WarpNormal(plane1YAxis, plane2YAxis, Math2D.FromBlender(template.normals[i]), MathF.Abs(v.X));
        var uv = uScale == 0 ? template.uvs[i] : template.uvs[i] with { X = u - v.X * uScale };
        return new(Math2D.Project(p1, p2, p3, p4, v), normal, uv);
    }
}
