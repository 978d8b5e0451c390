using System.Runtime.InteropServices;
using Game;
using Gameplay;
using Orvanta;
using Orvanta.Solver;
using Stage;
using Vistrel.Server.Play;
using Vistrel.Server.Storage;
using static Vistrel.Tests.TestTables;
using ContinueMode = Stage.WayPoint.Types.ContinueMode;
using RotationMode = Stage.WayPoint.Types.RotationMode;
using WayPointMode = Stage.WallExtension.Types.WayPointMode;

namespace Vistrel.Tests;

/// <summary>
/// The server decides every shot and the client plays it back with its own solver. Random shots on random tables go both
/// ways, and the client's table must stand where the server's does, to the bit, or the balls jump when it adopts the
/// server's state.
/// </summary>
public class OneSolverTests
{
    private const int ShotsPerTable = 12;
    private const int MaxAimingSteps = 90;

    /// <summary>Two players on the server's match table, each shot played by the one whose turn it is.</summary>
    private const string AMatch = "a match";

    /// <summary>A newly loaded state takes this many idle steps before the client shows it.</summary>
    private const int SettlingSteps = 2;

    private static readonly string? NativeFolder = Environment.GetEnvironmentVariable("VISTREL_NATIVE_SOLVER");

    /// <summary>The shipped tables, and some that only exist here: moving walls on every kind of table.</summary>
    public static TheoryData<string> Tables =>
        [.. StageCatalog.All().Select(stage => stage.TemplateName), .. Built.Keys, AMatch];

    private static Dictionary<string, Func<Stage.Stage>> Built => new()
    {
        ["box with a gate and a bar"] = () => Box()
            .WithGoal(12, 4).WithGoal(12, -4, multiplier: 3).WithBall(4, 1).WithBall(6, -2, BallColors.Blue)
            .WithWall(Gate(2, 0)).WithWall(Bar(7, 3))
            .With(stage => (stage.Id, stage.Settings.GoalScore, stage.Settings.BallBallMultiplier) = (901, 100, 0.5f)),
        ["billiard with a gate"] = () => StageCatalog.First(GameMode.Billiard).WithWall(Gate(0, 0)).With(stage =>
            (stage.Id, stage.Settings.BallRestitution, stage.Settings.BallDamping) = (902, 0.97f, 0.35f)),
        ["crown with a bar"] = () => StageCatalog.First(GameMode.VavuDeRavUdovaSolo).WithWall(Bar(-2, 0)).With(stage =>
            (stage.Id, stage.Settings.SpinHorizontalPower) = (903, stage.Settings.SpinHorizontalPower * 1.5f)),
    };

    [Theory, MemberData(nameof(Tables))]
    public async Task TheClientsSolverEndsEveryShotWhereTheServerDoes(string table)
    {
        var random = new Random(table.Sum(letter => letter));
        await using var rig = await ServerRig.StartAsync();
        var players = await StartAsync(rig, table);
        var state = players[0].State;
        var clients = Libraries().Select(library => new Client(library, state)).ToList();
        try
        {
            for (var shot = 1; shot <= ShotsPerTable && !state.GameOver; shot++)
            {
                var before = state;
                var aiming = state.Stage.GameMode == GameMode.SuperTromlet ? random.Next(MaxAimingSteps) : 0;
                var request = RandomShot(before, clients[0].Step + aiming, random);
                clients.ForEach(client => client.Play(before, aiming, request, $"{table}, shot {shot}"));
                await players[state.Turn].ShootAsync(request);
                state = players[before.Turn].State;
                clients.ForEach(client => client.Rest(state, $"{table}, shot {shot}"));
            }

            // The last state must hold for whatever comes next.
            if (!state.GameOver)
            {
                var request = RandomShot(state, clients[0].Step, random);
                clients.ForEach(client => client.Play(state, 0, request, $"{table}, after the last shot"));
            }
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
        }
    }

    private static IEnumerable<SolverLibrary> Libraries()
    {
        yield return SolverLibrary.Managed;
        if (NativeFolder is not null)
            yield return SolverLibrary.FindNative(NativeFolder) ?? throw new FileNotFoundException(NativeFolder);
    }

    /// <returns>The players in the order of their seats.</returns>
    private static async Task<FramePlayer[]> StartAsync(ServerRig rig, string table)
    {
        if (table == AMatch)
            return await PairAsync(rig);

        var player = await rig.NewPlayerAsync();
        if (Built.TryGetValue(table, out var build))
        {
            var state = Referee.NewGame(build(), seed: table.Length, new Player.RankingPlayer { Id = player.Id });
            rig.Arrange(world => world.Games.Save(SavedGame.Begin(player.Id, state)));
            await player.ActAsync(new ResumeGameRequest());
            return [player];
        }

        var stage = StageCatalog.Named(table);
        if (stage.UnlockHc > 0)
            await rig.UnlockAsync(player, stage);
        await player.ActAsync(new StartStageRequest { StageId = stage.Id, GameMode = stage.GameMode });
        return [player];
    }

    private static async Task<FramePlayer[]> PairAsync(ServerRig rig)
    {
        FramePlayer[] players = [await rig.NewPlayerAsync(), await rig.NewPlayerAsync()];
        foreach (var player in players)
        {
            await player.ActAsync(new StartMatchSearchRequest());
            await player.Socket.JoinAsync($"match:{player.State.MatchId}");
        }
        players[0].State = Assert.Single(await players[0].Socket.EventsAsync<MatchFoundEvent>()).GameState;
        return players;
    }

    /// <summary>A legal shot, as a player would aim it after that many steps at the table.</summary>
    private static ShootRequest RandomShot(GameState state, int step, Random random)
    {
        var game = TableGame.Load(state);
        game.AdvanceTo(step);
        var shot = game.RandomShot(random);
        return new ShootRequest
        {
            SimulationStep = step,
            Position = Point(shot.Position.X, shot.Position.Y),
            Direction = Point(shot.Direction.X, shot.Direction.Y),
            HitPosition = Point(shot.Spin.X, shot.Spin.Y),
            Power = shot.Power,
        };
    }

    /// <summary>A wall that slides to and fro across the table and waits at each end.</summary>
    private static StageObject Gate(float x, float y)
    {
        var gate = Block(x, y, 0.4f, 1.2f,
            new WayPoint { Pos = Point(x, y - 2.5f), ContinueMode = ContinueMode.AfterDelay, Delay = 0.4f, MovementSpeed = 2.5f },
            new WayPoint { Pos = Point(x, y + 2.5f), ContinueMode = ContinueMode.AfterDelay, Delay = 0.7f, MovementSpeed = 4 });
        gate.Wall.WayPointMode = WayPointMode.PingPong;
        return gate;
    }

    /// <summary>A bar that keeps turning, also while the balls rest.</summary>
    private static StageObject Bar(float x, float y) => Block(x, y, 1.6f, 0.15f, new WayPoint
    {
        Pos = Point(x, y),
        RotationMode = RotationMode.Continuous,
        RotationSpeed = 75,
        RotateWhenResting = true,
        RotateWhenMoving = true,
    });

    /// <summary>
    /// The client's solver, twice: one plays each shot on from where its own play-back came to rest, the other from the
    /// server's state after the shot, which the client adopts. Each is driven as the game drives it.
    /// </summary>
    private sealed class Client : IDisposable
    {
        private readonly NativeGameLogic own, adopted;
        private SparseGameState ownState, adoptedState;

        public Client(SolverLibrary library, GameState start)
        {
            (own, adopted) = (new NativeGameLogic(library), new NativeGameLogic(library));
            ownState = Adopt(own, start);
        }

        public int Step => ownState.stepCounter;

        /// <summary>Aims and shoots the same shot on both; from the launch on they must agree at every step.</summary>
        public void Play(GameState before, int aimingSteps, ShootRequest shot, string what)
        {
            // Until the shot only the adopted state has its next ball brought to the table; the launch brings the other's.
            adoptedState = Adopt(adopted, before);
            own.AllowInteraction(false);
            adopted.AllowInteraction(false);
            for (var i = 0; i < aimingSteps; i++)
                (ownState, adoptedState) = (own.Step(), adopted.Step());

            Assert.Equal(shot.SimulationStep, ownState.stepCounter);
            own.AllowInteraction(true);
            adopted.AllowInteraction(true);
            foreach (var solver in new[] { own, adopted })
            {
                solver.Shoot(new(shot.Position.X, shot.Position.Y), new(shot.Direction.X, shot.Direction.Y),
                    new(shot.HitPosition.X, shot.HitPosition.Y), shot.Power);
            }
            do
                StepBoth(what);
            while (ownState.equilibrium == 0);
        }

        /// <summary>Shows the rest, as long as the server idles on after the shot, and meets the server's state there.</summary>
        public void Rest(GameState after, string what)
        {
            if (after.Stage.GameMode == GameMode.SuperTromlet)
            {
                for (var i = 0; i < TableGame.PauseAfterShotSteps; i++)
                    ownState = own.Step();
            }
            Assert.True(ownState.stepCounter == after.StepCounter,
                $"{what}: the client rests at step {ownState.stepCounter}, the server at {after.StepCounter}");

            // Walls move on while the adopted state settles.
            for (var i = 0; i < SettlingSteps; i++)
                ownState = own.Step();

            // At the end nothing readies the table for a next shot, so the two states must be the same already.
            if (after.GameOver)
            {
                adoptedState = Adopt(adopted, after);
                Compare(what + ", at the end");
            }
        }

        public void Dispose()
        {
            own.Dispose();
            adopted.Dispose();
        }

        private static SparseGameState Adopt(NativeGameLogic solver, GameState state)
        {
            solver.SerializeServerGameState(state);
            solver.InitGameState();
            solver.AllowInteraction(false);
            var flat = default(SparseGameState);
            for (var i = 0; i < SettlingSteps; i++)
                flat = solver.Step();
            solver.AllowInteraction(true);
            return flat;
        }

        private void StepBoth(string what)
        {
            (ownState, adoptedState) = (own.Step(), adopted.Step());
            Compare(what);
        }

        private void Compare(string what)
        {
            var (mine, theirs) = (Parts(ownState), Parts(adoptedState));
            var differing = mine.Keys.FirstOrDefault(part => !mine[part].SequenceEqual(theirs.GetValueOrDefault(part, [])));
            Assert.True(differing is null, $"{what}, step {ownState.stepCounter}: {differing} differs");
        }

        /// <summary>Every byte of a flat state, by the part of the table it describes.</summary>
        private static Dictionary<string, byte[]> Parts(in SparseGameState state)
        {
            var parts = new Dictionary<string, byte[]>
            {
                ["counters"] = Bytes(state.stepCounter, state.equilibrium, state.nextBallIndex, state.ballStatesCount),
                ["multiplier"] = Bytes(state.multiplier),
                ["scores"] = Bytes<int>(state.scores),
                ["lives"] = Bytes<int>(state.lives),
                ["walls"] = Bytes<SparseWallState>(state.wallStates),
                ["goals"] = Bytes<SparseGoalState>(state.goalStates),
                ["spinners"] = Bytes<SparseSpinnerState>(state.spinnerStates),
                ["dots"] = Bytes<byte>(state.dotStates),
                ["light tiles"] = Bytes<sbyte>(state.lightTileStates),
            };
            var balls = state.ballStates;
            for (var i = 0; i < balls.Length; i++)
                parts[$"ball {i}"] = Bytes(balls[i]);
            return parts;
        }

        private static byte[] Bytes<T>(params ReadOnlySpan<T> values) where T : struct => MemoryMarshal.AsBytes(values).ToArray();
    }
}
