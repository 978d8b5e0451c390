namespace Orvanta;

/// <summary>A flickering bolt along a path of points: a white core in a coloured glow, struck anew many times a second.</summary>
public sealed class LightningBolt : Widget
{
    private const float StrikeSeconds = 0.05f;
    private const float ShortestKink = 18;

    /// <summary>How far a stretch of the bolt may swerve, as a share of its length.</summary>
    private const float Jaggedness = 0.16f;

    private readonly List<Vector2> course = [];
    private float untilNextStrike;

    public LightningBolt(Color glow)
    {
        Add(new Polyline { Points = course, Thickness = 14, Blur = 14, Color = glow, Additive = true });
        Add(new Polyline { Points = course, Thickness = 3.5f });
    }

    /// <summary>In the widget's own space. Fewer than two points show nothing.</summary>
    public List<Vector2> Path { get; } = [];

    protected override void OnUpdate()
    {
        if ((untilNextStrike -= Clock.DeltaTime) > 0)
            return;
        untilNextStrike = StrikeSeconds;
        course.Clear();
        if (Path.Count > 1)
            course.Add(Path[0]);
        for (int i = 1; i < Path.Count; i++)
            Strike(Path[i - 1], Path[i]);
    }

    private void Strike(Vector2 from, Vector2 to)
    {
        var way = to - from;
        if (way.Length() < 2 * ShortestKink)
        {
            course.Add(to);
            return;
        }
        var kink = from + way / 2 + new Vector2(-way.Y, way.X) * Rng.Shared.Range(-Jaggedness, Jaggedness);
        Strike(from, kink);
        Strike(kink, to);
    }
}
