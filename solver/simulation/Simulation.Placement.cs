namespace Orvanta.Solver;

// Where a ball may be put down.
internal sealed partial class Simulation
{
    private const int SearchRings = 64;
    private const int SearchSpokes = 16;
    private const float FirstRingRadius = 0.02f;
    private const float RingGrowth = 1.12f;

    /// <summary>Whether the player chooses where the shot starts, or must play the ball as it lies.</summary>
    public bool MayPlaceBall => State.IsBallInHand || !balls[State.CurrentBall].IsActive;

    public Vector2 NearestStart(Vector2 wanted) => MayPlaceBall
        ? FreeSpotNear(Table.LaunchArea.NearestTo(wanted), State.CurrentBall, Table.LaunchArea)
        : balls[State.CurrentBall].Position;

    /// <summary>A free spot for a ball, searched in growing rings: inside <paramref name="area"/> while it has room.</summary>
    public Vector2 FreeSpotNear(Vector2 wanted, int ball, LaunchArea? area = null)
    {
        if (IsFree(wanted, ball))
            return wanted;

        var radius = FirstRingRadius;
        for (var ring = 0; ring < SearchRings; ring++, radius *= RingGrowth)
        {
            for (var spoke = 0; spoke < SearchSpokes; spoke++)
            {
                var spot = wanted + Trig.Facing(spoke * (MathF.Tau / SearchSpokes)) * radius;
                spot = area?.NearestTo(spot) ?? spot;
                if (IsFree(spot, ball))
                    return spot;
            }
        }
        return area is null ? wanted : FreeSpotNear(wanted, ball);
    }

    private bool IsFree(Vector2 spot, int ball)
    {
        for (var i = 0; i < balls.Length; i++)
        {
            if (i != ball && balls[i].IsOnTable && Square(balls[i].Position - spot) < Physics.BallDiameter * Physics.BallDiameter)
                return false;
        }
        return !ShoveOutOfWalls(ref spot) && IsOnCloth(spot);
    }

    /// <summary>The innermost outline around a spot decides: the frame holds the cushions, and they hold the obstacles.</summary>
    private bool IsOnCloth(Vector2 spot)
    {
        Wall? innermost = null;
        for (var i = 0; i < Table.Walls.Length; i++)
        {
            var wall = Table.Walls[i];
            if ((innermost is null || wall.Area < innermost.Area) && wall.Encloses(State.Walls[i].ToLocal(spot)))
                innermost = wall;
        }
        return innermost is { IsSolid: false };
    }
}
