namespace Orvanta;

/// <summary>The capacities that the solver and its callers agree on. No capacity crosses the boundary.</summary>
public static class StateLimits
{
    public const int MaxStateBytes = 131072;
    public const int MaxPlayers = 8;
    public const int MaxBalls = 32;
    public const int MaxWalls = 32;
    public const int MaxSpinners = 32;
    public const int MaxGoals = 32;
    public const int MaxDots = 1024;
    public const int MaxLightTiles = 1024;
    public const int MaxAimRecords = 3500;

    /// <summary>Refuses a state that does not fit a flat state.</summary>
    /// <exception cref="InvalidDataException">A list is too long, or a ball lacks its position or velocity.</exception>
    public static void Check(Game.GameState state)
    {
        CheckCount(state.Scores.Count, MaxPlayers, "scores");
        CheckCount(state.Lives.Count, MaxPlayers, "entries of lives");
        CheckCount(state.BallStates.Count, MaxBalls, "balls");
        CheckCount(state.WallStates.Count, MaxWalls, "walls");
        CheckCount(state.SpinnerStates.Count, MaxSpinners, "spinners");
        CheckCount(state.GoalStates.Count, MaxGoals, "goals");
        CheckCount(state.DotStates.Count, MaxDots, "dots");
        CheckCount(state.LightTileStates.Count, MaxLightTiles, "light tiles");
        foreach (var ball in state.BallStates)
            Check(ball);
    }

    public static void CheckCount(int count, int limit, string what)
    {
        if (count > limit)
            throw new InvalidDataException($"The game state has {count} {what}, but at most {limit} fit.");
    }

    internal static void Check(Game.BallState ball)
    {
        if (ball.Pos is null || ball.LinearVelocity is null)
            throw new InvalidDataException("The game state has a ball without a position or a velocity.");
    }
}
