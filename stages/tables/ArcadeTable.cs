using Orvanta.Editor;
using static Stage.GadgetType;

namespace Vistrel.Stages.Designs;

/// <summary>What the arcade tables share: their physics and scores, their frame and the kinds of wall on them.</summary>
public abstract class ArcadeTable : TableDesign
{
    private const float FrameHalfWidth = 15.9f, FrameHalfHeight = 9.1f, FrameRadius = 1.4f;
    private const int FrameSegments = 10;

    protected const int White = 0, Yellow = 1, Blue = 2, Red = 3, Colourless = 4;

    protected static readonly Stage.GadgetType[] ArcadeGadgets = [ProAimGuide, Mulligan, Delay, PowerShot];

    protected static GameplaySettings Felt => new()
    {
        allowMismatchingGoals = true,
        goalInnerDiameter = Fixed(1.3f),
        goalOuterDiameter = Fixed(2.9f),
        goalGravity = Fixed(40f),
        maxGoalSpeed = Fixed(3600f),
        minLaunchPower = Fixed(300f),
        maxLaunchPower = Fixed(5600f),
        ballDamping = Fixed(0.55f),
        ballAngularDamping = Fixed(0.8f),
        ballRestitution = Fixed(0.98f),
        rollBonus = Fixed(100),
        goalScore = Fixed(1000),
        ballBallMultiplierAdd = Fixed(0.5f),
        goalMismatchScoreFactor = Fixed(0.5f),
        dotScore = Fixed(100),
        maxPrismaticBalls = Fixed(1),
        prismaticBallChance = Fixed(0.1f),
        goalMultiplierAdd = Fixed(0.5f),
        lightTileActivateScore = Fixed(50),
        lightTileGoalScore = Fixed(200),
        spinHorizontalPower = Fixed(0.5f),
        spinHorizontalDamping = Fixed(2.2f),
    };

    /// <summary>The playing field's edge.</summary>
    protected static Wall Rim => new() { style = RimStyle, restitution = 0.9f, friction = 0.08f, score = 25 };

    /// <summary>A scoring cushion that adds to the multiplier.</summary>
    protected static Wall Bumper => new() { style = BumperStyle, restitution = 1.05f, friction = 0, score = 250, multiplierAdd = 0.5f };

    protected static Wall Mover => new() { style = MoverStyle, restitution = 0.9f, friction = 0.05f, score = 100 };

    /// <summary>The frame around the field, which the balls never reach.</summary>
    protected static void Frame() =>
        Place(Sharp(new Wall { style = FrameStyle, restitution = 0, friction = 0, score = 0 },
            Shapes.RoundedRectangle(FrameHalfWidth, FrameHalfHeight, FrameRadius, FrameSegments)), 0, 0);

    /// <summary>A straight launch line across the left of the table.</summary>
    protected static void LaunchLine(float x, float halfLength) =>
        Place(new LaunchLine { Points = [new(0, -halfLength), new(0, halfLength)] }, x, 0);

    protected static Goal Goal(int colour, float x, float y, int multiplier = 1) =>
        Place(new Goal { color = colour, multiplier = multiplier }, x, y);

    protected static Spinner Spinner(float x, float y) =>
        Place(new Spinner { radius = 1, lowScoreMin = 300, lowScoreMax = 300, highScoreMin = 750, highScoreMax = 750 }, x, y);

    /// <summary>Points along a curve y = f(x) for each x given.</summary>
    protected static IEnumerable<Vector2> Along(Func<float, float> curve, IEnumerable<float> xs) =>
        xs.Select(x => new Vector2(x, curve(x)));

    /// <summary>From <paramref name="first"/> by <paramref name="step"/>, <paramref name="count"/> values.</summary>
    protected static IEnumerable<float> Steps(float first, float step, int count) =>
        Enumerable.Range(0, count).Select(i => first + i * step);
}
