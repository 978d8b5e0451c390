namespace Orvanta;

/// <summary>
/// Models a wall's side piece, one unit long, from strips of its cross-section. A point of a strip is (depth, height): depth
/// runs from 0 on the outline to the style's inset, and is negative in front of the wall. It is also the strip's V.
/// </summary>
internal sealed class SidePiece
{
    /// <summary>The room that a tube needs on either side to fade out.</summary>
    public const float Feather = 0.06f;

    private readonly MeshBuilder builder = new();
    private readonly List<Material> materials = [];

    /// <summary>Adds a smooth strip, whose points run into the wall.</summary>
    public SidePiece Strip(Material material, params Vector2[] section)
    {
        if (materials.Count > 0)
            builder.NextSubMesh();
        materials.Add(material);
        builder.AddGrid(1, section.Length - 1, (end, i) =>
        {
            var along = section[Math.Min(i + 1, section.Length - 1)] - section[Math.Max(i - 1, 0)];
            return new(new(-end, section[i].X, section[i].Y), new(0, -along.Y, along.X), new Vector2(end, section[i].X));
        });
        return this;
    }

    /// <summary>Adds a shining line along the outline, with smooth edges.</summary>
    public SidePiece Tube(Color color, float width, float height)
    {
        var material = new Material(Shader.Load("tube")) { Color = color }.SetFloat("_Radius", width / 2);
        return Strip(material, new(-Feather, height), new(width + Feather, height));
    }

    /// <summary>Adds a level glow or shade, which is strongest at one depth and gone at the other.</summary>
    public SidePiece Fade(Color color, float strongest, float gone, float height, BlendMode blend = BlendMode.Alpha)
    {
        var material = new Material(Shader.Load("fade")) { Color = color, Blend = blend };
        material.RenderQueue = RenderQueues.LastOpaque + 1;
        return Strip(material.SetVector("_Span", new(strongest, gone, 0, 0)),
            new(Math.Min(strongest, gone), height), new(Math.Max(strongest, gone), height));
    }

    public MeshNode Build() => new(builder.Build(), [.. materials]);
}
