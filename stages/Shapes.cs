namespace Vistrel.Stages;

/// <summary>Outlines that tables are drawn with. Closed outlines run counter-clockwise unless they say otherwise.</summary>
public static class Shapes
{
    /// <summary>Points on a circle from one angle to another (degrees, either way round), both ends included.</summary>
    public static IEnumerable<Vector2> Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int segments) =>
        Enumerable.Range(0, segments + 1).Select(i =>
        {
            var radians = double.DegreesToRadians(fromDegrees + (toDegrees - fromDegrees) * i / (double)segments);
            return new Vector2((float)(centre.X + radius * Math.Cos(radians)), (float)(centre.Y + radius * Math.Sin(radians)));
        });

    /// <summary>The corners of a rectangle around the origin, from the upper right one.</summary>
    public static Vector2[] Rectangle(float halfWidth, float halfHeight) =>
        [new(halfWidth, halfHeight), new(-halfWidth, halfHeight), new(-halfWidth, -halfHeight), new(halfWidth, -halfHeight)];

    /// <summary>A rectangle around the origin whose corners are arcs, from the right end of the upper right arc.</summary>
    public static Vector2[] RoundedRectangle(float halfWidth, float halfHeight, float radius, int segmentsPerCorner)
    {
        var (x, y) = (halfWidth - radius, halfHeight - radius);
        Vector2[] centres = [new(x, y), new(-x, y), new(-x, -y), new(x, -y)];
        return [.. centres.SelectMany((centre, i) => Arc(centre, radius, 90 * i, 90 * (i + 1), segmentsPerCorner))];
    }

    /// <summary>A regular polygon around the origin with its first corner at the given angle.</summary>
    public static Vector2[] RegularPolygon(int corners, float radius, float firstDegrees = 0) =>
        [.. Arc(Vector2.Zero, radius, firstDegrees, firstDegrees + 360, corners).SkipLast(1)];

    /// <summary>A rhombus with its corners on the axes.</summary>
    public static Vector2[] Diamond(float halfLength, float halfWidth) =>
        [new(halfLength, 0), new(0, halfWidth), new(-halfLength, 0), new(0, -halfWidth)];

    /// <summary>
    /// An outline that is its own mirror image across the x axis, from its upper half given left to right; a corner
    /// on the axis is given once.
    /// </summary>
    public static Vector2[] MirroredBelow(params Vector2[] upperHalf) =>
        [.. upperHalf, .. upperHalf.Reverse().Where(point => point.Y != 0).Select(point => point with { Y = -point.Y })];

    /// <summary>The same outline starting at another of its points.</summary>
    public static Vector2[] StartingAt(Vector2[] outline, int first) => [.. outline[first..], .. outline[..first]];
}
