namespace Orvanta;

// The table itself: its surface, its light and what lies behind it.
public sealed partial class Theme
{
    private const float GoalLightIntensity = 1, GoalLightRange = 6, GoalLightShadow = 0.7f, GoalLightHeight = 2.2f;

    private static readonly Texture Grain = CreateGrain();

    public Material tableMaterial => field ??= new Material(Shader.Load(ByKind("cloth", "cloth", "arena")))
    {
        Color = asset.SurfaceCentre,
        Blend = BlendMode.Opaque,
        // After the walls, which hide its margin.
        RenderQueue = RenderQueues.Opaque + 1,
    }.SetColor("_EdgeColor", asset.SurfaceEdge);

    public Material launchLineMaterial { get; } = Material.Line(Color.White);

    public Func<LineNode> wayPointsLineRenderer => () => new() { Width = 0.07f, Material = Material.Line(Gold.WithAlpha(0.25f)) };

    public Func<Node> wayPointsMarker => () =>
        new MeshNode(Meshes.Sphere(0.12f, 12), Material.Sphere(Gold.WithAlpha(0.6f)));

    public Func<Node> lighting => () => new Light { ShadowStrength = ByKind(0.55f, 0.55f, 0.65f) };

    public Bloom bloom => new(asset.BloomThreshold, asset.BloomIntensity);

    /// <summary>The theme's own colour grading, which post-processing bakes into its lookup table.</summary>
    public ColorGrading grading => asset.Grading;

    /// <summary>The wallpaper behind the table, as the table camera's skybox.</summary>
    public Func<Node> wallpaper => () => new Skybox(
        new Material(Shader.Load("wallpaper")) { Color = asset.BackdropCentre, Blend = BlendMode.Opaque, DepthWrite = false }
            .SetColor("_EdgeColor", asset.BackdropEdge));

    /// <summary>The arcade's neon goals light the floor around them in their colour, and cast the balls' shadows away.</summary>
    public Light? goalLight(Color color) => Kind != ThemeKind.Arcade ? null : new Light
    {
        Type = LightType.Point,
        Color = color.Scaled(GoalLightIntensity),
        Range = GoalLightRange,
        ShadowStrength = GoalLightShadow,
        LocalPosition = new(0, GoalLightHeight, 0),
    };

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

    /// <summary>Fibres that run along U, as in wood or brushed metal.</summary>
    private static Texture CreateGrain() => Texture.Paint(256, 128, uv =>
    {
        var figure = Noise.Perlin(uv * new Vector2(9, 7));
        var fibre = Noise.Perlin(new(uv.X * 22, uv.Y * 56 + figure * 5));
        return Color.White.Scaled(0.45f * figure + 0.55f * fibre);
    });
}
