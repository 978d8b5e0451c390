/*
 * Lays out a table where play itself moves the walls. Build hands over the template, then places
 * the rim with its recess on the right, the bumpers, the moving walls, the pockets, the dots and
 * the tiles. Each moving wall is a list of stops, and a stop's continue mode names the event that
 * sends the wall on: score for the doors, launch and rest for the sweeper, a goal for the turner.
 * Each wall starts at its first stop.
 */
using Orvanta.Editor;
using static Stage.ChallengeType;
using static Stage.WayPoint.Types;

namespace Vistrel.Stages.Designs;

/// <summary>
/// The last table: a red pocket worth three times the others lies in a vault whose two doors open once the score is
/// high enough, and walls move on every launch, rest and goal.
/// </summary>
public sealed class TheVault : ArcadeTable
{
    private const float DoorX = 8.8f, DoorClosedY = 1.1f, DoorOpenY = 3.2f, DoorSpeed = 1.5f;
    /// <summary>
    /// The template's description quotes this score in words, so change the two together.
    /// </summary>
    private const int DoorOpensAtScore = 10000;

    private const float SweeperX = -1.6f, SweeperReach = 3.6f, SweeperSpeed = 5;
    private const float TurnerX = 2.6f, TurnerReach = 1.7f, TurnerSpeed = 3, TurnerDegreesPerSecond = 90, TurnerAngle = 45;

    private const float WedgeX = -6.6f, WedgeY = 3.6f, WedgeTilt = 15;
    private const float DotRowY = 5.9f, TileHalfPitch = StageMaker.LightTilePitch / 2;
    private const int VaultMultiplier = 3;

    public override Listing Listing { get; } = new(8, FeeSc: 100, UnlockTokens: 90, UnlockHc: 200,
        [White, Blue, Yellow, Blue, White, Yellow, White, Colourless, Colourless]);

    public override void Build()
    {
        Template(new TemplateSettings
        {
            id = 8,
            name = nameof(TheVault),
            description = "A red pocket behind doors that open at 10,000 points, walls that move with every shot.",
            baseDifficulty = 5,
            isEnabled = true,
            gameMode = Stage.GameMode.SuperTromlet,
            settings = Felt with
            {
                goalMismatchScoreFactor = Fixed(0f),
                goalMismatchPenalty = Fixed(-500),
                lightTileGoalScore = Fixed(300),
                leftoverBallBonusScoreMultiplier = Fixed(0.5f),
                minGoalsForRanking = Fixed(3),
                numberOfBalls = Fixed(7),
                extraColorlessBalls = Fixed(2),
            },
            challenges = [new(Pot6, 3), new(PotAllBlue, 3), new(NewHighscore, 2), new(PotMultiplier10, 4), new(ScoreBreaker, 5)],
            gadgetsAllowed = ArcadeGadgets,
        });

        // The upper half only, mirrored below. From x = 9.5 the rim steps in to y = 2.3, which
        // forms the vault round the red pocket at x = 11.9; the doors stand just before its mouth,
        // at x = 8.8.
        Place(Sharp(Rim, Shapes.MirroredBelow(
            new(-14, 5.7f), new(-12.5f, 7.2f), new(8, 7.2f), new(9.5f, 5.7f), new(9.5f, 2.3f), new(12.8f, 2.3f), new(14, 1.1f))), 0, 0);
        Frame();

        Vector2[] wedge = [new(0, -0.9f), new(2.4f, 0), new(0, 0.9f)];
        var door = Shapes.Rectangle(0.3f, 1.05f);
        foreach (var side in (float[])[1, -1])
        {
            // The tilt changes sign with the side, so that the two bumpers stay mirror images.
            Place(Sharp(Bumper, wedge), WedgeX, side * WedgeY, -side * WedgeTilt);
            // A door waits at its closed stop until the score reaches the threshold, then slides
            // away from the axis, from 1.1 to 3.2. The second stop never continues, so the door
            // stays open.
            Moving(Sharp(Mover, door), new(DoorX, side * DoorClosedY), 0,
                (new(DoorX, side * DoorClosedY), Stop(ContinueMode.OnScore, DoorSpeed, scoreThreshold: DoorOpensAtScore)),
                (new(DoorX, side * DoorOpenY), Stop(ContinueMode.Never)));
        }

        // A launch sends the wall from the top stop to the bottom one, and the rest that follows
        // sends it back, so it is ready at the top for the next shot.
        var sweeper = Moving(Rounded(Mover, 0.25f, Shapes.Rectangle(0.35f, 1.2f)), new(SweeperX, SweeperReach), 0,
            (new(SweeperX, SweeperReach), Stop(ContinueMode.OnLaunch, SweeperSpeed)),
            (new(SweeperX, -SweeperReach), Stop(ContinueMode.OnRest, SweeperSpeed)));
        sweeper.wayPointMode = Stage.WallExtension.Types.WayPointMode.PingPong;

        // Both stops share these settings and differ only in angleA, which each sets on its own
        // copy through the with expression.
        var turn = new WayPoint
        {
            continueMode = ContinueMode.OnGoal,
            movementSpeed = TurnerSpeed,
            rotationMode = RotationMode.Target,
            rotationSpeed = TurnerDegreesPerSecond,
            rotateWhenMoving = true,
            rotateWhenResting = true,
        };
        // A goal sends the wall to its other end, 3.4 away, while it turns from 45 to -45 degrees;
        // the next goal brings it back. The starting angle equals the first stop's target, so it
        // begins at rest.
        var turner = Moving(Rounded(Mover, 0.25f, Shapes.Rectangle(1.2f, 0.3f)), new(TurnerX, TurnerReach), TurnerAngle,
            (new(TurnerX, TurnerReach), turn with { angleA = TurnerAngle }),
            (new(TurnerX, -TurnerReach), turn with { angleA = -TurnerAngle }));
        turner.wayPointMode = Stage.WallExtension.Types.WayPointMode.PingPong;

        Goal(White, 5.6f, 5);
        Goal(Yellow, 6, 0);
        Goal(Blue, 5.6f, -5);
        Goal(Red, 11.9f, 0, VaultMultiplier);
        Spinner(1, 5.6f);
        Spinner(1, -5.6f);
        LaunchLine(-11, 5.4f);

        Tiles(new(-7.4f, TileHalfPitch), new(-4.3f, -TileHalfPitch));
        DotRow(new(-8, DotRowY), new(-3.2f, DotRowY));
        DotRow(new(-8, -DotRowY), new(-3.2f, -DotRowY));
        // This row stands inside the vault, behind the doors and before the red pocket.
        DotRow(new(10, 1.3f), new(10, -1.3f));
    }
}
