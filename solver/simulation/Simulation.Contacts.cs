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

    /// <summary>Bumpers stop kicking late in a shot, or a ball caught between two would never slow down.</summary>
    private const float MaxRestitutionInOvertime = 0.8f;

    /// <summary>A softer blow is passed on pair by pair, which is cheaper and looks no different.</summary>
    private const float LeastPackSpeed = 3;

    /// <summary>Balls deader than this are no springs, so they too meet pair by pair.</summary>
    private const float LeastPackRestitution = 0.8f;

    private readonly Pack pack = new();
    private readonly Vector2[] velocitiesBefore = new Vector2[StateLimits.MaxBalls];

    private void CollideBalls(int striker, int struck)
    {
        // The striker is the ball that brings more speed into the contact.
        var normal = Unit(balls[struck].Position - balls[striker].Position);
        if (Dot(balls[striker].Velocity + balls[struck].Velocity, normal) < 0)
            (striker, struck, normal) = (struck, striker, -normal);
        var approach = MathF.Max(0, Dot(balls[striker].Velocity - balls[struck].Velocity, normal));
        for (var i = 0; i < balls.Length; i++)
            velocitiesBefore[i] = balls[i].Velocity;

        if (approach >= LeastPackSpeed && tuning.BallRestitution >= LeastPackRestitution && pack.Gather(balls, striker, struck))
        {
            pack.Strike(balls, approach, tuning.BallRestitution);
            foreach (ref readonly var link in pack.Links)
            {
                if (link.Impulse > 0)
                    NoteContact(link.From, link.To, link.Impulse, velocitiesBefore[link.To] + link.Normal * link.Impulse);
            }
        }
        else
        {
            Bounce(ref balls[striker], ref balls[struck], normal, approach);
            NoteContact(striker, struck, approach, balls[struck].Velocity);
        }
    }

    private void Bounce(ref Ball striker, ref Ball struck, Vector2 normal, float approach)
    {
        var tangent = Left(normal);
        var push = (approach + MathF.Max(approach * tuning.BallRestitution, LeastParting)) / 2;
        var slip = Dot(striker.Velocity - struck.Velocity, tangent) + striker.SideSpin + struck.SideSpin;
        var rub = MoveTowards(0, slip / (2 + 2 * RimResponse), push * tuning.BallFriction);
        var impulse = normal * push + tangent * rub;
        striker.Velocity = Limit(striker.Velocity - impulse, Physics.MaxSpeed);
        struck.Velocity = Limit(struck.Velocity + impulse, Physics.MaxSpeed);
        striker.SideSpin -= rub * RimResponse;
        struck.SideSpin -= rub * RimResponse;
    }

    /// <param name="sent">The velocity that this contact alone gives the struck ball, before its neighbours push back.</param>
    private void NoteContact(int first, int second, float speed, Vector2 sent)
    {
        ref var striker = ref balls[first];
        ref var struck = ref balls[second];
        if (struck.Relays < 0)
            (struck.Relays, struck.MoveCount) = (striker.Relays + 1, struck.MoveCount + 1);

        var isHit = speed >= LeastHitSpeed;
        if (isHit)
        {
            var point = (striker.Position + struck.Position) / 2;
            MarkHit(ref striker, point, speed, withBall: true, score: 0);
            MarkHit(ref struck, point, speed, withBall: true, score: 0);
        }
        if (IsScoring)
            Rules.BallsMet(ref striker, ref struck, isHit);
        Events?.Add(new(ShotEventKind.StruckByBall, State.Step, second, first, struck.Position, velocitiesBefore[second], sent));
        Report(ShotEventKind.StruckBall, first, second, velocitiesBefore[first]);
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
        var restitution = Overtime > 0 ? MathF.Min(wall.Restitution, MaxRestitutionInOvertime) : wall.Restitution;
        var push = approach + MathF.Max(approach * restitution, LeastParting);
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
