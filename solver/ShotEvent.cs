namespace Orvanta.Solver;

/// <summary>Something that happened to a ball.</summary>
/// <param name="Other">The index of the ball, wall, goal, dot, light tile or spinner that it met.</param>
/// <param name="Position">The ball's centre.</param>
public readonly record struct ShotEvent(
    ShotEventKind Kind, int Step, int Ball, int Other, Vector2 Position, Vector2 VelocityBefore, Vector2 VelocityAfter);

public enum ShotEventKind
{
    /// <summary>Always followed by the <see cref="StruckBall"/> of the other ball.</summary>
    StruckByBall,
    StruckBall,
    Wall,
    Pot,
    Dot,
    LightTile,
    Spinner,
}
