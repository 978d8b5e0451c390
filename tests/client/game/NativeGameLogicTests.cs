/*
 * Holds the native solver, as NativeGameLogic wraps it, to the results of the managed server game.
 * Two solver instances work together: playBack steps a game through time, and guide predicts the
 * path of a shot. Adopt loads a server state into both, Predict starts the guide from a state that
 * playBack returned, and the assertions compare each against the ShotRecord of the managed game.
 * Other tests cover the memory layout shared with native code, the conversion of messages, and the
 * refusal of states that do not fit.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Game;
using Orvanta;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

public class NativeGameLogicTests : HostTest
{
    private readonly NativeGameLogic playBack = new();
    private readonly NativeGameLogic guide = new();

    public override void Dispose()
    {
        // The solvers are released before the base class tears the host down.
        playBack.Dispose();
        guide.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheFlatLayoutsAreTheAgreedOnes()
    {
        // Native code reads and writes these structs directly, so a field added, moved or resized
        // on one side alone would shift the values that follow it.
        Assert.Equal(
            (84, 16, 24),
            (Unsafe.SizeOf<SparseBallState>(), Unsafe.SizeOf<SparseWallState>(), Unsafe.SizeOf<SparseBallStateAimGuide>()));
        Assert.Equal((40, 64, 80), (OffsetInBall("in_goal"), OffsetInBall("hitForce"), OffsetInBall("in_goal_at_shot")));
        // The game state holds pointers, so its size depends on whether the process runs with 8 or
        // 4 byte pointers.
        Assert.Equal(nint.Size == 8 ? 176 : 128, Unsafe.SizeOf<SparseGameState>());

        static int OffsetInBall(string field) => (int)Marshal.OffsetOf<SparseBallState>(field);
    }

    [Theory, MemberData(nameof(TestTables.Names), MemberType = typeof(TestTables))]
    public void ThePlayBackAndTheAimGuideAgreeWithTheServer(string table)
    {
        // The fixed seed makes a failing round repeatable.
        var random = new Random(5);
        var game = StageCatalog.Named(table).Start();
        for (var round = 0; round < 40; round++)
        {
            if (game.IsOver)
                game = StageCatalog.Named(table).Start(seed: round);
            // Up to 299 idle steps pass before the shot, so shots start at varied step counts and
            // not just right after loading.
            var latest = Adopt(game.Save(), idleSteps: random.Next(300));
            // The server's game has to reach the same step before the shot, or the two would start
            // from different moments.
            game.AdvanceTo(latest.stepCounter);
            var shot = game.RandomShot(random);
            // The prediction comes before further play back, since the arrays behind latest belong
            // to a slot that playBack soon writes again.
            var path = Predict(latest, shot);

            var record = game.Play(shot);
            AssertSameFirstContact(record, path);

            // Adopt leaves interaction switched off, so it is allowed again for the shot.
            playBack.AllowInteraction(true);
            playBack.Shoot(shot.Position, shot.Direction, shot.Spin, shot.Power);
            // The first step must already show motion; otherwise the loop below could stop at once
            // and compare a table that never moved.
            Assert.Equal(0, playBack.Step().equilibrium);
            do
            {
                latest = playBack.Step();
                AssertShowsItsStep(latest, record);
            }
            while (latest.equilibrium == 0);
            Assert.Equal(
                (record.RestStep, game.Scores[0], game.Lives[0]), (latest.stepCounter, latest.scores[0], latest.lives[0]));
        }
    }

    [Fact]
    public void APredictionFollowsTheBallInOrderUpToItsLastAllowedRebound()
    {
        var latest = Adopt(TestTables.Box().Start().Save());
        var shot = new Shot(new Vector2(-10, 0), new Vector2(1, 2), 1);
        var path = Predict(latest, shot, maxRebounds: 3);

        Assert.Equal(3, path.Count(record => record.isRebound != 0));
        Assert.Equal(1, path[^1].isRebound);
        // The shot starts at x -10 and heads towards greater x, so sorting by x must leave the
        // records as they are if they are in order of time.
        Assert.Equal(path.Select(record => record.x).Order(), path.Select(record => record.x));
        // A second simulation from the same start has to give the same path, so predicting must
        // not use up or alter the loaded state.
        Assert.Equal(path, guide.SimulateForAimGuide(3).states.ToArray());
    }

    [Fact]
    public void TwoSlotsTakeTurnsAndTheSpareOneIsLeftAlone()
    {
        var first = Adopt(TestTables.Box().Start().Save());
        var (second, third) = (playBack.Step(), playBack.Step());

        // The third step writes into the arrays of the first. Only fields held in the struct
        // itself, such as stepCounter, still tell the first state's values.
        Assert.Equal(first.ballStatesData, third.ballStatesData);
        Assert.Distinct([first.ballStatesData, second.ballStatesData, playBack.GetTempSparseGameState().ballStatesData]);
        // Adopt steps once in its loop and once on return, so the first state is at step 2.
        Assert.Equal([2, 3, 4], [first.stepCounter, second.stepCounter, third.stepCounter]);
    }

    [Fact]
    public void AMessageBecomesAFlatStateWithoutSpinOrForce()
    {
        var ball = new BallState
        {
            Pos = TestTables.Point(1, float.NaN),
            LinearVelocity = TestTables.Point(2, 3),
            AngularVelocity = 4,
            HitForce = 5,
            Hit = true,
            InGoal = 6,
        };
        var flat = playBack.GetTempSparseGameState();
        // The message below brings one score, so this 77 shows that the slots beyond it are left
        // as they were.
        flat.scores[1] = 77;

        flat.InitFromProtobuf(
            new GameState { Scores = { 5 }, Equilibrium = true, BallStates = { ball }, LightTileStates = { 300, -1 } });

        Assert.Equal((5, 77, 1), (flat.scores[0], flat.scores[1], flat.equilibrium));
        // Light tiles are kept in signed bytes: 300 wraps to 300 - 256 = 44, and -1 fits.
        Assert.Equal([44, -1], flat.lightTileStates.ToArray());
        var shown = flat.ballStates[0];
        // One NaN coordinate makes the whole position zero, the good 1 included. The velocity's
        // second coordinate becomes z, since the table lies in the xz plane.
        Assert.Equal((Vector2.Zero, new Vector3(2, 0, 3)), (shown.Position, shown.LinearVelocity));
        Assert.Equal((1, 6, 0f, 0f), (shown.hit, shown.in_goal, shown.angular_velocity, shown.hitForce));
    }

    [Fact]
    public void AStateThatDoesNotFitIsRefusedBeforeAnythingIsWritten()
    {
        var good = StageCatalog.First(GameMode.Billiard).Start().Save();
        playBack.SerializeServerGameState(good);
        var flat = playBack.GetTempSparseGameState();
        // The first fault sits at ball 15, so a conversion that checked each ball only as it
        // copied would already have written those before it. The others exceed the room for balls,
        // scores and light tiles.
        Action<GameState>[] faults =
        [
            state => state.BallStates[15].LinearVelocity = null,
            state => state.BallStates.Add(Enumerable.Repeat(state.BallStates[0], 17)),
            state => state.Scores.Add(new int[8]),
            state => state.LightTileStates.Add(new int[1025]),
        ];
        foreach (var fault in faults)
        {
            var bad = good.Clone();
            // The odd step count would give away a partial write, as the checks at the end expect
            // 0 and 1.
            bad.StepCounter = 99;
            fault(bad);
            Assert.Throws<InvalidDataException>(() => flat.InitFromProtobuf(bad));
            Assert.Throws<InvalidDataException>(() => playBack.SerializeServerGameState(bad));
        }
        // A name as long as the whole buffer leaves no room for the rest of the message. The
        // shared state can be changed here because the last clone has been taken.
        good.Stage.TemplateName = new string('x', NativeGameLogic.MAX_STATE_SIZE);
        Assert.Throws<InvalidDataException>(() => playBack.SerializeServerGameState(good));

        Assert.Equal((0, 0), (flat.stepCounter, flat.ballStatesCount));
        // The solver still holds the good state from the start of the test, so it loads and its
        // first step is 1, not 100.
        playBack.InitGameState();
        Assert.Equal(1, playBack.Step().stepCounter);
    }

    [Fact]
    public void FailuresAreReportedAndALookupIsTriedAgain()
    {
        // An empty state passes serialization and is refused only when the solver loads it, which
        // is logged and not thrown.
        playBack.SerializeServerGameState(new GameState());
        playBack.InitGameState();
        // Dispose runs again at the end of the test, so it must bear a second call. A step after
        // it logs an error and does not crash.
        playBack.Dispose();
        playBack.Step();
        Assert.Equal(["The solver refused the game state", "Solver not initialized"], TakeErrors());

        var lookups = 0;
        var missing = new SolverLibrary(name => throw new EntryPointNotFoundException($"{name} {++lookups}"));
        Assert.Throws<EntryPointNotFoundException>(() => new NativeGameLogic(missing));
        // The counter is part of the message, so the 2 proves that the failed lookup was not
        // remembered and that each constructor gave up at its first missing name.
        Assert.Equal("InitSolver 2", Assert.Throws<EntryPointNotFoundException>(() => new NativeGameLogic(missing)).Message);
    }

    private static void AssertSameFirstContact(ShotRecord shot, SparseBallStateAimGuide[] path)
    {
        // The or belongs to the kind pattern alone, so the ball must match for all three kinds. A
        // pot is included because it ends the ball's path before any later contact.
        var contact = shot.Events.FirstOrDefault(
            e => e.Ball == shot.Ball && e.Kind is ShotEventKind.Wall or ShotEventKind.StruckBall or ShotEventKind.Pot);
        var struck = path.Where(record => record.index != shot.Ball).ToArray();
        // If the ball is potted first, the prediction must contain only its own records and no
        // rebound.
        if (contact.Kind is not (ShotEventKind.Wall or ShotEventKind.StruckBall))
        {
            Assert.Empty(struck);
            Assert.DoesNotContain(path, record => record.isRebound != 0);
            return;
        }

        // A contact gives two records at one place: the velocity before it, then the velocity
        // after it, which alone is marked as a rebound.
        Assert.Equal((contact.Position, contact.VelocityBefore, 0), Describe(path[^2]));
        Assert.Equal((contact.Position, contact.VelocityAfter, 1), Describe(path[^1]));
        // After a wall contact no struck ball is expected, even if the shot goes on to hit one,
        // since the prediction stops at the first rebound.
        var blow = shot.Events.Where(e => e.Kind == ShotEventKind.StruckByBall)
            .Take(contact.Kind == ShotEventKind.StruckBall ? 1 : 0);
        Assert.Equal(blow.Select(e => (e.Ball, e.VelocityAfter)), struck.Select(r => (r.index, new Vector2(r.vx, r.vy))));

        static (Vector2, Vector2, int) Describe(SparseBallStateAimGuide r) => (new(r.x, r.y), new(r.vx, r.vy), r.isRebound);
    }

    /// <summary>A hit shows only in the step of a contact, and a pot from its own step on with all its values.</summary>
    private static void AssertShowsItsStep(SparseGameState state, ShotRecord shot)
    {
        for (var i = 0; i < state.ballStatesCount; i++)
        {
            if (state.ballStates[i].hit == 0)
                continue;
            Assert.InRange(state.ballStates[i].hitForce, 0.5f, 10);
            Assert.Contains(shot.Events, e => e.Ball == i && e.Step == state.stepCounter);
        }
        foreach (var pot in shot.Pots)
        {
            var ball = state.ballStates[pot.Ball];
            // For a pot at step 120, step 119 must still show false and zeros, and from step 120
            // on all four values must be there.
            Assert.Equal(
                state.stepCounter >= pot.Step ? (true, pot.Points, pot.Multiplier, pot.IsWrong) : default,
                (ball.in_goal != 0, (int)ball.final_score, ball.multiplier_at_goal, ball.wrong_goal != 0));
        }
    }

    /// <summary>Loads a state as the game controller does, and lets the player think for a while.</summary>
    private SparseGameState Adopt(GameState state, int idleSteps = 0)
    {
        guide.AllowInteraction(false);
        // The guide only receives the message here; its state is set in Predict, from what
        // playBack returns.
        guide.SerializeServerGameState(state);
        playBack.SerializeServerGameState(state);
        playBack.InitGameState();
        playBack.AllowInteraction(false);
        // The bound is inclusive and the return steps once more, so a fresh game ends at step
        // idleSteps + 2.
        for (var i = 0; i <= idleSteps; i++)
            playBack.Step();
        return playBack.Step();
    }

    private SparseBallStateAimGuide[] Predict(SparseGameState latest, Shot shot, int maxRebounds = 1)
    {
        guide.InitSparseGameState(latest);
        guide.Shoot(shot.Position, shot.Direction, shot.Spin, shot.Power);
        // The records are copied to an array, so a later simulation on the same guide cannot
        // change a path that a test still compares.
        return guide.SimulateForAimGuide(maxRebounds).states.ToArray();
    }
}
