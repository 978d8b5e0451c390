namespace Orvanta;

/// <summary>One look of the table: its materials, templates, colours and sounds.</summary>
public sealed partial class Theme(string name, ThemeAsset asset)
{
    private static readonly string[] Moods = ["neutral", "happy", "sad"];

    private readonly Dictionary<MeshNode, MeshParts> meshCache = [];

    public string Name => name;
    public ThemeKind Kind => asset.Kind;

    /// <summary>By ball colour: red, white, blue, prismatic, colourless.</summary>
    public Color[] ballScoreColors { get; } =
        [Color.Hex(0xFF4A4A), Color.Hex(0xFFFFFF), Color.Hex(0x3F8CFF), Color.Hex(0xFF7BE5), Color.Hex(0x8A90A8)];

    public Color aimGuideLineColor => Color.White;
    public Color aimGuideReboundColor1 => Color.Hex(0xFFE9A8);
    public Color aimGuideReboundColor2 => Color.Hex(0xFFC83D);

    /// <summary>The host's head by mood: neutral, happy, sad.</summary>
    public Sprite?[] portraits => field ??= HostPictures("portrait");

    /// <summary>The whole host, by mood.</summary>
    public Sprite?[] fullImages => field ??= HostPictures("full");

    /// <summary>A side-piece template's mesh, read once and shared by all who ask.</summary>
    public MeshParts GetMeshParts(MeshNode template)
    {
        if (meshCache.TryGetValue(template, out var parts))
            return parts;

        var mesh = template.Mesh ?? throw new ArgumentException("The template has no mesh.", nameof(template));
        return meshCache[template] = new(
            Array.ConvertAll(mesh.Vertices, vertex => vertex.Position),
            mesh.SubMeshes,
            Array.ConvertAll(mesh.Vertices, vertex => vertex.Normal),
            Array.ConvertAll(mesh.Vertices, vertex => vertex.Uv),
            new(1 / mesh.Bounds.Size.X, 1 / mesh.Bounds.Max.Y, 1),
            template.Materials);
    }

    private static Sprite?[] HostPictures(string kind) => Array.ConvertAll(Moods, mood => Sprites.Load($"host/{kind}_{mood}"));

    public readonly record struct MeshParts(
        Vector3[] vertices, int[][] indices, Vector3[] normals, Vector2[] uvs, Vector3 normalization, Material[] materials)
    {
        public int subMeshCount => indices.Length;
    }
}
