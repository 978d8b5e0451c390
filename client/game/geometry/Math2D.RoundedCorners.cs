namespace Orvanta;

public static partial class Math2D
{
    private const float ArcPointsPerUnit = 6;
    private const int MinArcPoints = 3;

    /// <summary>The outline, moved by <paramref name="inset"/>, with each corner replaced by an arc of its radius.</summary>
    public static Vector2[] MakeRoundedCorners(Vector2[] points, float[] desiredRadii, float inset)
    {
        if (inset > 0)
            points = GetInsetPoints(points, inset);

        var outline = new List<Vector2>();
        for (var i = 0; i < points.Length; i++)
        {
            var radius = GetRadius(points, i, MathF.Max(0, desiredRadii[i] - inset));
            var convex = GetEdgeCenterAndPoints(points, i, radius, out var center, out var a, out var b);
            if (radius > 0 && Vector2.Distance(a, b) >= Tolerance)
                outline.AddRange(Arc(center, radius, a, b, clockwise: convex));
            else
                outline.Add(a);
        }
        return [.. outline];
    }

    /// <summary>The radius, cut to half of the corner's shorter edge.</summary>
    public static float GetRadius(Vector2[] points, int i, float radius)
    {
        var (prev, p, next) = Corner(points, i);
        return MathF.Min(radius, MathF.Min(Vector2.Distance(prev, p), Vector2.Distance(p, next)) / 2);
    }

    /// <summary>The point at fraction <paramref name="t"/> of an arc, relative to its centre.</summary>
    public static Vector2 CornerPoint(float radius, float angleStart, float angleEnd, float t)
    {
        var (sin, cos) = MathF.SinCos(float.Lerp(angleStart, angleEnd, Math.Clamp(t, 0, 1)));
        return new Vector2(cos, sin) * radius;
    }

    /// <summary>Centre and tangent points of the arc that rounds a corner; all are the corner when no arc fits.</summary>
    /// <returns>Whether the corner is convex.</returns>
    public static bool GetEdgeCenterAndPoints(
        Vector2[] points, int i, float radius, out Vector2 center, out Vector2 a, out Vector2 b)
    {
        var (prev, p, next) = Corner(points, i);
        var convex = !IsConcaveCorner(points, i);
        var reach = convex ? radius : -radius;
        Vector2 offset1 = GetNormal(prev, p) * reach, offset2 = GetNormal(p, next) * reach;

        if (ComputeIntersection(prev + offset1, p + offset1, p + offset2, next + offset2, out center, segments: true))
            (a, b) = (center - offset1, center - offset2);
        else
            center = a = b = p;
        return convex;
    }

    private static IEnumerable<Vector2> Arc(Vector2 center, float radius, Vector2 from, Vector2 to, bool clockwise)
    {
        float start = AngleBetween(Vector2.UnitX, from - center), end = AngleBetween(Vector2.UnitX, to - center);
        if (clockwise && start < end)
            start += MathF.Tau;
        else if (!clockwise && start > end)
            end += MathF.Tau;

        var count = Math.Max(MinArcPoints, (int)(radius * MathF.Abs(end - start) * ArcPointsPerUnit));
        return Enumerable.Range(0, count).Select(j => center + CornerPoint(radius, start, end, j / (count - 1f)));
    }
}
