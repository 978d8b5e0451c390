/*
 * Reads a stage's goal and rejects id 0, which in a ball's state means that it is in no goal.
 */
namespace Orvanta.Solver;

internal readonly record struct Goal(int Id, Vector2 Position, int Color, int Multiplier)
{
    public static Goal From(StageObject element) => element.Base is { Id: not 0 } goal
        ? new(goal.Id, Sane.Vector(goal.Pos), element.Goal?.Color ?? 0, Math.Max(1, element.Goal?.Multiplier ?? 1))
        : throw new InvalidDataException("The stage has a goal without an id.");
}
