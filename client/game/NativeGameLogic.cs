using System.Runtime.InteropServices;
using Google.Protobuf;

namespace Orvanta;

/// <summary>One solver with the raw buffers that it exchanges with the library. Main thread only.</summary>
public unsafe class NativeGameLogic : IDisposable
{
    public const string dllName = "OrvantaGameLogicClient";
    public const int MAX_STATE_SIZE = StateLimits.MaxStateBytes;
    public const int MAX_PLAYERS = StateLimits.MaxPlayers;
    public const int MAX_BALLS = StateLimits.MaxBalls;
    public const int MAX_WALLS = StateLimits.MaxWalls;
    public const int MAX_SPINNERS = StateLimits.MaxSpinners;
    public const int MAX_GOALS = StateLimits.MaxGoals;
    public const int MAX_DOTS = StateLimits.MaxDots;

    /// <summary>The aim guide's buffer is as large as this many ball states.</summary>
    public const int MAX_STEPS = 1000;

    private const int TempSlot = 2;

    private readonly SolverLibrary library;
    private readonly List<nint> buffers = [];
    private readonly nint serverGameStateSerialized;
    private readonly SparseGameState[] gameStates;
    private nint solver;
    private int serializedLength;
    private int gameStateIndex;
    private SparseBallStateSequence sequence;

    public NativeGameLogic(SolverLibrary? library = null)
    {
        this.library = library ?? SolverLibrary.Default;
        solver = this.library.InitSolver();
        serverGameStateSerialized = Allocate<byte>(MAX_STATE_SIZE);
        gameStates = [AllocSparseGameState(), AllocSparseGameState(), AllocSparseGameState()];
    }

    /// <summary>The length of one solver step in seconds.</summary>
    public float SimulationStep => Solver.Physics.StepSeconds;

    /// <summary>Keeps a state for <see cref="InitGameState"/> and <see cref="InitSparseGameState"/>.</summary>
    /// <exception cref="InvalidDataException">The state does not fit the buffers; the one kept before stays.</exception>
    public void SerializeServerGameState(Game.GameState state)
    {
        ObjectDisposedException.ThrowIf(buffers.Count == 0, this);
        StateLimits.Check(state);
        var size = state.CalculateSize();
        StateLimits.CheckCount(size, MAX_STATE_SIZE, "bytes");
        // The frame codec's encoding, written straight into the buffer, so that adopting a state allocates nothing.
        state.WriteTo(new Span<byte>((void*)serverGameStateSerialized, size));
        serializedLength = size;
    }

    public void InitGameState()
    {
        if (HasSolver())
            ReportRefusal(library.InitState(solver, serverGameStateSerialized, serializedLength));
    }

    /// <summary>Loads the kept state as it stands at <paramref name="state"/>, which may be another instance's.</summary>
    public void InitSparseGameState(SparseGameState state)
    {
        if (HasSolver())
            ReportRefusal(library.InitSparseState(solver, serverGameStateSerialized, serializedLength, state));
    }

    public void AllowInteraction(bool b)
    {
        if (HasSolver())
            library.AllowInteraction(solver, b ? 1 : 0);
    }

    public void Shoot(Vector2 startPos, Vector2 direction, Vector2 hitPos, float power)
    {
        if (HasSolver())
            library.Shoot(solver, startPos.ToB2D(), direction.ToB2D(), hitPos.ToB2D(), power);
    }

    /// <summary>
    /// Advances one step. Two slots take turns, so the result stays intact through the next step, and no longer.
    /// </summary>
    public SparseGameState Step()
    {
        ref var slot = ref gameStates[gameStateIndex];
        gameStateIndex = 1 - gameStateIndex;
        if (HasSolver())
            library.Step(solver, ref slot);
        return slot;
    }

    /// <summary>Predicts the last shot. The records are overwritten by the next call.</summary>
    public SparseBallStateSequence SimulateForAimGuide(int maxRebounds)
    {
        if (!HasSolver())
            return sequence;
        if (sequence.data == 0)
            sequence.data = Allocate<SparseBallState>(MAX_STEPS);
        library.SimulateForAimGuide(solver, ref sequence, maxRebounds);
        return sequence;
    }

    /// <summary>An empty state with buffers that no step touches, for <see cref="SparseGameState.InitFromProtobuf"/>.</summary>
    public SparseGameState GetTempSparseGameState() => gameStates[TempSlot];

    public virtual void Dispose()
    {
        if (solver != 0)
        {
            Log.Message($"Solver.Deinit: {solver}");
            library.DeinitSolver(solver);
            solver = 0;
        }
        foreach (var buffer in buffers)
            NativeMemory.Free((void*)buffer);
        buffers.Clear();
        Array.Clear(gameStates);
        sequence = default;
        GC.SuppressFinalize(this);
    }

    private static void ReportRefusal(bool accepted)
    {
        if (!accepted)
            Log.Error("The solver refused the game state");
    }

    private bool HasSolver()
    {
        if (solver == 0)
            Log.Error("Solver not initialized");
        return solver != 0;
    }

    private SparseGameState AllocSparseGameState() => new()
    {
        ballStatesData = Allocate<SparseBallState>(MAX_BALLS),
        dotStatesData = Allocate<int>(MAX_DOTS),
        lightTileStatesData = Allocate<int>(MAX_DOTS),
        wallStatesData = Allocate<SparseWallState>(MAX_WALLS),
        spinnerStatesData = Allocate<SparseSpinnerState>(MAX_SPINNERS),
        goalStatesData = Allocate<SparseGoalState>(MAX_GOALS),
    };

    private nint Allocate<T>(int count) where T : unmanaged
    {
        buffers.Add((nint)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(T)));
        return buffers[^1];
    }
}
