/*
 * Lays out a table of fixed hexagonal bumpers, dots and pockets, with one moving wall that patrols
 * a triangle among them. Build does it in one pass, handing over the template first and then
 * placing walls, goals, a ball and dots. The Cells array ties the pass together: bumpers, dot
 * rings and the dots on the axis take their positions from it, and the rings pick cells by index,
 * so its order matters.
 */
using Orvanta.Editor;
using static Stage.ChallengeType;
using static Stage.WayPoint.Types;

namespace Vistrel.Stages.Designs;

/// <summary>Six hexagonal bumpers with dots round them, and a small spinning hexagon that wanders between them.</summary>
public sealed class Honeycomb : ArcadeTable
{
    private const float CellRadius = 1, WandererRadius = 0.7f;
    private const float WandererSpeed = 2.5f, WandererPause = 0.6f, WandererDegreesPerSecond = 120;

    /// <summary>Each outer cell has dots round it but on the side that faces the middle of the table.</summary>
    private const float DotRingRadius = 1.95f;

    private const float DotRowY = 5.7f;
    private const int BallOnTableScore = 1000;

    private static readonly Vector2[] Cells = [new(-3.5f, 2.3f), new(-3.5f, -2.3f), new(0.5f, 3.6f), new(0.5f, -3.6f), new(4.5f, 2.3f), new(4.5f, -2.3f)];

    /// <summary>Livelier than the other tables' bumpers, and worth more, but adding less to the multiplier.</summary>
    private static Wall Cell => new() { style = BumperStyle, restitution = 1.1f, friction = 0, score = 300, multiplierAdd = 0.3f };

    /// <summary>
    /// The seven coloured entries equal numberOfBalls, 6, plus the white ball that Build places on
    /// the table; the three colourless ones equal extraColorlessBalls.
    /// </summary>
    public override Listing Listing { get; } = new(7, FeeSc: 75, UnlockTokens: 50, UnlockHc: 120,
        [White, Yellow, Blue, White, Yellow, Blue, White, Colourless, Colourless, Colourless]);

    public override void Build()
    {
        Template(new TemplateSettings
        {
            id = 7,
            name = nameof(Honeycomb),
            description = "Hexagonal bumpers ringed with dots; only the right pocket takes a ball.",
            baseDifficulty = 4,
            isEnabled = true,
            gameMode = Stage.GameMode.SuperTromlet,
            settings = Felt with
            {
                allowMismatchingGoals = false,
                goalMismatchScoreFactor = Fixed(0f),
                dotScore = Fixed(150),
                leftoverBallBonusFlat = Fixed(4000),
                minGoalsForRanking = Fixed(2),
                numberOfBalls = Fixed(6),
                extraColorlessBalls = Fixed(3),
            },
            challenges = [new(PotMoved2, 2), new(PotCushion4, 3), new(PotAllWhite, 3), new(PotMultiplier7, 4), new(PotSlingshotRed, 4)],
            gadgetsAllowed = ArcadeGadgets,
        });

        // Only the upper half is listed. Its last point lies on the mirror axis, so the right end
        // comes to a point at x = 14.
        Place(Sharp(Rim, Shapes.MirroredBelow(new(-14, 3.6f), new(-10.4f, 7.2f), new(9.8f, 7.2f), new(14, 0))), 0, 0);
        Frame();
        var cell = Shapes.RegularPolygon(6, CellRadius);
        foreach (var at in Cells)
            Place(Sharp(Cell, cell), at);

        var wander = new WayPoint
        {
            continueMode = ContinueMode.AfterDelay,
            movementSpeed = WandererSpeed,
            delay = WandererPause,
            rotationMode = RotationMode.Continuous,
            rotationSpeed = WandererDegreesPerSecond,
            rotateWhenMoving = true,
        };
        // The starting place repeats the first way point, and one shared setting makes the wall
        // pause at each corner of its triangle.
        Moving(Sharp(Mover, Shapes.RegularPolygon(6, WandererRadius)), new(2, 0), 0,
            (new(2, 0), wander), (new(-0.9f, 0.9f), wander), (new(-0.9f, -0.9f), wander));

        Goal(Yellow, 8, 5.2f);
        Goal(White, 11, 0);
        Goal(Blue, 8, -5.2f);
        Place(new Ball { color = White, minScore = BallOnTableScore, maxScore = BallOnTableScore }, 7.6f, 0);
        LaunchLine(-10.4f, 5);
        Spinner(-6.6f, 0);

        foreach (var centre in (Vector2[])[Cells[0], Cells[1], Cells[4], Cells[5]])
        {
            var inward = centre.Y > 0 ? 270 : 90;
            // The corners start at 30 degrees and go up by 60, so index i stands for 30 + 60 * i.
            // An upper cell has inward 270 and loses i = 4, a lower one has 90 and loses i = 1,
            // which leaves five dots each.
            foreach (var at in Shapes.RegularPolygon(6, DotRingRadius, 30).Where((_, i) => 30 + 60 * i != inward))
                Dot(centre + at);
        }
        // One dot on the axis takes the place of the two left out above and below it, which would
        // have stood at y = 0.35 and -0.35.
        Dot(new(Cells[0].X, 0));
        Dot(new(Cells[4].X, 0));
        DotRow(new(-1.9f, DotRowY), new(2.9f, DotRowY));
        DotRow(new(-1.9f, -DotRowY), new(2.9f, -DotRowY));
    }
}
