/*
 * Builds the node tree and the looks of a crown table's pocket. Create sets the label, particles
 * and heart that the state and animation methods use, so a pocket has to be made through it. The
 * heart mesh is built once and shared, and each heart starts at scale zero, unseen until
 * ScaleHeart runs.
 */
namespace Orvanta;

public sealed partial class KingGoal
{
    public static readonly Color Gold = Color.Hex(0xFFC83D);

    private const float LabelRadius = 1.3f;

    private static readonly Color LabelColor = Color.Hex(0xD5EEFF);
    private static readonly Mesh Heart = BuildHeart();

    public static KingGoal Create()
    {
        var goal = new KingGoal
        {
            GoalParticles = GoalLooks.Effects(),
            scoreMultiplier = TableShapes.Text("", 0.56f),
            premiumParticles = TableEffects.Glints(Gold, 0.58f),
            heartShine = TableEffects.Glints(Color.Hex(0xFF9DB0), 0.32f),
            life = new MeshNode(Heart, HeartMaterial()) { LocalScale = Vector3.Zero, CastShadows = false },
        };
        // PlaceLabel moves this mount, while LabelHome is computed in the frame of its parent and
        // so stays put.
        goal.labelMount = new Node("Multiplier") { Children = [goal.scoreMultiplier] };
        return goal.On(Body(
        [
            GoalLooks.Pocket(Gold.Scaled(1.12f)),
            TableShapes.Readable(new Vector3(0, 0.03f, 0), goal.labelMount),
            TableShapes.Readable(new Vector3(0, 1, 0), goal.life),
            new Node { LocalPosition = new Vector3(0, 1.4f, 0), Children = [goal.heartShine, goal.premiumParticles] },
            .. goal.GoalParticles,
        ]));
    }

    private static Material HeartMaterial()
    {
        Material material =
            Material.Lit(Color.Hex(0xFF3B5C), gloss: 0.85f).SetColor(Material.EmissionProperty, Color.Hex(0x400A14));
        // The pocket's decals ignore depth and could paint over a heart that was drawn before
        // them.
        material.RenderQueue = RenderQueues.Transparent;
        return material;
    }

    /// <summary>A sphere pressed flat and pulled into the shape of a heart, upright in the x-y plane.</summary>
    private static Mesh BuildHeart()
    {
        const int Columns = 48, Rows = 12;
        const float Size = 0.021f, Thickness = 0.14f;
        return new MeshBuilder().AddGrid(Columns, Rows, (column, row) =>
        {
            // Columns run round the outline and rows from pole to pole: outwards is 0 at the first
            // and last row, and 1 at row 6, where depth is 0.
            float t = MathF.Tau * column / Columns;
            (float outwards, float depth) = MathF.SinCos(MathF.PI * row / Rows);
            // The tip, at half a turn, has y = -15.5 and the widest point x = 16, which Size turns
            // into about 0.33 and 0.34 units.
            var outline = new Vector2(
                16 * MathF.Pow(MathF.Sin(t), 3),
                13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t) + 1.5f);
            var normal = Vector3.Normalize(new Vector3(Vector2.Normalize(outline) * outwards * 0.7f, depth));
            return new Vertex(new Vector3(outline * Size * outwards, depth * Thickness), normal, Vector2.Zero);
        }).Build();
    }
}
