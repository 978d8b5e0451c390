namespace Orvanta;

/// <summary>One goal of a <see cref="SparseGameState"/>.</summary>
public struct SparseGoalState
{
    public int multiplier;
    public int extraLives;

    public static SparseGoalState FromProtobuf(Game.GoalState gs) =>
        new() { multiplier = gs.Multiplier, extraLives = gs.ExtraLives };
}
