using Game;
using Google.Protobuf;
using Orvanta.Solver;

namespace Vistrel.Tests;

public class PhysicsLawTests
{
    private const int Shots = 40;

    [Theory, MemberData(nameof(TestTables.Names), MemberType = typeof(TestTables))]
    public void NothingPassesThroughAnythingAndEveryShotRests(string table)
    {
        foreach (var (game, shot) in RandomPlay(StageCatalog.Named(table)))
        {
            var simulation = game.Simulation.Fork();
            simulation.Shoot(shot with { Power = shot.Power * Shot.PowerShotFactor });
            TableLaws.RunToRest(simulation);
            for (var idle = 0; idle < 60; idle++)
                TableLaws.Step(simulation);
        }
    }

    [Theory, MemberData(nameof(TestTables.Names), MemberType = typeof(TestTables))]
    public void PlainCollisionsAddNoEnergy(string table)
    {
        var stage = StageCatalog.Named(table);
        (stage.Settings.GoalGravity, stage.Settings.SpinHorizontalPower, stage.Settings.BallRestitution) = (0, 0, 1);
        foreach (var wall in stage.Walls.Select(element => element.Wall))
        {
            wall.Restitution = 1;
            wall.WayPoints.Clear();
        }

        foreach (var (game, shot) in RandomPlay(stage))
        {
            var simulation = game.Simulation.Fork();
            double Energy() =>
                simulation.State.Balls.Sum(ball => ball.Velocity.LengthSquared() + 0.4 * ball.SideSpin * ball.SideSpin);
            simulation.Shoot(shot);
            while (!simulation.State.IsAtRest)
            {
                var before = Energy();
                simulation.Step();
                Assert.InRange(Energy(), 0, before);
            }
        }
    }

    [Theory, MemberData(nameof(TestTables.Names), MemberType = typeof(TestTables))]
    public void SavingAndLoadingInMidShotChangesNoBit(string table)
    {
        var random = new Random(3);
        foreach (var (game, shot) in RandomPlay(StageCatalog.Named(table)).Take(12))
        {
            var straight = game.Clone();
            straight.Simulation.Shoot(shot);
            var interrupted = straight.Clone();
            straight.Simulation.RunToRest();
            while (!interrupted.Simulation.State.IsAtRest)
            {
                interrupted = TableGame.Load(GameState.Parser.ParseFrom(interrupted.Save().ToByteArray()));
                interrupted.AdvanceTo(Math.Min(straight.StepCounter, interrupted.StepCounter + random.Next(1, 60)));
                Assert.True(interrupted.Simulation.State.IsAtRest == (interrupted.StepCounter == straight.StepCounter));
            }
            Assert.Equal(straight.Save(), interrupted.Save());
        }
    }

    [Theory, MemberData(nameof(TestTables.Names), MemberType = typeof(TestTables))]
    public void IdleStepsIgnoreTheInteractionFlagAndNeverScore(string table)
    {
        foreach (var (game, _) in RandomPlay(StageCatalog.Named(table)).Take(12))
        {
            var (stepped, skipped) = (game.Clone(), game.Clone());
            stepped.Simulation.IsScoring = false;
            for (var i = 0; i < 300; i++)
                stepped.Simulation.Step();
            skipped.AdvanceTo(stepped.StepCounter);

            var (before, after) = (game.Save(), skipped.Save());
            Assert.Equal(stepped.Save(), after);
            Assert.True(after.Equilibrium);
            Assert.Equal(before.Scores, after.Scores);
            Assert.Equal(before.DotStates, after.DotStates);
            Assert.Equal(before.BallStates.Select(b => (b.Score, b.InGoal)), after.BallStates.Select(b => (b.Score, b.InGoal)));
        }
    }

    [Fact]
    public void AShotRestsEvenWithoutDampingAmongBumpers()
    {
        var stage = TestTables.Box().WithBall(0, 0.3f);
        (stage.Settings.BallDamping, stage.Walls[0].Wall.Restitution) = (0, 2);
        var game = stage.Start();
        game.Simulation.Shoot(new Shot(game.BallPosition, Vector2.UnitX, 1));
        TableLaws.RunToRest(game.Simulation);
    }

    /// <summary>Games played with random shots at random moments, each offered just before it is taken.</summary>
    internal static IEnumerable<(TableGame Game, Shot Shot)> RandomPlay(Stage.Stage stage)
    {
        var random = new Random(stage.Id);
        var game = stage.Start();
        for (var i = 0; i < Shots; i++)
        {
            if (game.IsOver)
                game = stage.Start(seed: i);
            game.AdvanceTo(game.StepCounter + random.Next(2, 200));
            var shot = game.RandomShot(random);
            if (game.Save().IsBreak)
                shot = shot with { Direction = game.PositionOf(BallColors.Black) - shot.Position };
            yield return (game, shot);
            game.Play(shot);
        }
    }
}
