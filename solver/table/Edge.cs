namespace Orvanta.Solver;

/// <summary>One side of a wall's outline, with the corner at its start. It stops balls from either side.</summary>
internal readonly struct Edge(Vector2 start, Vector2 end, int wall)
{
    public readonly Vector2 Start = start;
    public readonly Vector2 End = end;
    public readonly int Wall = wall;

    private readonly Vector2 direction = Unit(end - start);
    private readonly float length = Length(end - start);

    public Vector2 NearestTo(Vector2 point) => NearestOnSegment(point, Start, End - Start);

    /// <summary>When a ball first touches the side or the corner, and the normal that points at the ball there.</summary>
    public float TimeToTouch(Vector2 position, Vector2 velocity, float horizon, out Vector2 normal)
    {
        var offset = position - Start;
        var height = Cross(direction, offset);
        normal = height < 0 ? -Left(direction) : Left(direction);
        var gap = MathF.Abs(height) - Physics.BallRadius;
        var closing = -Dot(velocity, normal);
        if (gap > 0 && gap > closing * horizon)
            return Never;

        if (closing > 0)
        {
            var time = gap > 0 ? gap / closing : 0;
            var along = Dot(offset + velocity * time, direction);
            if (along >= 0 && along <= length)
                return time;
        }

        var cornerTime = TimeToCircle(offset, velocity, Physics.BallRadius);
        if (cornerTime <= horizon)
            normal = Unit(offset + velocity * cornerTime);
        return cornerTime;
    }
}
