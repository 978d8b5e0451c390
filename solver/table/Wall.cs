namespace Orvanta.Solver;

/// <summary>What never changes about a wall: its outline in its own frame, its surface and its path.</summary>
internal sealed class Wall
{
    private const float MaxRestitution = 2;
    private const float MaxMultiplierAdd = 100;

    public Wall(StageObject element, int index)
    {
        var wall = element.Wall ?? new WallExtension();
        var points = wall.Points.Select(Sane.Vector).ToArray();
        Edges = [.. points.Select((point, i) => new Edge(point, points[(i + 1) % points.Length], index))];
        Reach = points.Select(Length).DefaultIfEmpty().Max();
        var signedArea = Edges.Sum(edge => Cross(edge.Start, edge.End)) / 2;
        (IsSolid, Area) = (signedArea > 0, MathF.Abs(signedArea));
        Restitution = Sane.Within(wall.Restitution, 0, MaxRestitution);
        Friction = Sane.Within(wall.Friction, 0, 1);
        Score = wall.Score;
        MultiplierAdd = Sane.Within(wall.MultiplierAdd, 0, MaxMultiplierAdd);

        var home = Sane.Vector(element.Base?.Pos);
        Path = wall.WayPoints.Count > 0 ? new WallPath(wall, home, Reach) : null;
        StartPose = new WallPose
        {
            Position = Path?.Start ?? home,
            Angle = Trig.Wrap(Sane.Number(element.Base?.Angle ?? 0) * Trig.RadiansPerDegree),
        };
    }

    public Edge[] Edges { get; }

    /// <summary>The distance from the wall's origin to its farthest point.</summary>
    public float Reach { get; }

    /// <summary>A counter-clockwise outline is an obstacle; a clockwise one bounds the table.</summary>
    public bool IsSolid { get; }

    public float Area { get; }
    public float Restitution { get; }
    public float Friction { get; }
    public int Score { get; }
    public float MultiplierAdd { get; }

    /// <summary>How the wall moves; null for a fixed wall.</summary>
    public WallPath? Path { get; }

    public WallPose StartPose { get; }

    public bool Encloses(Vector2 local)
    {
        var inside = false;
        foreach (ref readonly var edge in Edges.AsSpan())
        {
            var rises = edge.End.Y > local.Y;
            if (edge.Start.Y > local.Y != rises && Cross(edge.End - edge.Start, local - edge.Start) > 0 == rises)
                inside = !inside;
        }
        return inside;
    }
}
