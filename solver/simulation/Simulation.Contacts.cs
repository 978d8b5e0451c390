using ContinueMode = Stage.WayPoint.Types.ContinueMode;

namespace Orvanta.Solver;

// What happens when a ball meets another, a wall or a goal.
internal sealed partial class Simulation
{
    /// <summary>Every contact ends at least this fast apart, which is more than rounding can undo.</summary>
    private const float LeastParting = 0.002f;

    /// <summary>A softer contact is a mere touch: it is silent, scores nothing and is not counted.</summary>
    private const float LeastHitSpeed = 0.3f;

    private const float MinHitForce = 0.5f;
    private const float MaxHitForce = 10;
    private const float HitForcePerSpeed = 0.25f;

    /// <summary>A sideways impulse changes a solid ball's rim speed this many times as much as its velocity.</summary>
    private const float RimResponse = 2.5f;

    private const float SpinKeptByWall = 0.5f;

    private void CollideBalls(int first, int second)
    {
        // The striker is the ball that brings more speed into the contact.
        var normal = Unit(balls[second].Position - balls[first].Position);
        if (Dot(balls[first].Velocity + balls[second].Velocity, normal) < 0)
            (first, second, normal) = (second, first, -normal);
        ref var striker = ref balls[first];
        ref var struck = ref balls[second];
        var (strikerBefore, struckBefore) = (striker.Velocity, struck.Velocity);

        var tangent = Left(normal);
        var approach = MathF.Max(0, Dot(strikerBefore - struckBefore, normal));
        var push = (approach + MathF.Max(approach * tuning.BallRestitution, LeastParting)) / 2;
        var slip = Dot(strikerBefore - struckBefore, tangent) + striker.SideSpin + struck.SideSpin;
        var rub = MoveTowards(0, slip / (2 + 2 * RimResponse), push * tuning.BallFriction);
        var impulse = normal * push + tangent * rub;
        striker.Velocity = Limit(strikerBefore - impulse, Physics.MaxSpeed);
        struck.Velocity = Limit(struckBefore + impulse, Physics.MaxSpeed);
        striker.SideSpin -= rub * RimResponse;
        struck.SideSpin -= rub * RimResponse;

        if (struck.Relays < 0)
            (struck.Relays, struck.MoveCount) = (striker.Relays + 1, struck.MoveCount + 1);
        var isHit = approach >= LeastHitSpeed;
        if (isHit)
        {
            var point = striker.Position + normal * Physics.BallRadius;
            MarkHit(ref striker, point, approach, withBall: true, score: 0);
            MarkHit(ref struck, point, approach, withBall: true, score: 0);
        }
        if (IsScoring)
            Rules.BallsMet(ref striker, ref struck, isHit);
        Report(ShotEventKind.StruckByBall, second, first, struckBefore);
        Report(ShotEventKind.StruckBall, first, second, strikerBefore);
    }

    private void Rebound(int index, int wallIndex, Vector2 normal)
    {
        ref var ball = ref balls[index];
        var wall = Table.Walls[wallIndex];
        var before = ball.Velocity;
        var point = ball.Position - normal * Physics.BallRadius;
        var surface = State.Walls[wallIndex].VelocityAt(point);

        // The wall stands still for the rest of the step, so one that is moving away must not let the ball follow it.
        var tangent = Left(normal);
        var approach = MathF.Max(0, MathF.Max(0, Dot(surface, normal)) - Dot(before, normal));
        var push = approach + MathF.Max(approach * wall.Restitution, LeastParting);
        var slip = Dot(before - surface, tangent) - ball.SideSpin;
        var rub = MoveTowards(0, -slip / (1 + RimResponse), push * wall.Friction);
        ball.Velocity = Limit(before + normal * push + tangent * rub, Physics.MaxSpeed);
        ball.SideSpin -= rub * RimResponse;
        ball.Spin = Unit(ball.Velocity) * (Dot(ball.Spin, Unit(before)) * SpinKeptByWall);

        if (approach >= LeastHitSpeed)
        {
            ball.Bounces++;
            State.Walls[wallIndex].WasHit = true;
            MarkHit(ref ball, point, approach, withBall: false, IsScoring ? wall.Score : 0);
            if (IsScoring)
                Rules.WallHit(ref ball, wall);
        }
        Report(ShotEventKind.Wall, index, wallIndex, before);
    }

    private void Pot(int index, int goal)
    {
        ref var ball = ref balls[index];
        var before = ball.Velocity;
        ball.Drop = new Drop(Table.Goals[goal].Id, State.ShotCount, State.Step, Length(before), false, 0, 0);
        ball.Stop();
        if (IsScoring)
        {
            Rules.Potted(ref ball, goal);
            State.Award(ball.Drop.Points);
        }
        SignalWalls(ContinueMode.OnGoal);
        Report(ShotEventKind.Pot, index, goal, before);
    }

    private static void MarkHit(ref Ball ball, Vector2 point, float speed, bool withBall, int score)
    {
        var force = MathF.Min(MinHitForce + speed * HitForcePerSpeed, MaxHitForce);
        if (force > ball.Hit.Force)
            ball.Hit = new Hit(point, force, withBall, score);
    }
}
