/*
 * Carries table data across the native boundary in both directions. Write reports the whole live
 * state after a step. Overlay takes a flat state back in when one is loaded, working on a staging
 * copy that becomes live only if nothing throws. Both reach the caller's arrays through the
 * record's views, whose lengths come from its count fields.
 */
namespace Orvanta.Solver;

/// <summary>
/// Converts between <see cref="TableState"/> and the flat state. An array whose pointer is zero is passed over.
/// </summary>
internal static class FlatCodec
{
    public static void Write(TableState state, ref SparseGameState flat)
    {
        flat.stepCounter = state.Step;
        flat.multiplier = state.Multiplier;
        flat.equilibrium = state.IsAtRest ? 1 : 0;
        flat.nextBallIndex = state.CurrentBall;
        (flat.scores, flat.lives) = (default, default);
        // The slots were just cleared, so with two scores slots 2 to 7 read 0 instead of keeping
        // old values.
        state.Scores.AsSpan().CopyTo(flat.scores);
        state.Lives.AsSpan().CopyTo(flat.lives);

        // Counts are set before any view is taken, since they size the views. The caller's own
        // counts are ignored, so its buffers must have room for the full lists. An array with a
        // zero pointer is skipped, yet its count is still reported.
        flat.ballStatesCount = state.Balls.Length;
        flat.wallStatesCount = state.Walls.Length;
        flat.goalStatesCount = state.Goals.Length;
        flat.spinnerStatesCount = state.Spinners.Length;
        flat.dotStatesCount = state.Dots.Length;
        flat.lightTileStatesCount = state.LightTiles.Length;

        var balls = flat.ballStates;
        for (var i = 0; i < balls.Length; i++)
            WriteBall(state.Balls[i], ref balls[i]);
        var walls = flat.wallStates;
        for (var i = 0; i < walls.Length; i++)
        {
            ref readonly var wall = ref state.Walls[i];
            walls[i] = new() { x = wall.Position.X, y = wall.Position.Y, angle = wall.Angle, wasHit = wall.WasHit ? 1 : 0 };
        }
        var dots = flat.dotStates;
        for (var i = 0; i < dots.Length; i++)
            dots[i] = state.Dots[i] ? (byte)1 : (byte)0;
        Copy(state.Goals, flat.goalStates);
        Copy(state.Spinners, flat.spinnerStates);
        Copy(state.LightTiles, flat.lightTileStates);
    }

    /// <summary>Takes over what shapes the path of a shot: the balls, the walls and the scores that walls wait for.</summary>
    public static void Overlay(in SparseGameState flat, Table table, TableState state)
    {
        var balls = flat.ballStates;
        // Surplus flat balls are ignored, and balls missing from the flat state keep what they
        // had.
        for (var i = 0; i < Math.Min(balls.Length, state.Balls.Length); i++)
        {
            ref readonly var source = ref balls[i];
            ref var ball = ref state.Balls[i];
            // Throws on NaN or a coordinate beyond 1000, possibly with earlier balls already
            // changed, hence the staging copy.
            ball.Position = Sane.Vector(source.x, source.y);
            ball.Velocity = Sane.Vector(source.vx, source.vy);
            // Replaces the goal alone; points, multiplier and the rest of the drop stay as loaded.
            ball.Drop = ball.Drop with { GoalId = source.in_goal };
        }

        var walls = flat.wallStates;
        // Fixed walls keep their loaded place, whatever the flat state says of them.
        foreach (var i in table.MovingWalls)
        {
            if (i >= walls.Length)
                break;
            state.Walls[i].Position = Sane.Vector(walls[i].x, walls[i].y);
            state.Walls[i].Angle = Sane.Number(walls[i].angle);
        }
        // Takes as many of the eight slots as the table has scores. Lives are not taken over.
        Copy(((ReadOnlySpan<int>)flat.scores)[..state.Scores.Length], state.Scores);
        // Set last from the flat state, because the replay before it may have stopped short at its
        // catch-up limit. A negative step becomes 0.
        state.Step = Sane.Count(flat.stepCounter);
    }

    private static void WriteBall(in Ball ball, ref SparseBallState flat)
    {
        flat.x = ball.Position.X;
        flat.y = ball.Position.Y;
        flat.angle = ball.Angle;
        flat.angular_velocity = ball.SideSpin * StateCodec.TurnPerSpin;
        flat.vx = ball.Velocity.X;
        flat.vy = ball.Velocity.Y;
        // Subtracting from 0 flips the sign without turning a spin of 0 into -0, as a plain minus
        // would.
        flat.hSpinX = 0 - ball.Spin.X * StateCodec.TurnPerSpin;
        flat.hSpinY = 0 - ball.Spin.Y * StateCodec.TurnPerSpin;
        flat.score = ball.Score;
        flat.final_score = ball.Drop.Points;
        flat.in_goal = ball.Drop.GoalId;
        // Derived from the force, so a contact of force 0 does not count as a hit.
        flat.hit = ball.Hit.Force > 0 ? 1 : 0;
        flat.hitBall = ball.Hit.WithBall ? 1 : 0;
        flat.hitX = ball.Hit.Point.X;
        flat.hitY = ball.Hit.Point.Y;
        flat.hitScore = ball.Hit.Score;
        flat.hitForce = ball.Hit.Force;
        flat.wrong_goal = ball.Drop.IsWrong ? 1 : 0;
        flat.color = ball.Color;
        flat.multiplier_at_goal = ball.Drop.Multiplier;
        flat.in_goal_at_shot = ball.Drop.Shot;
    }

    /// <summary>
    /// The target's length decides: an empty view copies nothing, and a target longer than the
    /// source throws.
    /// </summary>
    private static void Copy<T>(ReadOnlySpan<T> source, Span<T> target) => source[..target.Length].CopyTo(target);
}
