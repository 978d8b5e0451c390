namespace Orvanta;

/// <summary>
/// The flat state that the solver fills at each step, in natural alignment: 176 bytes with 8-byte pointers, 128 with
/// 4-byte ones. The arrays lie in the caller's buffers, so a copy of the record shares them.
/// </summary>
public unsafe struct SparseGameState
{
    public int stepCounter;
    public PlayerValues scores;
    public float multiplier;
    public nint ballStatesData;
    public int ballStatesCount;
    public nint dotStatesData;
    public int dotStatesCount;
    public nint lightTileStatesData;
    public int lightTileStatesCount;
    public nint wallStatesData;
    public int wallStatesCount;
    public nint spinnerStatesData;
    public int spinnerStatesCount;
    public nint goalStatesData;
    public int goalStatesCount;
    public int equilibrium;
    public int nextBallIndex;
    public PlayerValues lives;

    public readonly Span<SparseBallState> ballStates => View<SparseBallState>(ballStatesData, ballStatesCount);

    /// <summary>1 while the dot lies on the table.</summary>
    public readonly Span<byte> dotStates => View<byte>(dotStatesData, dotStatesCount);

    /// <summary>The colour that lit the tile, or -1.</summary>
    public readonly Span<sbyte> lightTileStates => View<sbyte>(lightTileStatesData, lightTileStatesCount);

    public readonly Span<SparseWallState> wallStates => View<SparseWallState>(wallStatesData, wallStatesCount);

    public readonly Span<SparseSpinnerState> spinnerStates => View<SparseSpinnerState>(spinnerStatesData, spinnerStatesCount);

    public readonly Span<SparseGoalState> goalStates => View<SparseGoalState>(goalStatesData, goalStatesCount);

    /// <summary>Fills this record and its buffers from a message, without a solver.</summary>
    /// <exception cref="InvalidDataException">The state does not fit; nothing has been written.</exception>
    public void InitFromProtobuf(Game.GameState gs)
    {
        StateLimits.Check(gs);
        stepCounter = gs.StepCounter;
        Fill(scores, gs.Scores, score => score);
        Fill(lives, gs.Lives, count => count);
        multiplier = gs.Multiplier;
        equilibrium = gs.Equilibrium ? 1 : 0;
        nextBallIndex = gs.NextBallIndex;

        ballStatesCount = gs.BallStates.Count;
        Fill(ballStates, gs.BallStates, SparseBallState.FromProtobuf);
        wallStatesCount = gs.WallStates.Count;
        Fill(wallStates, gs.WallStates, SparseWallState.FromProtobuf);
        goalStatesCount = gs.GoalStates.Count;
        Fill(goalStates, gs.GoalStates, SparseGoalState.FromProtobuf);
        dotStatesCount = gs.DotStates.Count;
        Fill(dotStates, gs.DotStates, present => present ? (byte)1 : (byte)0);
        lightTileStatesCount = gs.LightTileStates.Count;
        Fill(lightTileStates, gs.LightTileStates, color => (sbyte)color);
        spinnerStatesCount = gs.SpinnerStates.Count;
        Fill(spinnerStates, gs.SpinnerStates, SparseSpinnerState.FromProtobuf);
    }

    private static Span<T> View<T>(nint data, int count) where T : unmanaged =>
        data == 0 || count < 0 ? [] : new Span<T>((void*)data, count);

    private static void Fill<TMessage, TFlat>(Span<TFlat> target, IList<TMessage> source, Func<TMessage, TFlat> convert)
    {
        for (var i = 0; i < source.Count; i++)
            target[i] = convert(source[i]);
    }
}
