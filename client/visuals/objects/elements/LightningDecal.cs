/*
 * Shows a painted bolt over a glow and recolours both when the current ball becomes the stage's
 * last. The bolt's texture is painted once from the signed distance to a polygon and shared by all
 * signs. OnCreate sets the normal colours, and OnStart subscribes SetAlert to the game's stage and
 * ball index, if there is a game.
 */
namespace Orvanta;

/// <summary>A lightning sign on the rail that turns red when the last ball is up.</summary>
public sealed class LightningDecal : Component
{
    private static readonly Color BaseColor = Color.Hex(0x48B8E8);
    private static readonly Color AlertColor = new(4, 0, 0);

    /// <summary>
    /// The corners must follow one another around the bolt, as each edge serves both the distance
    /// and the inside test.
    /// </summary>
    private static readonly Math2D.Edge[] Outline = Math2D.ToEdges(
        [new(0.3f, 0.9f), new(-0.48f, -0.12f), new(-0.06f, -0.12f), new(-0.3f, -0.9f), new(0.48f, 0.18f), new(0.06f, 0.18f)]);

    private static readonly Texture Bolt =
        TableShapes.Paint(point => Color.White.WithAlpha(TableShapes.Inside(DistanceToBolt(point))));

    private readonly MeshNode glow = TableShapes.Decal(TableShapes.Glow, BaseColor, 1.7f, 0.01f, BlendMode.Additive);
    private readonly MeshNode sign = TableShapes.Decal(Bolt, BaseColor, 1, 0.02f);

    public bool IsAlert { get; private set; }

    /// <summary>The sign lies at <paramref name="height"/>, on top of its wall.</summary>
    public static LightningDecal Create(float height)
    {
        var decal = new LightningDecal();
        return decal.On(new Node("Lightning")
        {
            Children = [new Node { LocalPosition = new Vector3(0, height, 0), Children = [decal.glow, decal.sign] }],
        });
    }

    public void SetAlert(bool alert)
    {
        IsAlert = alert;
        SetColor(alert ? AlertColor : BaseColor, alert ? 0.7f : 0.5f);
    }

    /// <summary>
    /// The glow takes half the colour, while the sign is blended towards white by 0.6 of grey: 0.42
    /// on alert, 0.3 otherwise.
    /// </summary>
    public void SetColor(Color emission, float grey)
    {
        glow.Material.Color = emission.Scaled(0.5f);
        sign.Material.Color = Color.Lerp(emission, Color.White, grey * 0.6f);
    }

    protected override void OnCreate() => SetAlert(false);

    protected override void OnStart()
    {
        // With five balls the alert comes at index 4. Without a stage the count is null, which
        // equals no index, so the sign stays calm.
        if (GameController.Existing is { } game)
            game.CurrentStage.CombineLatest(game.CurrentBallIndex, (stage, index) => index == stage?.BallColors.Count - 1)
                .Listen(this, SetAlert);
    }

    /// <summary>Negative inside the bolt.</summary>
    private static float DistanceToBolt(Vector2 point)
    {
        float nearest = float.MaxValue;
        foreach ((Vector2 from, Vector2 to) in Outline)
        {
            // Clamping keeps the nearest point on the edge: a projection at 1.3 is measured from
            // the end corner instead.
            float along = Mathf.Clamp01(Vector2.Dot(point - from, to - from) / Vector2.DistanceSquared(from, to));
            nearest = MathF.Min(nearest, Vector2.Distance(point, Vector2.Lerp(from, to, along)));
        }
        // Edge distances have no sign, so the polygon test supplies it.
        return Math2D.IsPointInPolygon(point, Outline) ? -nearest : nearest;
    }
}
