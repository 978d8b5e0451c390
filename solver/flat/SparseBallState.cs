/*
 * Lays out one ball as a flat record that native callers can read in place. FlatCodec fills it
 * from the running table after a step, while FromProtobuf fills it from a message without a
 * solver. The two points are read through properties that turn an unusable pair into the origin.
 */
namespace Orvanta;

/// <summary>One ball of a <see cref="SparseGameState"/>: 84 bytes, flags as 0 or 1.</summary>
public struct SparseBallState
{
    /// <summary>
    /// Field order is the memory layout: 21 fields of 4 bytes give the 84, and moving one shifts
    /// what a caller reads.
    /// </summary>
    public float x;
    public float y;
    public float angle;
    public float angular_velocity;
    public float vx;
    public float vy;
    public float hSpinX;
    public float hSpinY;
    public float score;
    public float final_score;
    public int in_goal;
    public int hit;
    public int hitBall;
    public float hitX;
    public float hitY;
    public int hitScore;
    public float hitForce;
    public int wrong_goal;
    public int color;
    public float multiplier_at_goal;
    public int in_goal_at_shot;

    public readonly Vector2 Position => PointOrZero(x, y);

    public readonly Vector2 HitPosition => PointOrZero(hitX, hitY);

    /// <summary>The velocity on the view's ground plane.</summary>
    public readonly Vector3 LinearVelocity => new(vx, 0, vy);

    /// <summary>The ball as it is shown. Spin and hit force stay 0: only a solver step fills them.</summary>
    public static SparseBallState FromProtobuf(Game.BallState bs)
    {
        // Must come first, because Pos and LinearVelocity are read below without a null test; a
        // missing HitPos just becomes (0, 0).
        StateLimits.Check(bs);
        return new SparseBallState
        {
            x = bs.Pos.X,
            y = bs.Pos.Y,
            angle = bs.Angle,
            vx = bs.LinearVelocity.X,
            vy = bs.LinearVelocity.Y,
            score = bs.Score,
            final_score = bs.FinalScore,
            in_goal = bs.InGoal,
            hit = bs.Hit ? 1 : 0,
            hitBall = bs.HitBall ? 1 : 0,
            hitX = bs.HitPos?.X ?? 0,
            hitY = bs.HitPos?.Y ?? 0,
            hitScore = bs.HitScore,
            wrong_goal = bs.WrongGoal ? 1 : 0,
            color = bs.Color,
            multiplier_at_goal = bs.MultiplierAtGoal,
            in_goal_at_shot = bs.InGoalAtShot,
        };
    }

    /// <summary>
    /// One NaN spoils the pair, so (NaN, 3) gives (0, 0), not (0, 3); infinities pass through.
    /// </summary>
    private static Vector2 PointOrZero(float x, float y) => float.IsNaN(x) || float.IsNaN(y) ? Vector2.Zero : new(x, y);
}
