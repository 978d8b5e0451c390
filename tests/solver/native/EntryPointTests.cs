/*
 * Feeds damaged states, wild numbers, bad handles and missing buffers to the solver's entry
 * points, which must refuse them or cope. The constructor allocates output buffers with guard
 * bytes behind them, the solver fills them by way of flat and sequence, and Dispose checks the
 * guards and frees the memory. Exercise loads a state and, if it is accepted, has Play shoot and
 * step until the balls rest. The solver under test is the managed one, called through
 * SolverLibrary.
 */
using System.Collections;
using System.Runtime.InteropServices;
using Game;
using Google.Protobuf;
using Orvanta;
using Orvanta.Solver;

namespace Vistrel.Tests;

/// <summary>Hostile input at the C interface. An exception that got through it would take the test process down.</summary>
public sealed unsafe class EntryPointTests : IDisposable
{
    private const byte Canary = 0xA5;
    private const int CanaryBytes = 64;

    private static readonly float[] WildFloats = [float.NaN, float.PositiveInfinity, float.MinValue, 1e-42f, 0, -1, 999, 1e8f];
    private static readonly int[] WildInts = [int.MinValue, int.MaxValue, -1, 0, 1, 33];
    private static readonly SolverLibrary Library = SolverLibrary.Managed;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts from the same seed and draws
    /// the same numbers in whatever order the tests run.
    /// </summary>
    private readonly Random random = new(7);
    private readonly nint solver = Library.InitSolver();
    private readonly List<(nint Address, int Size)> buffers = [];
    private SparseGameState flat;
    private SparseBallStateSequence sequence;

    public EntryPointTests()
    {
        flat = new SparseGameState
        {
            ballStatesData = Guarded(2688),
            dotStatesData = Guarded(4096),
            lightTileStatesData = Guarded(4096),
            wallStatesData = Guarded(512),
            spinnerStatesData = Guarded(256),
            goalStatesData = Guarded(256),
        };
        sequence.data = Guarded(84000);
    }

    public void Dispose()
    {
        Library.DeinitSolver(solver);
        foreach (var (address, size) in buffers)
        {
            Assert.False(new Span<byte>((void*)(address + size), CanaryBytes).ContainsAnyExcept(Canary), "A buffer overflowed.");
            NativeMemory.Free((void*)address);
        }
    }

    [Fact]
    public void RandomAndDamagedBytesDoNoHarm()
    {
        var states = StageCatalog.All().Select(stage => stage.Start().Save().ToByteArray()).ToArray();
        for (var round = 0; round < 400; round++)
        {
            // Copies the bytes, since the damage would otherwise pile up in the shared states. Of
            // the 400 rounds, 100 start from wholly random bytes; all then get one to four bytes
            // overwritten, as Next(1, 5) stops short of 5.
            var bytes = states[round % states.Length].ToArray();
            if (round % 4 == 0)
                random.NextBytes(bytes);
            for (var flips = random.Next(1, 5); flips > 0; flips--)
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            Exercise(bytes, new B2Vec2(1, 0.1f), 1);
        }
    }

    [Theory, MemberData(nameof(TestTables.Names), MemberType = typeof(TestTables))]
    public void WildNumbersInAStateDoNoHarm(string table)
    {
        var sound = StageCatalog.Named(table).Start().Save();
        var accepted = 0;
        for (var round = 0; round < 60; round++)
        {
            var state = sound.Clone();
            // Every third round spoils only the settings, but heavily: at 0.3 the chance for an
            // int is 1.2, so each one is replaced. The other rounds touch the whole state lightly,
            // with 0.004 for floats and lists and 0.016 for ints.
            Spoil(round % 3 == 0 ? state.Stage.Settings : state, round % 3 == 0 ? 0.3 : 0.004);
            accepted += Exercise(state.ToByteArray(), new B2Vec2(1, 0.01f), 1.5f) ? 1 : 0;
        }
        // Demands both outcomes among the 60 rounds: at least 20 states accepted and played, and
        // at least one refused.
        Assert.InRange(accepted, 20, 59);
    }

    [Fact]
    public void WildShotsAndFlatStatesDoNoHarm()
    {
        var bytes = StageCatalog.First(Stage.GameMode.SuperTromlet).Start().Save().ToByteArray();
        for (var round = 0; round < 200; round++)
        {
            Assert.True(Exercise(bytes, WildVector(), Wild(WildFloats)));
            Library.Shoot(solver, WildVector(), new B2Vec2(1, 0), WildVector(), 1);
            Library.Step(solver, ref flat);

            flat.ballStates[0].x = Wild(WildFloats);
            flat.wallStates[^1].angle = Wild(WildFloats);
            // The copy takes the wild counts while flat keeps its own, but both point to the same
            // arrays, so the spoiled ball and wall reach the solver too. Whether it accepts this
            // state is left open; Play must work either way.
            var wild = flat with { stepCounter = Wild(WildInts), ballStatesCount = Wild(WildInts) };
            wild.wallStatesCount = Wild(WildInts);
            fixed (byte* address = bytes)
                Library.InitSparseState(solver, (nint)address, bytes.Length, wild);
            Play(new B2Vec2(1, 0), 1);
        }
    }

    [Fact]
    public void BadHandlesAndBuffersAreRefused()
    {
        var stale = Library.InitSolver();
        Assert.True(Library.DeinitSolver(stale));
        foreach (var handle in new[] { stale, 0, -1 })
        {
            // An || stops at the first true, so a pass proves that all five calls were made and
            // returned false.
            Assert.False(Library.DeinitSolver(handle) || Library.AllowInteraction(handle, 1) || Library.Step(handle, ref flat)
                || Library.Shoot(handle, default, default, default, 1) || Library.SimulateForAimGuide(handle, ref sequence, 1));
        }
        Assert.False(Library.InitState(solver, 0, 10) || Library.InitState(solver, sequence.data, -1)
            || Library.InitState(solver, sequence.data, int.MaxValue) || Library.InitSparseState(solver, 0, 10, default));

        Assert.True(Exercise(TestTables.Box().Start().Save().ToByteArray(), new B2Vec2(1, 0), 1));
        SparseGameState noArrays = default;
        SparseBallStateSequence noRecords = default;
        Assert.True(Library.Step(solver, ref noArrays));
        Assert.False(Library.SimulateForAimGuide(solver, ref noRecords, 1));
    }

    [Fact]
    public void AStateBeyondTheBuffersIsRefusedAndTheOldOneStays()
    {
        var state = TestTables.Box().Start().Save();
        Assert.True(Load(state.ToByteArray()));
        // The entries make 33 balls, 33 walls, 1025 dots, 9 players and a ball without a position;
        // each alone must be enough for a refusal.
        Action<GameState>[] excesses =
        [
            s => s.BallStates.Add(Enumerable.Repeat(s.BallStates[0], 30)),
            s => s.Stage.Walls.Add(Enumerable.Repeat(s.Stage.Walls[0], 32)),
            s => s.Stage.Dots.Add(Enumerable.Repeat(new Stage.Vec2(), 1025)),
            s => s.Players.Add(Enumerable.Repeat(s.Players[0], 8)),
            s => s.BallStates[1].Pos = null,
        ];
        foreach (var excess in excesses)
        {
            var large = state.Clone();
            excess(large);
            Assert.False(Load(large.ToByteArray()));
        }
        // The first step since the good load yields step 1 with three balls, which shows that the
        // refusals left that state in place.
        Library.Step(solver, ref flat);
        Assert.Equal((1, 3), (flat.stepCounter, flat.ballStatesCount));
    }

    [Fact]
    public void AnEndlessPredictionStopsAtTheEndOfItsBuffer()
    {
        // The walls' near faces stand at x = -9.49 and -10.51, so a ball shot to the right from
        // -10 bounces to and fro in a gap of 1.02, and the prediction is cut off by its buffer.
        var corridor = TestTables.Box().WithWall(TestTables.Block(-8.99f, 0, 0.5f, 6))
            .WithWall(TestTables.Block(-11.01f, 0, 0.5f, 6));
        Load(corridor.Start().Save().ToByteArray());
        Library.Shoot(solver, new B2Vec2(-10, 0), new B2Vec2(1, 0), default, 1);
        Assert.True(Library.SimulateForAimGuide(solver, ref sequence, int.MaxValue));
        Assert.InRange(sequence.numSteps, 3490, 3500);
    }

    private bool Load(byte[] bytes)
    {
        fixed (byte* address = bytes)
            return Library.InitState(solver, (nint)address, bytes.Length);
    }

    private bool Exercise(byte[] bytes, B2Vec2 direction, float power)
    {
        var loaded = Load(bytes);
        if (loaded)
            Play(direction, power);
        return loaded;
    }

    /// <summary>Whatever the solver has accepted, it must play to rest in time and with finite numbers.</summary>
    private void Play(B2Vec2 direction, float power)
    {
        Library.Shoot(solver, new B2Vec2(-10, 0), direction, new B2Vec2(0.3f, 0.3f), power);
        Assert.True(Library.SimulateForAimGuide(solver, ref sequence, Wild(WildInts)));
        var steps = 0;
        do
            Assert.True(Library.Step(solver, ref flat));
        while (flat.equilibrium == 0 && ++steps <= Physics.MaxShotSteps);

        Assert.Equal(1, flat.equilibrium);
        // One check covers four fields, since a NaN or an infinity in any term keeps the sum from
        // being finite.
        foreach (var ball in flat.ballStates)
            Assert.True(float.IsFinite(ball.x + ball.y + ball.score + ball.final_score));
    }

    /// <summary>
    /// Walks the message tree through protobuf reflection. An unset inner message reads as null and
    /// matches no case, so it stays unset; types without a case, such as long or bool, stay as they
    /// are. A list is either cleared or has its message items spoiled in turn.
    /// </summary>
    private void Spoil(IMessage message, double chance)
    {
        foreach (var field in message.Descriptor.Fields.InDeclarationOrder().Select(field => field.Accessor))
        {
            switch (field.GetValue(message))
            {
                case IMessage inner:
                    Spoil(inner, chance);
                    break;
                case IList list when random.NextDouble() < chance:
                    list.Clear();
                    break;
                case IList list:
                    list.OfType<IMessage>().ToList().ForEach(item => Spoil(item, chance));
                    break;
                case float when random.NextDouble() < chance:
                    field.SetValue(message, Wild(WildFloats));
                    break;
                case int when random.NextDouble() < chance * 4:
                    field.SetValue(message, Wild(WildInts));
                    break;
            }
        }
    }

    private T Wild<T>(T[] values) => values[random.Next(values.Length)];

    private B2Vec2 WildVector() => new(Wild(WildFloats), Wild(WildFloats));

    /// <summary>
    /// Records the requested size, without the guard, so that Dispose finds the guard at address +
    /// size.
    /// </summary>
    private nint Guarded(int size)
    {
        var address = NativeMemory.AllocZeroed((nuint)(size + CanaryBytes));
        new Span<byte>((byte*)address + size, CanaryBytes).Fill(Canary);
        buffers.Add(((nint)address, size));
        return (nint)address;
    }
}
