/*
 * Makes the black a target only once the other object balls are potted, and leaves lives, scoring
 * and the end of the game to the base classes.
 */
namespace Orvanta.Solver;

/// <summary>Billiard played alone: clear the table, the black last.</summary>
internal sealed class ClearanceRules(Table table, TableState state) : LivesRules(table, state, StartingLives)
{
    private const int StartingLives = 5;

    public override bool IsTarget(in Ball ball)
    {
        if (ball.Color != BallColors.Black)
            return base.IsTarget(ball);
        foreach (ref readonly var other in ObjectBalls)
        {
            if (other.Color != BallColors.Black && !other.IsPotted)
                return false;
        }
        return true;
    }
}
