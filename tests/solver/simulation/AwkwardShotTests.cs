/*
 * Plays shots with awkward geometry, such as touching balls, corners, funnels and closing walls,
 * and checks how they end. A test builds a box table, adds balls, walls or a goal and starts it.
 * Shots then go through Strike, which plays to the end and returns the events, or through Launch,
 * which leaves the stepping to the test. Stepping through TableLaws also checks after each step
 * that nothing overlaps.
 */
using Orvanta.Solver;
using Stage;
using static Vistrel.Tests.TestTables;

namespace Vistrel.Tests;

public class AwkwardShotTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.05f)]
    public void ANewtonsCradleSendsOffItsLastBall(float spacing)
    {
        var stage = Box();
        for (var i = 0; i < 5; i++)
            stage.WithBall(i * spacing - 6, 0);
        var simulation = Launch(stage, Vector2.UnitX, 0.6f);
        var balls = simulation.State.Balls;
        while (!balls[4].IsRolling)
            TableLaws.Step(simulation);

        Assert.InRange(balls[4].Velocity.X / balls.Sum(ball => ball.Velocity.X), 0.95f, 1.001f);
        // The row and the shot lie on the x axis, so no contact may give even a rounding error
        // sideways.
        Assert.All(balls, ball => Assert.Equal(0, ball.Velocity.Y));
        TableLaws.RunToRest(simulation);
    }

    [Theory]
    [InlineData(0.9995f, true)]
    [InlineData(1.0005f, false)]
    public void AGrazeAtFullSpeedTouchesAndANearMissDoesNot(float offset, bool touches)
    {
        // Balls are 1 across, so a line passing 0.9995 from the centre touches, while one passing
        // 1.0005 from it misses and the first event is something else.
        var shot = Box().WithBall(-3.3f, offset).Start().Strike(1, 0, 1);
        Assert.Equal(touches, shot.Events[0].Kind == ShotEventKind.StruckByBall);
    }

    [Fact]
    public void ABallThatHitsTwoCushionsAtOnceComesStraightBack()
    {
        var game = Box().Start();
        var shot = game.Strike(23.5f, 6.5f, 1);
        var (first, second) = (shot.Events[0], shot.Events[1]);
        Assert.Equal(first.Step, second.Step);
        // Each cushion turns one component round, (vx, vy) to (-vx, vy) to (-vx, -vy), so the
        // second contact must leave the reverse of the first approach.
        Assert.InRange(Vector2.Distance(-first.VelocityBefore, second.VelocityAfter), 0, 0.001f);
    }

    [Fact]
    public void ABallWedgedBetweenTwoWallsComesToRest()
    {
        var (upper, lower) = (Block(0, 1.1f, 6, 0.5f), Block(0, -1.1f, 6, 0.5f));
        (upper.Base.Angle, lower.Base.Angle) = (-3, 3);
        TableLaws.RunToRest(Launch(Box().WithWall(upper).WithWall(lower), new Vector2(1, 0.01f), 1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AWallClosingOnBallsShovesThemAndTurnsBackInsteadOfCrushing(int count)
    {
        WayPoint Stop(float x) =>
            new() { Pos = Point(x, 0), ContinueMode = WayPoint.Types.ContinueMode.AfterDelay, MovementSpeed = 6 };
        var stage = Box().WithWall(Block(6, 0, 0.5f, 3, Stop(6), Stop(13.5f)));
        for (var i = 0; i < count; i++)
            stage.WithBall(8 + 1.2f * i, 0);
        var simulation = stage.Start().Simulation;

        List<float> positions = [];
        for (var step = 0; step < 300; step++)
        {
            TableLaws.Step(simulation);
            positions.Add(simulation.State.Walls[1].Position.X);
        }
        // Balls packed against the cushion at x = 14 stop the wall's face at 14 - count, and its
        // centre is 0.5 behind: 12.5 for one ball, 10.5 for three.
        Assert.InRange(positions.Max(), 13.2f - count, 13.501f - count);
        // The wall starts at 6, so the first 60 steps are skipped to see it come back.
        Assert.Contains(6, positions.Skip(60));
        Assert.True(simulation.State.IsAtRest);
    }

    [Fact]
    public void ARotorSweepingBallsAlongACushionCrushesNone()
    {
        var turning = new WayPoint
        {
            RotationMode = WayPoint.Types.RotationMode.Continuous,
            RotationSpeed = 200,
            RotateWhenResting = true,
        };
        // The bar's tip reaches y = 6.6 with the cushion at 7, too little room for a ball 1
        // across.
        var stage = Box().WithWall(Block(0, 3.6f, 3, 0.2f, turning)).WithBall(2, 6).WithBall(0.5f, 6.4f).WithBall(-2, 2);
        TableLaws.RunToRest(Launch(stage, new Vector2(10, 4), 1));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.9f, true)]
    [InlineData(1, false)]
    public void ABallThatStopsWithItsCentreOverAHoleDropsAndOneOnTheRimStays(float gap, bool drops)
    {
        // Without a slope the ball stops where it would on bare cloth, too far out for the sweep of a goal ahead of it.
        const float Soft = 0.2f;
        var bare = Box().Start();
        bare.Strike(1, 0, Soft);
        var stop = bare.PositionOf(0);
        // The goal is placed from the bare run's stop, so the same shot ends with the ball short
        // of the hole's centre by the gap.
        var game = Box().WithGoal(stop.X + gap, stop.Y).With(s => s.Settings.GoalOuterDiameter = 0).Start();

        var shot = game.Strike(1, 0, Soft);

        Assert.Equal((drops, drops), (game.Save().BallStates[0].InGoal != 0, shot.Pots.Count > 0));
    }

    private static Simulation Launch(Stage.Stage stage, Vector2 direction, float power)
    {
        var game = stage.Start();
        game.Simulation.Shoot(new Shot(game.BallPosition, direction, power));
        return game.Simulation;
    }
}
