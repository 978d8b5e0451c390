namespace Orvanta;

/// <summary>The cue: a maple shaft and an inlaid ebony butt. Its tip is the origin and points to +z.</summary>
internal static class CueModel
{
    private const float Length = 13;
    private const float TipRadius = 0.135f;
    private const float ButtRadius = 0.3f;

    // Where each section ends, measured from the tip.
    private const float Tip = 0.16f, Ferrule = 0.55f, Shaft = 6, Collar = 6.22f, Forearm = 9.2f, Wrap = 11.7f, Sleeve = 12.8f;
    private const float RingWidth = 0.09f;
    private const int InlayPoints = 4;

    private static readonly Color Chalk = Color.Hex(0x1E8FD8);
    private static readonly Color Ivory = Color.Hex(0xE9E4D6);
    private static readonly Color Maple = Color.Hex(0xD9AC6E), MapleGrain = Color.Hex(0xB5803F);
    private static readonly Color Ebony = Color.Hex(0x2B1720), Rosewood = Color.Hex(0x8E2432);
    private static readonly Color Gold = Color.Hex(0xE8AE2A);
    private static readonly Color Linen = Color.Hex(0x1B2148), LinenThread = Color.Hex(0x39478A);
    private static readonly Color Rubber = Color.Hex(0x101014);

    // Painted once, since a texture never changes and every host may share it.
    private static readonly Lazy<Texture> Finish = new(() => Texture.Paint(64, 1024, Paint, mipmaps: true));

    public static MeshNode Create()
    {
        var material = Material.Sphere(Color.White, Finish.Value, gloss: 0.45f);
        // It moves with every turn of the aim, and low quality leaves its thin shadow out rather than draw the map again.
        return new MeshNode(CreateMesh(), material) { Name = "Cue", ShadowMapAtLowQuality = false };
    }

    private static Mesh CreateMesh()
    {
        const int sides = 20;
        (float Along, float Share)[] profile =
            [(0, 0), (0.02f, 0.7f), (0.06f, 1), (Tip, 1), (Shaft, 1), (Sleeve, 1), (Length - 0.06f, 0.85f), (Length, 0)];

        return new MeshBuilder().AddGrid(sides, profile.Length - 1, (side, row) =>
        {
            var (along, share) = profile[row];
            var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
            var outwards = new Vector3(cos, sin, 0);
            var lengthwise = Vector3.UnitZ * (along < Shaft ? 1 : -1);
            return new Vertex(
                outwards * float.Lerp(TipRadius, ButtRadius, along / Length) * share - Vector3.UnitZ * along,
                Vector3.Normalize(Vector3.Lerp(lengthwise, outwards, share)),
                new Vector2((float)side / sides, along / Length));
        }).Build();
    }

    /// <summary>The colour at u around the cue and v along it.</summary>
    private static Color Paint(Vector2 uv) => (uv.Y * Length) switch
    {
        < Tip => Chalk,
        < Ferrule => Ivory,
        < Shaft and var along => Color.Lerp(Maple, MapleGrain, Grain(uv.X, along)),
        < Collar => Gold,
        < Forearm and var along => Inlay(uv.X, Mathf.InverseLerp(Collar + 0.3f, Forearm, along)),
        < Forearm + RingWidth => Gold,
        < Wrap and var along => Color.Lerp(Linen, LinenThread, Wave(along * 7 + uv.X)),
        < Wrap + RingWidth => Gold,
        < Sleeve - RingWidth and var along => Inlay(uv.X, 1 - MathF.Abs(2 * Mathf.InverseLerp(Wrap, Sleeve, along) - 1) - 0.2f),
        < Sleeve => Gold,
        _ => Rubber,
    };

    private static float Grain(float around, float along) =>
        Wave(around * 7 + 0.6f * MathF.Sin(along * 1.1f)) * Wave(along / 5 + around);

    /// <summary>Gold-edged wedges of rosewood that fill the given share of the circumference.</summary>
    private static Color Inlay(float around, float width)
    {
        var fromMiddle = MathF.Abs(2 * Mathf.Repeat(around * InlayPoints + 0.5f, 1) - 1);
        return fromMiddle >= width ? Ebony : fromMiddle > width - 0.3f ? Gold : Rosewood;
    }

    private static float Wave(float turns) => 0.5f + 0.5f * MathF.Sin(turns * MathF.Tau);
}
