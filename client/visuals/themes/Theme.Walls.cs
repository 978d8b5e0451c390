namespace Orvanta;

public sealed partial class Theme
{
    private const float RailHeight = 0.7f;
    private const float CushionWidth = 0.6f;

    /// <summary>Lifts one level strip clear of another.</summary>
    private const float Lift = 0.01f;

    private static readonly Color Gold = Color.Hex(0xFFC83D), Pink = Color.Hex(0xFF4FD8);

    /// <summary>By a wall's style: the boundary, the multiplier bumper, an obstacle, and the frame around the table.</summary>
    public WallStyle[] wallStyles => field ??= Kind == ThemeKind.Arcade
        ? [NeonBoundary(), NeonBlock(Pink), NeonBlock(Gold), Frame("steel")]
        : [Cushion(), NeonBlock(Pink), NeonBlock(Gold), Frame("wood")];

    private WallStyle Cushion()
    {
        const float LongestJaw = 5, DiamondDepth = 1.3f;
        var cloth = Material.Lit(asset.Cushion, gloss: 0.08f);
        var piece = new WallSegmentPiece(new SidePiece()
            .Strip(cloth, new(0, 0.42f), new(0.04f, 0.5f), new(0.16f, 0.57f), new(CushionWidth, 0.62f))
            .Fade(Color.Black.WithAlpha(0.42f), 0, -0.55f, Lift)
            .Fade(Color.Black.WithAlpha(0.45f), CushionWidth, CushionWidth - 0.22f, RailHeight)
            .Build());

        // Three diamonds cut a rail into quarters.
        var diamond = new Decal(Diamond, offset: new(0, -DiamondDepth));
        var margin = new Decal(null, weight: 0.4f);
        return new()
        {
            inset = CushionWidth,
            alternatives =
            [
                new([piece], maxSegmentLength: LongestJaw),
                new([piece with { decals = [margin, diamond, diamond, diamond, margin] }]),
            ],
        };
    }

    private static Node Diamond() => new("Diamond")
    {
        Children =
        [
            new MeshNode(Meshes.Quad(0.36f, 0.52f), new Material(Shader.Load("diamond")) { Color = Color.Hex(0xFFF3D6) })
            {
                LocalPosition = new(0, RailHeight + Lift, 0),
            },
        ],
    };

    private WallStyle NeonBoundary() => Plain(CushionWidth, new SidePiece()
        .Strip(Material.Lit(asset.RailDark, gloss: 0.5f), new(0.05f, 0.55f), new(0.2f, 0.66f), new(CushionWidth, RailHeight))
        .Fade(asset.Cushion.WithAlpha(0.5f), 0.05f, -0.9f, Lift, BlendMode.Additive)
        .Fade(asset.Cushion.WithAlpha(0.65f), 0.05f, CushionWidth, RailHeight + Lift, BlendMode.Additive)
        .Stripe(asset.Cushion, 0, 0.16f, RailHeight + Lift)
        .Stripe(Color.White.WithAlpha(0.65f), 0.06f, 0.1f, RailHeight + Lift));

    private static WallStyle NeonBlock(Color neon)
    {
        const float Height = 0.55f, Tube = 0.11f, Inset = Tube + 0.06f;
        var glass = new Material(Shader.Load("glass")) { Color = neon, Blend = BlendMode.Opaque }.SetFloat(Material.AlphaProperty, 1);
        var sides = new SidePiece()
            .Strip(Material.Lit(neon.Scaled(0.7f)), new(0.05f, Height), new(Inset, Height))
            .Fade(neon.WithAlpha(0.5f), 0.05f, -0.6f, Lift, BlendMode.Additive)
            .Stripe(neon, 0, Tube, Height + Lift)
            .Stripe(Color.White.WithAlpha(0.5f), 0.04f, 0.07f, Height + Lift);
        return Plain(Inset, sides) with { height = Height, materialTop = glass, stretchTop = true };
    }

    private WallStyle Frame(string shader)
    {
        const float Bevel = 0.3f;
        var top = Material.Lit(asset.RailLight, gloss: 0.55f, texture: Weave, shader: shader).SetColor("_DarkColor", asset.RailDark);
        var trim = Material.Lit(asset.Trim, gloss: 0.7f, metallic: 0.8f);
        var sides = new SidePiece()
            .Strip(trim, new(0.04f, 0.5f), new(0.07f, 0.6f), new(0.13f, 0.66f), new(0.2f, 0.66f))
            .Strip(Material.Lit(asset.RailDark), new(0.2f, 0.64f), new(Bevel, RailHeight))
            .Fade(Color.Black.WithAlpha(0.6f), 0.1f, -1.1f, 0)
            .Stripe(asset.Trim.Scaled(0.62f), 0.01f, 0.065f, RailHeight)
            .Stripe(asset.RailDark.Scaled(0.7f), 0.165f, 0.23f, RailHeight);
        return Plain(Bevel, sides) with { height = RailHeight, materialTop = top, stretchTop = true };
    }

    private static WallStyle Plain(float inset, SidePiece sides) => new() { inset = inset, alternatives = [new([new(sides.Build())])] };
}
