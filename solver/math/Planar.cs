namespace Orvanta.Solver;

/// <summary>
/// Plane geometry from the four basic operations and the square root alone. Those round alike on every processor,
/// which the library's fused and vectorised helpers do not promise.
/// </summary>
internal static class Planar
{
    public const float Never = float.PositiveInfinity;

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float Square(Vector2 v) => Dot(v, v);

    public static float Length(Vector2 v) => MathF.Sqrt(Dot(v, v));

    public static Vector2 Left(Vector2 v) => new(-v.Y, v.X);

    /// <summary>The unit vector along <paramref name="v"/>; +x for a vector too short to have a direction.</summary>
    public static Vector2 Unit(Vector2 v) => Length(v) is var length and > 1e-12f ? v / length : Vector2.UnitX;

    public static Vector2 Limit(Vector2 v, float length) => Square(v) > length * length ? Unit(v) * length : v;

    /// <summary>Turns <paramref name="v"/> by the angle whose cosine and sine are <paramref name="facing"/>.</summary>
    public static Vector2 Rotate(Vector2 v, Vector2 facing) => facing * v.X + Left(facing) * v.Y;

    public static Vector2 Unrotate(Vector2 v, Vector2 facing) => new(Dot(facing, v), Cross(facing, v));

    public static Vector2 NearestOnSegment(Vector2 point, Vector2 start, Vector2 span)
    {
        var along = Dot(point - start, span);
        var whole = Square(span);
        return along <= 0 ? start : along >= whole ? start + span : start + span * (along / whole);
    }

    public static bool PassesWithin(Vector2 start, Vector2 span, Vector2 point, float radius) =>
        Square(NearestOnSegment(point, start, span) - point) < radius * radius;

    /// <summary>
    /// When a point at <paramref name="offset"/> from a circle's centre reaches the circle: 0 if it is inside and heading
    /// deeper, <see cref="Never"/> if it misses or moves away.
    /// </summary>
    public static float TimeToCircle(Vector2 offset, Vector2 velocity, float radius)
    {
        var closing = -Dot(offset, velocity);
        if (closing <= 0)
            return Never;
        var gap = Square(offset) - radius * radius;
        if (gap <= 0)
            return 0;
        var discriminant = closing * closing - Square(velocity) * gap;
        return discriminant < 0 ? Never : gap / (closing + MathF.Sqrt(discriminant));
    }

    public static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);
}
