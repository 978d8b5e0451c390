using Stage;

namespace Orvanta;

/// <summary>Positions on a stage's launch line.</summary>
public static class LaunchLineHelper
{
    /// <summary>The middle of the line by vertex count, in table coordinates.</summary>
    public static Vector2 GetCenterPosition(StageObject launchLine)
    {
        var vertices = Vertices(launchLine);
        return (vertices[(vertices.Length - 1) / 2] + vertices[vertices.Length / 2]) / 2;
    }

    /// <summary>The view position on the line that belongs to the table point (position.X, position.Y).</summary>
    public static Vector3 GetPositionOnLine(StageObject launchLine, Vector3 position, out Vector3 normal)
    {
        var vertices = Vertices(launchLine);
        if (vertices is [var only])
        {
            normal = Vector3.UnitX;
            return only.ToXZ();
        }

        var (point, segment) = Locate(vertices, position);
        normal = (-Math2D.GetNormal(vertices[segment], vertices[segment + 1])).ToXZ();
        return point.ToXZ();
    }

    /// <summary>The foot on the first segment that takes it, else the nearest vertex.</summary>
    private static (Vector2 Point, int Segment) Locate(Vector2[] vertices, Vector3 position)
    {
        for (var k = 0; k < vertices.Length - 1; k++)
        {
            var foot = Math2D.ProjectOntoLine(vertices[k], vertices[k + 1], position);
            if (new Math2D.Edge(vertices[k], vertices[k + 1]).BoxContains(foot))
                return (foot, k);
        }

        var nearest = vertices.Index().MinBy(vertex => Vector2.Distance(vertex.Item, position.AsVector2()));
        return (nearest.Item, Math.Min(nearest.Index, vertices.Length - 2));
    }

    /// <summary>The line in table coordinates; a line without points is its own position.</summary>
    private static Vector2[] Vertices(StageObject launchLine)
    {
        var origin = launchLine.Base.Pos.ToEngine();
        var points = launchLine.LaunchLine.Points;
        return points.Count == 0 ? [origin] : [.. points.Select(point => origin + point.ToEngine())];
    }
}
