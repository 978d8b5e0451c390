namespace Orvanta;

/// <summary>One goal, as the score displays need it.</summary>
public sealed record GoalScoreInfo
{
    /// <summary>Where along the table the ball fell, as (x, 0).</summary>
    public Vector2 position;
    public int ballColor;
    public float ballScore;
    public float finalScore;
    public bool wrongGoal;
    public float multiplier;
}
