/*
 * Holds the changing half of a game, while the Table holds the fixed half. The constructor sizes
 * the arrays once, from the table and the ball and player counts, and fills them as a new game has
 * them. Walls, goals, spinners, dots and light tiles share their indices with the table's arrays;
 * scores, lives and colours go by player, with Turn as the index of the one to play.
 */
namespace Orvanta.Solver;

/// <summary>Everything that changes in a game: a <see cref="GameState"/> in a form that steps without allocating.</summary>
internal sealed class TableState(Table table, int ballCount, int playerCount)
{
    public const sbyte Dark = -1;
    public const int NoColor = -1;

    public readonly Ball[] Balls = new Ball[ballCount];
    /// <summary>
    /// WallPose is a struct, so these are copies and moving a wall here leaves the table's
    /// StartPose alone.
    /// </summary>
    public readonly WallPose[] Walls = [.. table.Walls.Select(wall => wall.StartPose)];
    public readonly SparseGoalState[] Goals =
        [.. table.Goals.Select(goal => new SparseGoalState { multiplier = goal.Multiplier })];
    public readonly SparseSpinnerState[] Spinners = new SparseSpinnerState[table.Spinners.Length];
    public readonly bool[] Dots = [.. table.Dots.Select(_ => true)];
    public readonly sbyte[] LightTiles = [.. table.LightTiles.Select(_ => Dark)];
    public readonly int[] Scores = new int[playerCount];
    public readonly int[] Lives = new int[playerCount];
    public readonly int[] PlayerColors = [.. Enumerable.Repeat(NoColor, playerCount)];

    public int Step;
    public int ShotCount;

    /// <summary>The step at which the latest shot was taken.</summary>
    public int ShotStep;

    public bool IsAtRest = true;
    public int CurrentBall;
    public int Turn;
    public float Multiplier = 1;

    /// <summary>While a shot runs, the foul as it stands so far.</summary>
    public Foul Foul;

    public bool IsBreak;
    public bool IsBallInHand;
    public bool IsGameOver;

    /// <summary>The index of the player who won, if anyone did.</summary>
    public int? Winner;

    public int AimGuideLevel;
    public bool HasPowerShot;
    public bool CanUndo;
    public SeededRandom Random;

    /// <summary>
    /// Reuses the arrays that are already here, so both states need the same table and counts: a
    /// shorter target makes CopyTo throw, a longer one keeps stale elements at its end. A new field
    /// must be added here too.
    /// </summary>
    public void CopyFrom(TableState other)
    {
        other.Balls.AsSpan().CopyTo(Balls);
        other.Walls.AsSpan().CopyTo(Walls);
        other.Goals.AsSpan().CopyTo(Goals);
        other.Spinners.AsSpan().CopyTo(Spinners);
        other.Dots.AsSpan().CopyTo(Dots);
        other.LightTiles.AsSpan().CopyTo(LightTiles);
        other.Scores.AsSpan().CopyTo(Scores);
        other.Lives.AsSpan().CopyTo(Lives);
        other.PlayerColors.AsSpan().CopyTo(PlayerColors);
        (Step, ShotCount, ShotStep, IsAtRest) = (other.Step, other.ShotCount, other.ShotStep, other.IsAtRest);
        (CurrentBall, Turn, Multiplier, Foul) = (other.CurrentBall, other.Turn, other.Multiplier, other.Foul);
        (IsBreak, IsBallInHand, IsGameOver, Winner) = (other.IsBreak, other.IsBallInHand, other.IsGameOver, other.Winner);
        (AimGuideLevel, HasPowerShot, CanUndo, Random) = (other.AimGuideLevel, other.HasPowerShot, other.CanUndo, other.Random);
    }

    public bool PottedThisShot(in Ball ball) => ball.IsPotted && ball.Drop.Shot == ShotCount;

    /// <summary>
    /// The cast drops the fraction, so 7.9 points add 7. Adding as long keeps a high score from
    /// wrapping before Sane.Count brings it back to an int.
    /// </summary>
    public void Award(float points) => Scores[Turn] = Sane.Count(Scores[Turn] + (long)points);

    public void EndGame(int? winner) => (IsGameOver, Winner) = (true, winner);
}
