/*
 * Tests laws that hold for whole families of shots: solid things stay solid, plain collisions
 * create no energy, saving loses nothing, and bounces obey restitution and momentum. Several tests
 * draw their cases from RandomPlay, which yields a game just before playing the shot on it; they
 * work on forks or clones, so that the game goes on undisturbed. Tests that study single steps set
 * a new event list before each one, so that it holds only that step's contacts. The random numbers
 * are seeded, so a failure can be repeated.
 */
using Game;
using Google.Protobuf;
using Orvanta.Solver;
using Stage;
using static Vistrel.Tests.TestTables;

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
            // Walls may go on moving once the balls rest, so another second is checked for a wall
            // running into one.
            for (var idle = 0; idle < 60; idle++)
                TableLaws.Step(simulation);
        }
    }

    [Theory, MemberData(nameof(TestTables.Names), MemberType = typeof(TestTables))]
    public void PlainCollisionsAddNoEnergy(string table)
    {
        // Whatever could add energy is taken out here and in the loop below: the pull of goals,
        // the spin setting, restitution above 1 and walls that move.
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
            // Twice the kinetic energy per unit of mass. The 0.4 is the 2/5 in a solid ball's
            // moment of inertia, with side spin counted as a surface speed; the missing factor of
            // 1/2 does not matter in a comparison.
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
            // The copy is taken after the launch and before the run, so both start from the same
            // rolling balls.
            var interrupted = straight.Clone();
            straight.Simulation.RunToRest();
            while (!interrupted.Simulation.State.IsAtRest)
            {
                interrupted = TableGame.Load(GameState.Parser.ParseFrom(interrupted.Save().ToByteArray()));
                // The cap stops the last leg at the step where the straight run ended, because
                // AdvanceTo also goes on through idle steps and the saves would then differ.
                interrupted.AdvanceTo(Math.Min(straight.StepCounter, interrupted.StepCounter + random.Next(1, 60)));
                // Rest must come at the same step in both runs; a copy still rolling at the cap
                // fails here, so the loop cannot go on for ever.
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
            // One copy took 300 single steps with scoring off, and this one gets there in one call
            // with its flag untouched, so equal saves show that neither difference matters at
            // rest.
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
    public void AMovingWallReturnsABallWithItsRestitutionInItsOwnFrame()
    {
        var (checkedContacts, receding) = (0, 0);
        foreach (var stage in StageCatalog.All().Append(Machinery()))
        {
            foreach (var (game, shot) in RandomPlay(stage))
            {
                var simulation = game.Simulation.Fork();
                simulation.Shoot(shot with { Power = shot.Power * Shot.PowerShotFactor });
                // From OvertimeStep on the cushions give less than their restitution, so the law
                // checked below no longer applies.
                while (!simulation.State.IsAtRest && simulation.State.Step - simulation.State.ShotStep < OvertimeStep)
                {
                    var events = simulation.Events = [];
                    simulation.Step();
                    foreach (var contact in events.Where(e => e.Kind == ShotEventKind.Wall))
                    {
                        if (!simulation.Table.MovingWalls.Contains(contact.Other))
                            continue;
                        var (normal, surface) = WallAt(simulation, contact);
                        // The normal points to the ball, so this is the closing speed. With the
                        // ball at -10 along it, the surface at 3 and restitution 1, it is 13; the
                        // two must part at 13, so the ball leaves at 16.
                        var approach = Vector2.Dot(surface - contact.VelocityBefore, normal);
                        var restitution = simulation.Table.Walls[contact.Other].Restitution;
                        // Contacts that are too soft, or cut off by the speed limit, do not follow
                        // the law and are left out.
                        if (approach * restitution < MeasurableSpeed || contact.VelocityAfter.Length() > Physics.MaxSpeed - 0.1f)
                            continue;
                        checkedContacts++;
                        // Counts contacts where the wall was moving away from the ball. The final
                        // check wants at least 30, so the test cannot pass without meeting this
                        // case.
                        receding += Vector2.Dot(surface, normal) < -MeasurableSpeed ? 1 : 0;
                        var leaving = Vector2.Dot(contact.VelocityAfter - surface, normal);
                        Assert.Equal(restitution * approach, leaving, 1e-4f * (1 + contact.VelocityBefore.Length()));
                    }
                }
            }
        }
        Assert.InRange(receding, 30, checkedContacts);
    }

    [Fact]
    public void FollowDrawsABallBackFromACushionAndDrawSendsItOn()
    {
        var random = new Random(5);
        // Ordered from draw to follow, since the loop below compares each result with the one
        // before. Follow still drives the ball towards the cushion after the bounce and so slows
        // it.
        float[] tips = [-0.9f, -0.45f, 0, 0.45f, 0.9f];
        for (var shot = 0; shot < 12; shot++)
        {
            var (x, y, power) = (6 + 4 * random.NextSingle(), 8 * random.NextSingle() - 4, 0.7f + 0.3f * random.NextSingle());
            var kept = tips.Select(tip => SpeedKeptAfterCushion(x, y, power, tip)).ToArray();
            for (var i = 1; i < kept.Length; i++)
                Assert.True(kept[i] < kept[i - 1] - 0.01f, $"{power} at {x}, {y}: {string.Join(", ", kept)}");
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void ANewtonsCradleChangesSmoothlyWithItsGapsAndItsSpeed(int balls)
    {
        const float MaxJump = 0.01f;
        // Gaps run from 0 to 0.06 at speed 20, and speeds from 1 to 7 with the balls touching.
        // Neighbouring inputs hardly differ, so their results may not either.
        var byGap = Enumerable.Range(0, 31).Select(i => CradleShare(balls, 0.002f * i, 20)).ToArray();
        var bySpeed = Enumerable.Range(0, 151).Select(i => CradleShare(balls, 0, 1 + 0.04f * i)).ToArray();
        foreach (var shares in (float[][])[byGap, bySpeed])
        {
            // With restitution 0.97 a hit between equal balls passes on (1 + 0.97) / 2 = 0.985 of
            // the speed; four hits in turn leave about 0.94 and seven about 0.90.
            Assert.All(shares, share => Assert.InRange(share, 0.8f, 1));
            for (var i = 1; i < shares.Length; i++)
                Assert.True(MathF.Abs(shares[i] - shares[i - 1]) <= MaxJump, $"{i}: {string.Join(", ", shares)}");
        }
    }

    [Fact]
    public void ACollisionAtTheSpeedLimitKeepsItsMomentum()
    {
        var random = new Random(11);
        var atLimit = 0;
        for (var shot = 0; shot < 60; shot++)
        {
            var stage = Box().With(s => (s.Settings.MaxLaunchPower, s.Settings.BallFriction, s.Settings.BallDamping) = (30_000, 0.3f, 0));
            var cluster = new Vector2(-4 + 8 * random.NextSingle(), 4 * random.NextSingle() - 2);
            // Balls in a column are 1.01 apart and the second column sits 0.5 lower, so none
            // overlap at the start but one shot can bring several contacts into a step.
            for (var i = 0; i < 1 + random.Next(5); i++)
                stage.WithBall(cluster.X + (i % 2) * 1.01f, cluster.Y + (i / 2) * 1.01f - (i % 2) * 0.5f);
            var game = stage.Start();
            var aim = cluster - game.BallPosition + new Vector2(0, 0.2f * random.NextSingle() - 0.1f);
            var simulation = game.Simulation;
            simulation.Shoot(new Shot(game.BallPosition, aim, 1, new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 1.8f));
            while (!simulation.State.IsAtRest)
            {
                var events = simulation.Events = [];
                simulation.Step();
                // Cushions and pots change the balls' total momentum, so only steps with nothing
                // but ball contacts are compared.
                if (events.Count == 0 || events.Exists(e => e.Kind is not (ShotEventKind.StruckBall or ShotEventKind.StruckByBall)))
                    continue;
                // A ball may be hit several times in a step; its first velocity before a contact
                // and its velocity after the step enclose them all.
                var before = events.GroupBy(e => e.Ball).Select(ball => ball.First().VelocityBefore).ToArray();
                var after = events.Select(e => e.Ball).Distinct().Select(ball => simulation.State.Balls[ball].Velocity).ToArray();
                atLimit += after.Any(velocity => velocity.Length() > Physics.MaxSpeed - 0.01f) ? 1 : 0;
                var (sum, moved) = (before.Aggregate(Vector2.Add), before.Sum(velocity => velocity.Length()));
                Assert.InRange(Vector2.Distance(sum, after.Aggregate(Vector2.Add)), 0, 1e-5f * moved);
            }
        }
        // With too few steps at the limit, the momentum check would say little about that case.
        Assert.InRange(atLimit, 10, int.MaxValue);
    }

    [Fact]
    public void AShotRestsEvenWithoutDampingAmongBumpers()
    {
        // A cushion that returns twice the speed, with no damping, could keep the ball going; it
        // must still rest within the step limit of RunToRest.
        var stage = TestTables.Box().WithBall(0, 0.3f);
        (stage.Settings.BallDamping, stage.Walls[0].Wall.Restitution) = (0, 2);
        var game = stage.Start();
        game.Simulation.Shoot(new Shot(game.BallPosition, Vector2.UnitX, 1));
        TableLaws.RunToRest(game.Simulation);
    }

    /// <summary>Games played with random shots at random moments, each offered just before it is taken.</summary>
    internal static IEnumerable<(TableGame Game, Shot Shot)> RandomPlay(Stage.Stage stage)
    {
        // The stage's id as seed gives a table the same shots in every run.
        var random = new Random(stage.Id);
        var game = stage.Start();
        for (var i = 0; i < Shots; i++)
        {
            if (game.IsOver)
                game = stage.Start(seed: i);
            // The random wait lets shots meet moving walls at different places.
            game.AdvanceTo(game.StepCounter + random.Next(2, 200));
            var shot = game.RandomShot(random);
            if (game.Save().IsBreak)
                shot = shot with { Direction = game.PositionOf(BallColors.Black) - shot.Position };
            // Whatever a caller does to this very game carries into the rest of the play, since
            // the shot is played on it afterwards.
            yield return (game, shot);
            game.Play(shot);
        }
    }

    /// <summary>Past this step of a shot the cushions give less, so that bumpers cannot keep a ball going.</summary>
    private const int OvertimeStep = 11 * 30;

    /// <summary>Softer than this, a contact ends at the least parting speed rather than by its law.</summary>
    private const float MeasurableSpeed = 0.01f;

    /// <summary>A box with a gate that slides to and fro and a bar that turns fast, and balls to send into them.</summary>
    private static Stage.Stage Machinery()
    {
        WayPoint Slide(float y, float speed) =>
            new() { Pos = Point(2, y), ContinueMode = WayPoint.Types.ContinueMode.AfterDelay, Delay = 0.3f, MovementSpeed = speed };
        var gate = Block(2, 0, 0.4f, 1.2f, Slide(-2.5f, 6), Slide(2.5f, 8));
        gate.Wall.WayPointMode = WallExtension.Types.WayPointMode.PingPong;
        var bar = Block(7, 3, 1.6f, 0.15f, new WayPoint
        {
            Pos = Point(7, 3),
            RotationMode = WayPoint.Types.RotationMode.Continuous,
            RotationSpeed = 200,
            RotateWhenResting = true,
            RotateWhenMoving = true,
        });
        // The id also seeds RandomPlay, so another number means other shots.
        return Box().WithBall(4, 1).WithBall(6, -2).WithBall(-3, 4).WithBall(-2, -4).WithWall(gate).WithWall(bar)
            .With(stage => (stage.Id, stage.Settings.BallRestitution) = (904, 0.9f));
    }

    /// <summary>The wall's normal towards the ball where it touched, and the speed of the wall's surface there.</summary>
    private static (Vector2 Normal, Vector2 Surface) WallAt(Simulation simulation, ShotEvent contact)
    {
        var pose = simulation.State.Walls[contact.Other];
        // The edges are in the wall's own frame, so the contact is taken into it to find the
        // nearest point, and both go back to the table for the normal.
        var local = pose.ToLocal(contact.Position);
        var nearest = simulation.Table.Walls[contact.Other].Edges.Select(edge => edge.NearestTo(local))
            .MinBy(point => Vector2.DistanceSquared(point, local));
        var normal = Vector2.Normalize(pose.ToTable(local) - pose.ToTable(nearest));
        // The touching point lies one radius from the ball's centre towards the wall; on a turning
        // wall the surface speed depends on that point.
        return (normal, pose.VelocityAt(contact.Position - normal * Physics.BallRadius));
    }

    /// <summary>The ball's speed 20 steps after it came straight off a cushion, as a share of its speed leaving it.</summary>
    private static float SpeedKeptAfterCushion(float x, float y, float power, float tip)
    {
        var game = StageCatalog.First(GameMode.VavuDeRavUdovaSolo).Start().Arranged((0, x, y), (1, -12, 5.5f));
        var simulation = game.Simulation;
        simulation.Shoot(new Shot(game.BallPosition, Vector2.UnitX, power, new Vector2(0, tip)));
        // One list serves the whole run, so the last check also sees a second cushion contact,
        // which would spoil the ratio.
        var events = simulation.Events = [];
        while (!events.Exists(e => e.Kind == ShotEventKind.Wall))
            simulation.Step();
        var rebound = events.Single(e => e.Kind == ShotEventKind.Wall).VelocityAfter;
        Assert.True(rebound.X < 0 && rebound.Y == 0);
        for (var step = 0; step < 20; step++)
            simulation.Step();
        Assert.Single(events, e => e.Kind == ShotEventKind.Wall);
        return simulation.State.Balls[0].Velocity.Length() / rebound.Length();
    }

    /// <summary>
    /// A ball sent at <paramref name="speed"/> into a row of balls <paramref name="gap"/> apart: the most speed that the last
    /// one takes, as a share of that speed.
    /// </summary>
    private static float CradleShare(int balls, float gap, float speed)
    {
        var stage = Box().With(s => (s.Settings.BallRestitution, s.Settings.BallDamping) = (0.97f, 0));
        for (var i = 0; i < balls - 1; i++)
            stage.WithBall(i * (Physics.BallDiameter + gap) - 6, 0);
        var simulation = stage.Start().Simulation;
        // This shot only puts the ball in play; its state is then overwritten through the ref,
        // 0.001 short of touching the first ball at x = -6, with the exact speed wanted and no
        // spin.
        simulation.Shoot(new Shot(new Vector2(-9, 0), Vector2.UnitX, 0.5f));
        ref var striker = ref simulation.State.Balls[simulation.State.CurrentBall];
        (striker.Position, striker.Velocity, striker.Spin, striker.SideSpin) = (new Vector2(-7.001f, 0), new Vector2(speed, 0), default, 0);

        var row = simulation.State.Balls;
        var last = Enumerable.Range(0, row.Length).Where(i => row[i].IsOnTable).MaxBy(i => row[i].Position.X);
        var most = 0f;
        for (var step = 0; step < 20; step++)
        {
            simulation.Step();
            most = MathF.Max(most, simulation.State.Balls[last].Velocity.X);
        }
        return most / speed;
    }
}
