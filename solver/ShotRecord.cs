namespace Orvanta.Solver;

/// <summary>What a shot did. Steps are absolute, as the client's play-back counts them.</summary>
/// <param name="Player">The index of the player who shot.</param>
/// <param name="Ball">The index of the launched ball.</param>
/// <param name="ShotStep">The step at which the shot was taken; the balls first move in the next.</param>
/// <param name="RestStep">The first step that reports the table at rest.</param>
/// <param name="Points">The change of the player's score.</param>
/// <param name="Pots">Every ball that dropped, in order.</param>
/// <param name="Events">Every contact, pickup and pot, in order.</param>
public sealed record ShotRecord(
    int Player, int Ball, int ShotStep, int RestStep, int Points, Foul Foul,
    IReadOnlyList<Pot> Pots, IReadOnlyList<ShotEvent> Events);

/// <summary>A ball that dropped.</summary>
/// <param name="Goal">The index of the goal in the stage's list.</param>
/// <param name="IsWrong">It does not count: a goal of another colour, the cue ball, an opponent's ball or an early black.</param>
/// <param name="Speed">Units per second as it dropped.</param>
/// <param name="Cushions">The walls that this ball hit in this shot.</param>
/// <param name="Relays">0 for the launched ball, 1 for a ball that it struck, 2 for a ball struck by that one, and so on.</param>
/// <param name="MoveCount">The shots of the game that moved this ball, this one included.</param>
/// <param name="StepsInGravity">The steps that it spent on the slopes of goals in this shot.</param>
public readonly record struct Pot(
    int Step, int Ball, int Color, int Goal, bool IsWrong, int Points, float Multiplier, float Speed,
    int Cushions, int Relays, int MoveCount, int StepsInGravity);
