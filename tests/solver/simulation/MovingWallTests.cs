/*
 * Checks that walls travel, turn and wait as their way points say, and that an oncoming wall adds
 * its speed to a ball. Tests of the wall itself put one in a box and sample its pose through
 * PoseAt, which moves the game on, so samples are taken in rising order of steps. Sixty steps make
 * a second, so the half-second delay of Stop lasts 30 steps.
 */
using Orvanta.Solver;
using Stage;
using static Vistrel.Tests.TestTables;
using ContinueMode = Stage.WayPoint.Types.ContinueMode;
using RotationMode = Stage.WayPoint.Types.RotationMode;
using WayPointMode = Stage.WallExtension.Types.WayPointMode;

namespace Vistrel.Tests;

public class MovingWallTests
{
    [Theory]
    [InlineData(WayPointMode.Loop, new[] { 0, 1, 2, 0, 1, 2 })]
    [InlineData(WayPointMode.PingPong, new[] { 0, 1, 2, 1, 0, 1 })]
    public void AWallVisitsItsWayPointsInTheOrderOfItsMode(WayPointMode mode, int[] expected)
    {
        var wall = Block(0, 5, 0.5f, 0.5f, [.. Enumerable.Range(0, 3).Select(i => Stop(i, ContinueMode.AfterDelay))]);
        wall.Wall.WayPointMode = mode;
        var game = Box().WithWall(wall).Start();

        List<int> visited = [0];
        // The step limit turns a wall that stays put into a failed comparison instead of an
        // endless loop.
        while (visited.Count < expected.Length && game.StepCounter < 1000)
        {
            var pose = PoseAt(game, game.StepCounter + 1);
            if (pose.WayPoint == visited[^1])
                continue;
            visited.Add(pose.WayPoint);
            // The stops lie at x = 0, 1 and 2, so a stop's index is also its x, and the wall must
            // stand exactly there in the step that first reports it.
            Assert.Equal(new Vector2(pose.WayPoint, 5), pose.Position);
        }
        Assert.Equal(expected, visited);
    }

    [Theory]
    [InlineData(ContinueMode.Never, "")]
    [InlineData(ContinueMode.AfterDelay, "waiting")]
    [InlineData(ContinueMode.OnLaunch, "launch")]
    [InlineData(ContinueMode.OnRest, "rest")]
    [InlineData(ContinueMode.OnGoal, "first goal")]
    [InlineData(ContinueMode.OnScore, "second goal")]
    public void AWallLeavesWhenItsWayPointSaysSo(ContinueMode mode, string expected)
    {
        // A goal scores 100 and the stops have a threshold of 200, so OnScore needs the second
        // goal.
        var game = Box().WithGoal(0, 0).WithWall(Block(0, 5, 0.5f, 0.5f, Stop(0, mode), Stop(4, ContinueMode.Never)))
            .With(stage => stage.Settings.GoalScore = 100).Start();
        (string Name, Action Happen)[] story =
        [
            ("nothing yet", () => game.AdvanceTo(25)),
            ("waiting", () => game.AdvanceTo(35)),
            ("launch", () => game.Simulation.Shoot(new Shot(game.BallPosition, -Vector2.UnitY, 0.2f))),
            ("rest", game.Simulation.RunToRest),
            ("first goal", () => game.Play(new Shot(new Vector2(-10, 0), Vector2.UnitX, 0.6f))),
            ("second goal", () => game.Strike(1, 0, 0.6f)),
        ];

        // The predicate plays the story: FirstOrDefault runs the parts in order and stops at the
        // first one after which the wall has left. If it never leaves, the default tuple has a
        // null name, which is compared as an empty string.
        var leftAfter = story.FirstOrDefault(part =>
        {
            part.Happen();
            if (game.Simulation.State.IsAtRest)
                game.Simulation.PrepareTurn();
            // Two more steps give a wall released by this part time to leave x = 0.
            return PoseAt(game, game.StepCounter + 2).Position.X > 0;
        });
        Assert.Equal(expected, leftAfter.Name ?? "");
    }

    [Theory]
    [InlineData(RotationMode.Continuous, new[] { 30, 60, 90, 120, 150, -180 })]
    [InlineData(RotationMode.Target, new[] { 30, 45, 45, 45, 45, 45 })]
    [InlineData(RotationMode.PingPong, new[] { -15, -15, -15, 15, 45, 45 })]
    public void AWallTurnsAsItsRotationModeSays(RotationMode mode, int[] degreesEachHalfSecond)
    {
        var point = new WayPoint
        {
            RotationMode = mode,
            RotationSpeed = 60,
            AngleA = 45,
            AngleB = -15,
            RotationPingPongDelay = 0.5f,
            RotateWhenResting = true,
        };
        var game = Box().WithWall(Block(0, 0, 2, 0.2f, point)).Start();
        for (var i = 0; i < degreesEachHalfSecond.Length; i++)
        {
            var error = float.RadiansToDegrees(PoseAt(game, 30 * (i + 1)).Angle) - degreesEachHalfSecond[i];
            // The remainder folds the error into -180 to 180, so 180 and -180 agree; 1.1 degrees
            // is just over one step's turn.
            Assert.InRange(Math.IEEERemainder(error, 360), -1.1, 1.1);
        }
    }

    [Fact]
    public void AWallThatTurnsOnlyWhenMovingStandsStillAtItsStops()
    {
        var start = Stop(0, ContinueMode.AfterDelay);
        (start.RotationMode, start.RotationSpeed, start.RotateWhenMoving) = (RotationMode.Continuous, 60, true);
        var game = Box().WithWall(Block(0, 5, 0.5f, 0.5f, start, Stop(3, ContinueMode.Never))).Start();

        Assert.Equal(0, PoseAt(game, 25).Angle);
        // Three units at speed 3 take one second, which at 60 degrees a second makes 60 degrees,
        // all turned while moving.
        Assert.Equal(60, float.RadiansToDegrees(PoseAt(game, 200).Angle), 1.1f);
    }

    [Fact]
    public void AnOncomingWallHitsTheBallBackFaster()
    {
        var start = new WayPoint { ContinueMode = ContinueMode.OnLaunch, MovementSpeed = 3 };
        var game = Box().WithWall(Block(4, 0, 0.5f, 2, start, new WayPoint { Pos = Point(-2, 0) })).Start();
        var rebound = game.Strike(1, 0, 0.7f).Events[0];
        // Seen from a wall moving at -3 the ball just turns round, so v becomes -6 - v: 10 becomes
        // -16.
        Assert.Equal(-rebound.VelocityBefore.X - 6, rebound.VelocityAfter.X, 0.01f);
    }

    private static WayPoint Stop(float x, ContinueMode mode) =>
        new() { Pos = Point(x, 5), ContinueMode = mode, Delay = 0.5f, ScoreThreshold = 200, MovementSpeed = 3 };

    /// <summary>
    /// Index 0 is the box's own wall, so 1 is the wall that the test added.
    /// </summary>
    private static WallPose PoseAt(TableGame game, int step)
    {
        game.AdvanceTo(step);
        return game.Simulation.State.Walls[1];
    }
}
