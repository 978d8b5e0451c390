namespace Orvanta.Solver;

/// <summary>Where a player may put a ball: the launch zone in the billiard-style modes, else the launch line.</summary>
internal sealed class LaunchArea
{
    private readonly Vector2[] line;
    private readonly Vector2 halfSize;

    public LaunchArea(Stage.Stage stage)
    {
        var isZone = stage.GameMode != GameMode.SuperTromlet;
        var element = isZone ? stage.LaunchZone : stage.LaunchLine;
        var origin = Sane.Vector(element?.Base?.Pos);
        line = [.. element?.LaunchLine?.Points.Select(point => origin + Sane.Vector(point)) ?? []];
        halfSize = Vector2.Abs(Sane.Vector(element?.LaunchZone?.Size)) / 2;
        Centre = line.Length == 0 ? origin : (line[(line.Length - 1) / 2] + line[line.Length / 2]) / 2;
        Radius = line.Select(point => Length(point - Centre)).Append(Length(halfSize)).Max();
    }

    public Vector2 Centre { get; }

    /// <summary>No point of the area is farther from its centre.</summary>
    public float Radius { get; }

    public Vector2 NearestTo(Vector2 point)
    {
        var nearest = Vector2.Clamp(point, Centre - halfSize, Centre + halfSize);
        for (var i = 1; i < line.Length; i++)
        {
            var candidate = NearestOnSegment(point, line[i - 1], line[i] - line[i - 1]);
            if (Square(candidate - point) < Square(nearest - point))
                nearest = candidate;
        }
        return nearest;
    }
}
