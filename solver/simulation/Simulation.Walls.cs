using ContinueMode = Stage.WayPoint.Types.ContinueMode;

namespace Orvanta.Solver;

// Moving walls. A wall shoves balls out of its way without giving them speed, so an idle table stays at rest; a ball that
// rolls against it picks up its motion in the rebound. A wall that would crush a ball gives way instead.
internal sealed partial class Simulation
{
    private const float ToleratedOverlap = 0.0002f;

    /// <summary>Shoving a little too far lets a row of balls settle in a few passes.</summary>
    private const float ShoveMargin = 0.004f;

    private const int MaxShovePasses = 24;

    /// <summary>Less than a ball's radius, so that no shove carries a ball's centre through anything.</summary>
    private const float MaxShove = 0.45f;

    private void SignalWalls(ContinueMode signal)
    {
        foreach (var wall in Table.MovingWalls)
            Table.Walls[wall].Path!.Signal(ref State.Walls[wall], signal);
    }

    private void MoveWalls()
    {
        foreach (var wall in Table.MovingWalls)
        {
            var path = Table.Walls[wall].Path!;
            ref var pose = ref State.Walls[wall];
            (pose.Velocity, pose.TurnRate) = (Vector2.Zero, 0);
            var before = pose;
            path.Advance(ref pose, State.Scores[State.Turn]);
            if (pose.Position == before.Position && pose.Angle == before.Angle)
                continue;

            if (MakeRoomFor(wall))
            {
                pose.Velocity = (pose.Position - before.Position) * Physics.StepsPerSecond;
                pose.TurnRate = Trig.Wrap(pose.Angle - before.Angle) * Physics.StepsPerSecond;
            }
            else
            {
                pose = before with { TimeInState = before.TimeInState + Physics.StepSeconds };
                path.TurnBack(ref pose);
            }
        }
    }

    private bool IsWithinReach(int wall, Vector2 position, float travel)
    {
        var reach = Table.Walls[wall].Reach + Physics.BallRadius + travel;
        return Square(position - State.Walls[wall].Position) <= reach * reach;
    }

    private bool MakeRoomFor(int wall)
    {
        uint unsettled = 0;
        for (var i = 0; i < balls.Length; i++)
        {
            if (balls[i].IsOnTable && OutOfMovingWall(wall, balls[i].Position) != balls[i].Position)
                unsettled |= 1u << i;
        }
        return unsettled == 0 || Settle(unsettled);
    }

    /// <summary>Shoves the given balls, and those they meet, until none overlaps anything; or moves none and fails.</summary>
    private bool Settle(uint unsettled)
    {
        Span<Vector2> before = stackalloc Vector2[balls.Length];
        for (var i = 0; i < balls.Length; i++)
            before[i] = balls[i].Position;

        var isGentle = true;
        for (var pass = 0; pass < MaxShovePasses && unsettled != 0 && isGentle; pass++)
        {
            for (var i = 0; i < balls.Length; i++)
            {
                if ((unsettled & (1u << i)) == 0)
                    continue;
                unsettled = (unsettled & ~(1u << i)) | Shove(i);
                isGentle &= Square(balls[i].Position - before[i]) < MaxShove * MaxShove;
            }
        }
        if (unsettled == 0 && isGentle)
            return true;

        for (var i = 0; i < balls.Length; i++)
            balls[i].Position = before[i];
        return false;
    }

    /// <summary>Moves a ball out of the walls and its neighbours out of it. Returns the balls that moved.</summary>
    private uint Shove(int index)
    {
        var position = balls[index].Position;
        var moved = ShoveOutOfWalls(ref position) ? 1u << index : 0;
        for (var i = 0; i < balls.Length; i++)
        {
            if (i == index || !balls[i].IsOnTable)
                continue;
            var shove = Separation(balls[i].Position - position, Physics.BallDiameter) / 2;
            if (shove == Vector2.Zero)
                continue;
            balls[i].Position += shove;
            position -= shove;
            moved |= (1u << i) | (1u << index);
        }
        balls[index].Position = position;
        return moved;
    }

    /// <summary>Whether any wall had to shove. The position alone does not tell: two shoves may cancel out.</summary>
    private bool ShoveOutOfWalls(ref Vector2 position)
    {
        var shoved = false;
        foreach (var wall in Table.MovingWalls)
            shoved |= Move(ref position, OutOfMovingWall(wall, position));
        return Move(ref position, OutOfEdges(Table.FixedEdges.Near(position, 0), position)) || shoved;

        static bool Move(ref Vector2 position, Vector2 target)
        {
            var differs = position != target;
            position = target;
            return differs;
        }
    }

    private Vector2 OutOfMovingWall(int wall, Vector2 position)
    {
        if (!IsWithinReach(wall, position, 0))
            return position;
        ref readonly var pose = ref State.Walls[wall];
        var local = pose.ToLocal(position);
        return position + Rotate(OutOfEdges(Table.Walls[wall].Edges, local) - local, pose.Facing);
    }

    private static Vector2 OutOfEdges(ReadOnlySpan<Edge> edges, Vector2 position)
    {
        // The nearest edge goes first: a neighbouring edge's corner would otherwise shove the ball askew.
        var away = new Vector2(Physics.BallDiameter);
        foreach (ref readonly var edge in edges)
        {
            var candidate = position - edge.NearestTo(position);
            if (Square(candidate) < Square(away))
                away = candidate;
        }
        return position + Separation(away, Physics.BallRadius);
    }

    private static Vector2 Separation(Vector2 offset, float distance) =>
        distance - Length(offset) is var overlap and > ToleratedOverlap ? Unit(offset) * (overlap + ShoveMargin) : Vector2.Zero;
}
