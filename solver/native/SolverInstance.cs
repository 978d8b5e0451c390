namespace Orvanta.Solver;

/// <summary>What lies behind one handle of the library. A state that cannot be loaded leaves the old one in place.</summary>
internal sealed class SolverInstance
{
    /// <summary>Keeps a wild step number from hanging the caller. An honest one is caught up with in the next calls.</summary>
    private const int MaxCatchUpSteps = 60 * Physics.StepsPerSecond;

    private Loaded? game;

    public bool AllowInteraction { get; set; } = true;

    public void Load(ReadOnlySpan<byte> serialized) => game = new Loaded(serialized);

    /// <summary>
    /// Loads a state as it stands at a later, flat state. The flat one lacks the walls' timetables, so the idle steps between
    /// the two are played again. Called every frame with the same bytes, it neither parses nor allocates.
    /// </summary>
    public void Load(ReadOnlySpan<byte> serialized, in SparseGameState flat)
    {
        var next = game is not null && serialized.SequenceEqual(game.Serialized) ? game : new Loaded(serialized);
        var idle = next.Idle;
        if (flat.stepCounter < idle.State.Step)
            idle.State.CopyFrom(next.Original);
        idle.AdvanceTo(Math.Min(Sane.Count(flat.stepCounter), idle.State.Step + MaxCatchUpSteps));

        next.Staging.CopyFrom(idle.State);
        FlatCodec.Overlay(flat, idle.Table, next.Staging);
        next.Live.State.CopyFrom(next.Staging);
        game = next;
    }

    public void Shoot(in Shot shot) => game?.Live.Shoot(shot);

    public void Step(ref SparseGameState flat)
    {
        if (game is null)
            return;
        game.Live.IsScoring = AllowInteraction;
        game.Live.Step();
        FlatCodec.Write(game.Live.State, ref flat);
    }

    public int Predict(int maxRebounds, Span<SparseBallStateAimGuide> records) =>
        game?.Predictor.Predict(game.Live.State, maxRebounds, records) ?? 0;

    private sealed class Loaded
    {
        public Loaded(ReadOnlySpan<byte> serialized)
        {
            Serialized = serialized.ToArray();
            Live = Simulation.Load(GameState.Parser.ParseFrom(serialized));
            Idle = Live.Fork();
            Original = Live.Fork().State;
            Staging = Live.Fork().State;
            Predictor = new AimPredictor(Live);
        }

        public byte[] Serialized { get; }
        public Simulation Live { get; }

        /// <summary>The loaded state, left alone up to the step of the latest flat state.</summary>
        public Simulation Idle { get; }

        public TableState Original { get; }

        /// <summary>Where a flat state is tried, so that a bad one spoils nothing.</summary>
        public TableState Staging { get; }

        public AimPredictor Predictor { get; }
    }
}
