namespace Orvanta;

// The table itself: its surface, its light and what lies behind it.
public sealed partial class Theme
{
    private const int WeaveSize = 128;

    private static readonly Texture Weave = CreateWeave();
    private static readonly Texture Spot = Texture.Paint(64, 64, uv => Color.White.WithAlpha(8 - 16 * (uv - new Vector2(0.5f)).Length()), mipmaps: true);

    public Material tableMaterial => field ??= new Material(Shader.Load(ByKind("cloth", "cloth", "arena")))
    {
        Color = asset.SurfaceCentre,
        Texture = Weave,
        Blend = BlendMode.Opaque,
        // After the walls, which hide its margin.
        RenderQueue = RenderQueues.Opaque + 1,
    }.SetColor("_EdgeColor", asset.SurfaceEdge);

    public Material launchLineMaterial { get; } = Material.Line(Color.White);

    public Func<LineNode> wayPointsLineRenderer => () => new() { Width = 0.07f, Material = Material.Line(Gold.WithAlpha(0.25f)) };

    public Func<Node> wayPointsMarker => () => new MeshNode(Meshes.Quad(0.3f, 0.3f), Material.Unlit(Gold.WithAlpha(0.5f), Spot));

    public Func<Node> lighting => () => new Light { ShadowStrength = ByKind(0.55f, 0.55f, 0.65f) };

    public Bloom bloom => new(asset.BloomThreshold, asset.BloomIntensity);

    public Func<Node> wallpaper => () => new Backdrop(
        new Material(Shader.Load("wallpaper")) { Color = asset.BackdropCentre, Blend = BlendMode.Opaque, DepthWrite = false }
            .SetColor("_EdgeColor", asset.BackdropEdge));

    /// <summary>A speck of each table material. Drawing it once has their shaders ready before play.</summary>
    public Func<Node> materialCache => () => new("Material Cache")
    {
        Children =
        [
            .. wallStyles.SelectMany(style => style.alternatives).SelectMany(alternative => alternative.wallPieces)
                .SelectMany(piece => piece.prefab?.Materials ?? [])
                .Concat(wallStyles.Select(style => style.materialTop).OfType<Material>())
                .Concat([tableMaterial, launchLineMaterial, Material.Sphere(Color.White)])
                .DistinctBy(material => material.Shader)
                .Select(material => new MeshNode(Meshes.Box(Vector3.One), material)),
        ],
    };

    private static Texture CreateWeave()
    {
        var noise = new Random(1);
        return Texture.Paint(WeaveSize, WeaveSize, _ => Color.White.Scaled(noise.NextSingle()), repeat: true);
    }
}
