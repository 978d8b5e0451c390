namespace Orvanta.Solver;

/// <summary>The constants that hold on every table. Lengths are table units, times are seconds.</summary>
public static class Physics
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    public const float BallRadius = 0.5f;
    public const float BallDiameter = 2 * BallRadius;
    public const float DotRadius = 0.2f;
    public const float LightTileSize = 1.5f;

    /// <summary>The radius of the hole that a goal of inner diameter 1 cuts into the cloth, as it is drawn.</summary>
    public const float GoalHoleRadius = 0.8f;

    public const float MaxSpeed = 150;

    /// <summary>No shot lasts longer, whatever keeps its balls going.</summary>
    public const int MaxShotSteps = 8 * StepsPerSecond;

    /// <summary>The farthest that a point of a moving wall gets in a step by sliding, and again by turning.</summary>
    internal const float MaxWallTravel = 0.15f;
}
