namespace Orvanta;

/// <summary>
/// Geometry in the table plane. Angles are radians, and a polygon is a closed list of points. Every operation is pure,
/// so any thread may call it.
/// </summary>
public static partial class Math2D
{
    /// <summary>Points closer than this count as one.</summary>
    private const float Tolerance = 1e-5f;

    /// <summary>The unit normal to the right of the direction from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Vector2 GetNormal(Vector2 a, Vector2 b) => Normalize(new Vector2(b.Y - a.Y, a.X - b.X));

    /// <summary>The signed angle from <paramref name="u"/> to <paramref name="v"/>, positive counter-clockwise.</summary>
    public static float AngleBetween(Vector2 u, Vector2 v) => MathF.Atan2(Cross(u, v), Vector2.Dot(u, v));

    /// <summary>Where the line p0 to p1 meets the line p2 to p3; with <paramref name="segments"/>, only within both.</summary>
    public static bool ComputeIntersection(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, out Vector2 v, bool segments = false)
    {
        v = Vector2.Zero;
        Vector2 r = p1 - p0, s = p3 - p2;
        var d = Cross(r, s);
        if (d == 0)
            return false;

        float t = Cross(p2 - p0, s) / d, u = Cross(p2 - p0, r) / d;
        if (segments && (t, u) is not ( >= 0 and <= 1, >= 0 and <= 1))
            return false;

        v = p0 + t * r;
        return true;
    }

    /// <summary>The foot of the perpendicular from (q.X, q.Y) on the line through two points.</summary>
    public static Vector2 ProjectOntoLine(Vector2 l1, Vector2 l2, Vector3 q) =>
        l1.X == l2.X ? new Vector2(l1.X, q.Y) : ProjectOntoLine2(l1, l2, q.AsVector2(), out _);

    /// <summary>The foot of the perpendicular from q on the line; t is 0 at a and 1 at b, and not clamped.</summary>
    public static Vector2 ProjectOntoLine2(Vector2 a, Vector2 b, Vector2 q, out float t)
    {
        t = Vector2.Dot(b - a, q - a) / (b - a).LengthSquared();
        return a + t * (b - a);
    }

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it has no direction.</summary>
    public static Vector2 Normalize(Vector2 v) => v.Length() is > Tolerance and var length ? v / length : Vector2.Zero;

    private static float Cross(Vector2 u, Vector2 w) => u.X * w.Y - u.Y * w.X;
}
