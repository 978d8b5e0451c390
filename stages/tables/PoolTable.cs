using Orvanta.Editor;
using static Stage.GadgetType;

namespace Vistrel.Stages.Designs;

/// <summary>The six-pocket table that the billiard-style modes share: cushions, pockets, the rack and the cue ball.</summary>
public abstract class PoolTable : TableDesign
{
    private const float PocketRadius = 1.05f;
    private const int PocketSegments = 12;
    private const float RailY = 6.75f, RailX = 13.5f;

    /// <summary>Where the cushion leaves off beside each pocket.</summary>
    private const float MiddleJawX = 1.4f, CornerJawX = 11.8f, CornerJawY = 5.05f;

    private const float FrameHalfWidth = 15.9f, FrameHalfHeight = 9.15f, FrameRadius = 1.4f;
    private const int FrameSegments = 10;

    private const float HeadStringX = -6.75f;
    private const float RackApexX = 6.75f;

    /// <summary>The gap between racked balls, so that the break spreads them.</summary>
    private const float RackSpacing = 1.012f;

    private static readonly Vector2 CornerPocket = new(13.65f, 6.9f), MiddlePocket = new(0, 7.25f);
    private static readonly Vector2 CueBall = new(-7.5f, 0);
    private static readonly Vector2 LaunchZoneCentre = new(-9.625f, 0), LaunchZoneSize = new(5.75f, 11.5f);

    /// <summary>The rack's rows from the apex, each from top to bottom: the eight in the middle, a solid and a stripe in the back corners.</summary>
    private static readonly int[][] Rack = [[1], [2, 9], [10, 8, 3], [5, 12, 4, 11], [15, 7, 14, 13, 6]];

    private const int Colour = 3;

    /// <summary>The pockets, clockwise from the upper left corner.</summary>
    private static readonly (Vector2 at, float outward)[] Pockets =
    [
        (new(-CornerPocket.X, CornerPocket.Y), 135), (MiddlePocket, 90), (CornerPocket, 45),
        (new(CornerPocket.X, -CornerPocket.Y), -45), (new(0, -MiddlePocket.Y), -90), (-CornerPocket, -135),
    ];

    protected static GameplaySettings Felt => new()
    {
        allowMismatchingGoals = true,
        numberOfBalls = Fixed(15),
        goalInnerDiameter = Fixed(1.25f),
        goalOuterDiameter = Fixed(1.9f),
        goalGravity = Fixed(60f),
        maxGoalSpeed = Fixed(20000f),
        minLaunchPower = Fixed(150f),
        maxLaunchPower = Fixed(6600f),
        ballDamping = Fixed(0.38f),
        ballFriction = Fixed(0.015f),
        ballAngularDamping = Fixed(0.8f),
        ballRestitution = Fixed(0.97f),
        rollBonus = Fixed(10),
        extraLifeChancePercent = Fixed(30),
        spinHorizontalPower = Fixed(0.55f),
        spinHorizontalOffset = Fixed(0.1f),
        spinHorizontalDamping = Fixed(2.2f),
    };

    protected static readonly Stage.GadgetType[] PoolGadgets = [ProAimGuide, SpinMultipliers, PowerShot];

    /// <summary>The multiplier of each pocket, in the order of <see cref="Pockets"/>.</summary>
    protected abstract int[] PocketMultipliers { get; }

    /// <summary>The template's own settings; the table below is the same for all.</summary>
    protected abstract TemplateSettings Settings();

    public sealed override void Build()
    {
        Template(Settings());
        Place(Sharp(new Wall { restitution = 0.85f, friction = 0.16f, score = 0, style = RimStyle }, Cushion()), 0, 0);
        Place(Sharp(new Wall { restitution = 0, friction = 0, score = 0, style = FrameStyle },
            Shapes.RoundedRectangle(FrameHalfWidth, FrameHalfHeight, FrameRadius, FrameSegments)), 0, 0);
        foreach (var ((at, _), multiplier) in Pockets.Zip(PocketMultipliers))
            Place(new Goal { color = Colour, multiplier = multiplier }, at);
        Place(new LaunchLine { Points = [new(0, HeadStringX), new(0, -HeadStringX)] }, HeadStringX, 0);
        Place(new LaunchZone { size = LaunchZoneSize }, LaunchZoneCentre);
        Place(new Ball(), CueBall);
        foreach (var (colour, at) in RackSpots().OrderBy(spot => spot.colour))
            Place(new Ball { color = colour }, at);
    }

    /// <summary>The cushion runs clockwise round the pockets, from the far side of the upper middle one.</summary>
    private static Vector2[] Cushion()
    {
        Vector2[][] rails =
        [
            [new(MiddleJawX, RailY), new(CornerJawX, RailY)],
            [new(RailX, CornerJawY), new(RailX, -CornerJawY)],
            [new(CornerJawX, -RailY), new(MiddleJawX, -RailY)],
            [new(-MiddleJawX, -RailY), new(-CornerJawX, -RailY)],
            [new(-RailX, -CornerJawY), new(-RailX, CornerJawY)],
            [new(-CornerJawX, RailY), new(-MiddleJawX, RailY)],
        ];
        var outline = Enumerable.Range(0, Pockets.Length).SelectMany(i =>
        {
            var (at, outward) = Pockets[(i + 1) % Pockets.Length];
            return Shapes.Arc(at, PocketRadius, outward + 90, outward - 90, PocketSegments).Concat(rails[i]);
        });
        return Shapes.StartingAt([.. outline], PocketSegments / 2);
    }

    private static IEnumerable<(int colour, Vector2 at)> RackSpots()
    {
        var rowStep = RackSpacing * MathF.Sqrt(3) / 2;
        for (var row = 0; row < Rack.Length; row++)
        {
            for (var i = 0; i < Rack[row].Length; i++)
                yield return (Rack[row][i], new Vector2(RackApexX + row * rowStep, (row / 2f - i) * RackSpacing));
        }
    }
}
