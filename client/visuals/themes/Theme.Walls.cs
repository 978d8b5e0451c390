namespace Orvanta;

public sealed partial class Theme
{
    private const float RailHeight = 0.7f;
    private const float CushionWidth = 0.6f;

    /// <summary>Longer edges of a boundary are rails; shorter ones are jaws, curves and cut corners.</summary>
    private const float ShortestRail = 5;

    /// <summary>From a boundary's outline to the middle of the frame behind it.</summary>
    private const float RailMiddle = 1.35f;

    /// <summary>Lifts one level strip clear of another.</summary>
    private const float Lift = 0.01f;

    private static readonly Color Gold = Color.Hex(0xFFC83D), Pink = Color.Hex(0xFF4FD8);

    private static readonly Texture Bulb = TableShapes.Round((radius, _) =>
        0.9f * MathF.Pow(1 - radius, 3));

    /// <summary>By a wall's style: the boundary, the multiplier bumper, an obstacle, and the frame around the table.</summary>
    public WallStyle[] wallStyles => field ??= Kind == ThemeKind.Arcade
        ? [NeonBoundary(), NeonBlock(Pink), MovingBlock(), Frame("steel")]
        : [Cushion(), NeonBlock(Pink), MovingBlock(), Frame("wood")];

    private WallStyle Cushion()
    {
        var cloth = new Material(Shader.Load("cushion")) { Color = asset.Cushion, Blend = BlendMode.Opaque }
            .SetFloat(Material.AlphaProperty, 1);
        var sides = new SidePiece()
            .Strip(cloth, new(0.1f, 0), new(0, 0.42f), new(0.06f, 0.52f), new(0.2f, 0.58f), new(CushionWidth, RailHeight - 0.05f))
            .Fade(Color.Black.WithAlpha(0.55f), 0.1f, -0.5f, Lift);

        // Three diamonds cut a rail into quarters.
        var diamond = new Decal(Diamond, offset: new(0, -RailMiddle));
        var margin = new Decal(null, weight: 0.3f);
        return Boundary(sides, margin, diamond, diamond, diamond, margin) with { exposedEdgeLength = ShortestRail };
    }

    /// <summary>One shape and one look for every diamond, so that a table's diamonds are drawn together.</summary>
    private static readonly Mesh DiamondShape = Meshes.Quad(0.34f, 0.5f);

    private static readonly Lazy<Material> DiamondLook =
        new(() => new Material(Shader.Load("diamond")) { Color = Color.Hex(0xFFF3D6) });

    private static Node Diamond() => new("Diamond")
    {
        Children =
        [
            new MeshNode(DiamondShape, DiamondLook.Value) { LocalPosition = new(0, RailHeight + Lift, 0), Batched = true },
        ],
    };

    private WallStyle NeonBoundary() => Boundary(
        new SidePiece()
            .Strip(Solid(asset.RailDark), new(0.05f, 0), new(0.05f, RailHeight), new(CushionWidth, RailHeight))
            .Fade(asset.Cushion.WithAlpha(0.5f), 0.05f, -0.9f, Lift, BlendMode.Additive)
            .Fade(asset.Cushion.WithAlpha(0.7f), 0.05f, CushionWidth, RailHeight + Lift, BlendMode.Additive)
            .Tube(asset.Cushion, 0.17f, RailHeight + Lift),
        new Decal(() => LightningDecal.Create(RailHeight).Node, offset: new(0, -RailMiddle + 0.1f)));

    private static WallStyle Boundary(SidePiece sides, params Decal[] railDecals)
    {
        var piece = new WallSegmentPiece(sides.Build());
        return new()
        {
            inset = CushionWidth,
            alternatives = [new([piece], maxSegmentLength: ShortestRail), new([piece with { decals = railDecals }])],
        };
    }

    private static WallStyle MovingBlock()
    {
        var block = NeonBlock(Gold);
        return block with { pivotDecal = () => MovingBlockDecal.Create(block.height).Node };
    }

    private static WallStyle NeonBlock(Color neon)
    {
        const float Height = 0.55f, Tube = 0.12f, Inset = Tube + SidePiece.Feather;
        var glass = new Material(Shader.Load("glass")) { Color = neon, Blend = BlendMode.Opaque }
            .SetFloat(Material.AlphaProperty, 1);
        var sides = new SidePiece()
            .Strip(Solid(Color.Lerp(Color.Black, neon, 0.62f)), new(Tube / 2, 0), new(Tube / 2, Height), new(Inset, Height))
            .Fade(neon.WithAlpha(0.5f), Tube / 2, -0.6f, Lift, BlendMode.Additive)
            .Tube(neon, Tube, Height + Lift);
        return Block(Inset, Height, sides, glass) with { cornerDecal = () => CornerBulb(neon, Height + 2 * Lift) };
    }

    /// <summary>A spark of light on the tube at a corner. Close together, as round a curve, they merge into a brighter tube.</summary>
    private static Node CornerBulb(Color neon, float height) =>
        TableShapes.Decal(Bulb, Color.Lerp(neon, Color.White, 0.5f), 0.36f, height, BlendMode.Additive).Named("Corner");

    private WallStyle Frame(string shader)
    {
        const float Edging = 0.22f;
        var top = new Material(Shader.Load(shader)) { Color = asset.RailLight, Texture = Grain, Blend = BlendMode.Opaque }
            .SetColor("_DarkColor", asset.RailDark)
            .SetFloat(Material.AlphaProperty, 1);
        var sides = new SidePiece()
            .Strip(Solid(asset.RailDark), new(0.06f, -0.6f), new(0.06f, RailHeight), new(Edging, RailHeight))
            .Fade(Color.Black.WithAlpha(0.6f), 0.1f, -0.9f, 0)
            .Tube(asset.Trim, 0.13f, RailHeight + Lift);
        return Block(Edging, RailHeight, sides, top);
    }

    private static WallStyle Block(float inset, float height, SidePiece sides, Material top) => new()
    {
        inset = inset,
        height = height,
        materialTop = top,
        stretchTop = true,
        alternatives = [new([new(sides.Build())])],
    };

    /// <summary>A plain colour that casts a shadow.</summary>
    private static Material Solid(Color color) => Material.Unlit(color, blend: BlendMode.Opaque)
        .SetFloat(Material.AlphaProperty, 1);
}
