/*
 * Pins the feel of play to ranges: how far shots roll, how spin and friction bend them and which
 * pockets accept a ball. Tests place balls on the pool stage or a plain box, take a shot and read
 * its first events or the positions after it. A game is started afresh for every case, so no shot
 * inherits anything from another.
 */
using Orvanta.Solver;
using Stage;
using static Vistrel.Tests.TestTables;

namespace Vistrel.Tests;

public class FeelTests
{
    private static readonly Stage.Stage Pool = StageCatalog.First(GameMode.VavuDeRavUdovaSolo);

    [Fact]
    public void AFullBreakSpreadsTheRackAndUsuallyPots()
    {
        // ToArray fixes the forty games, since the second check reads the same games that the
        // breaks changed.
        var games = Enumerable.Range(0, 40).Select(seed => Pool.Start(seed: seed)).ToArray();
        var breaks = Array.ConvertAll(games, game => game.Strike(1, 0, 1));

        Assert.InRange(breaks.Count(shot => shot.Foul == Game.Foul.None), 28, 40);
        Assert.InRange(games.Average(game => Enumerable.Range(1, 15).Count(ball => game.PositionOf(ball).X < 0)), 5, 10);
    }

    [Fact]
    public void SoftShotsAreControllable()
    {
        float Distance(float power)
        {
            var game = Pool.Start().Arranged((0, -12, 0), (1, 0, 5));
            game.Strike(1, 0, power);
            return game.PositionOf(0).X + 12;
        }
        Assert.InRange(Distance(0.01f), 0.3f, 1.5f);
        Assert.InRange(Distance(0.1f), 3, 7);
        Assert.InRange(Distance(0.25f), 12, 22);
    }

    [Fact]
    public void FollowAndDrawMoveTheCueBallAfterAFullHit()
    {
        float After(float follow)
        {
            var game = Pool.Start().Arranged((0, -4, 0), (1, 0, 0), (2, 0, 5));
            game.Simulation.Shoot(new Shot(game.BallPosition, Vector2.UnitX, 0.45f, new Vector2(0, follow)));
            game.AdvanceTo(75);
            // The balls touch with the cue ball at x = -1, so adding 1 gives its travel since the
            // hit, read at step 75 whether or not it has stopped.
            return game.PositionOf(0).X + 1;
        }
        Assert.InRange(After(0.9f), 3, 10);
        Assert.InRange(After(0), 0, 1.5f);
        Assert.InRange(After(-0.9f), -8, -2);
    }

    [Theory]
    [InlineData(0.9f, -0.6f, -0.2f)]
    [InlineData(0, 0, 0)]
    [InlineData(-0.9f, 0.2f, 0.6f)]
    public void SideSpinTurnsTheBallOffTheCushion(float side, float least, float most)
    {
        var rebound = Pool.Start().Arranged((0, 8, 0), (1, 0, 5)).Strike(1, 0, 0.4f, new Vector2(side, 0)).Events[0];
        // Y of the unit vector is the sine of the angle off the cushion's normal: 0.2 to 0.6 is
        // about 12 to 37 degrees.
        Assert.InRange(Vector2.Normalize(rebound.VelocityAfter).Y, least, most);
    }

    [Theory]
    [InlineData(5, 6.25f, 1, 0, 2)]
    [InlineData(8.6f, 1, 1, 1, 2)]
    [InlineData(7.4f, 1, 1, 1, 2)]
    [InlineData(0.7f, 0, 0, 1, 1)]
    [InlineData(-4, 3, 1, 1, 1)]
    [InlineData(-5, 6.25f, 1, 0, 2)]
    public void PocketsForgiveButTheMiddleOnesLetARailBallPass(float x, float y, float dx, float dy, int pocket)
    {
        // The diagonal shots from x = 8.6 and 7.4 reach y = 7 at x = 14.6 and 13.4, on either side
        // of one pocket, and must drop both soft and hard.
        foreach (var power in new[] { 0.35f, 1 })
            Assert.Equal(pocket, Pool.Start().Arranged((0, x, y), (1, -5, -5)).Strike(dx, dy, power).Pots[0].Goal);
    }

    [Fact]
    public void GravityCatchesANearMissAndAFastBallSkipsTheGoal()
    {
        // Only a pot as the very first event counts, so a ball that drops after a cushion is a
        // miss.
        static bool Drops(float offset, float power, Action<GameplaySettings> change) =>
            Box().WithGoal(-4, offset).With(stage => change(stage.Settings)).Start().Strike(1, 0, power).Events
                is [{ Kind: ShotEventKind.Pot }, ..];

        // Without gravity this ball comes to rest just beyond the hole's edge.
        Assert.False(Drops(0.9f, 0.3f, _ => { }));
        Assert.True(Drops(0.9f, 0.3f, settings => settings.GoalGravity = 40));
        Assert.True(Drops(0, 1, _ => { }));
        Assert.False(Drops(0, 1, settings => settings.MaxGoalSpeed = 2000));
    }

    [Fact]
    public void RestitutionAndFrictionShapeARebound()
    {
        static Vector2 Kept(float restitution, float friction)
        {
            var stage = Box();
            (stage.Walls[0].Wall.Restitution, stage.Walls[0].Wall.Friction) = (restitution, friction);
            var rebound = stage.Start().Strike(1, 1, 0.7f).Events[0];
            return rebound.VelocityAfter / rebound.VelocityBefore;
        }
        Assert.InRange(Vector2.Distance(new(1, -0.5f), Kept(0.5f, 0)), 0, 1e-4f);
        // Friction strong enough to stop the sliding leaves a solid ball without side spin 5/7 of
        // its speed along the cushion; restitution alone sets the speed away from it.
        Assert.InRange(Vector2.Distance(new(5f / 7, -1.2f), Kept(1.2f, 1)), 0, 1e-4f);
    }

    [Fact]
    public void BallFrictionThrowsTheStruckBall()
    {
        static Vector2 Struck(float friction) => Vector2.Normalize(
            Box().WithBall(0, 0.6f).With(stage => stage.Settings.BallFriction = friction).Start().Strike(1, 0, 0.7f)
                .Events[0].VelocityAfter);

        Assert.Equal(0.6f, Struck(0).Y, 0.001f);
        // The line of centres is (0.8, 0.6); friction adds a tenth of (0.6, -0.8), giving (0.86,
        // 0.52), whose Y is about 0.517 once normalised.
        Assert.InRange(Struck(0.1f).Y, 0.5f, 0.55f);
    }
}
