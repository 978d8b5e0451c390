using Orvanta;
using Stage;

/// <summary>
/// Conversions between the vectors of the protocol, the engine and the solver. A table point (x, y) lies at
/// (x, height, y) in the view.
/// </summary>
public static class MessageExtensions
{
    public static Vector2 ToEngine(this Vec2 v) => new(v.X, v.Y);

    public static Vector3 ToEngine(this Vec3 v) => new(v.X, v.Y, v.Z);

    public static Vector2[] ToEngine(this IEnumerable<Vec2> points) => [.. points.Select(ToEngine)];

    public static Vector3 ToEngineXZ(this Vec2 v, float height = 0) => new(v.X, height, v.Y);

    public static Vector3[] ToEngineXZ(this IEnumerable<Vec2> points) => [.. points.Select(point => point.ToEngineXZ())];

    /// <summary>The view position of a table point.</summary>
    public static Vector3 ToXZ(this Vector2 v, float height = 0) => new(v.X, height, v.Y);

    /// <summary>The table point of a view position, as (x, y, 0).</summary>
    public static Vector3 ToXY(this Vector3 v) => new(v.X, v.Z, 0);

    /// <summary>The table point of a view position.</summary>
    public static Vector2 ToTable(this Vector3 v) => new(v.X, v.Z);

    public static B2Vec2 ToB2D(this Vector2 v) => new() { x = v.X, y = v.Y };

    public static B2Vec2[] ToB2D(this Vector2[] points) => Array.ConvertAll(points, ToB2D);

    public static Vec2 ToProtobuf(this Vector2 v) => new() { X = v.X, Y = v.Y };

    public static Vec3 ToProtobuf(this Vector3 v) => new() { X = v.X, Y = v.Y, Z = v.Z };

    public static Vec2[] ToProtobuf(this Vector2[] points) => Array.ConvertAll(points, ToProtobuf);
}
