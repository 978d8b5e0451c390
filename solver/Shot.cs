namespace Orvanta.Solver;

/// <summary>A stroke of the cue.</summary>
/// <param name="Position">Where the ball starts.</param>
/// <param name="Direction">Where it goes; of any length.</param>
/// <param name="Power">0 to 1, or up to <see cref="PowerShotFactor"/> with a power shot.</param>
/// <param name="Spin">Where the cue meets the ball, in radii: +x gives right side, +y follow.</param>
public readonly record struct Shot(Vector2 Position, Vector2 Direction, float Power, Vector2 Spin = default)
{
    public const float PowerShotFactor = 1.5f;
    public const float MaxSpin = 0.9f;

    private const float LeastDirection = 1e-4f;

    internal bool IsWellFormed => Sane.IsVector(Position) && Sane.IsVector(Direction) && Sane.IsVector(Spin)
        && float.IsFinite(Power) && Length(Direction) >= LeastDirection;
}

/// <summary>Why a shot may not be played.</summary>
public enum ShotRefusal
{
    None,
    GameOver,
    BallsRolling,

    /// <summary>A number is not finite, or the power, spin or direction is out of range.</summary>
    BadValue,

    IllegalStart,
}
