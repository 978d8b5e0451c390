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

    /// <summary>A blow this soft is passed on pair by pair: it can hardly part the balls, and it looks no different.</summary>
    private const float LeastPackSpeed = 0.1f;

    /// <summary>From here on touching balls take a blow together; up to it, they take a growing share of it.</summary>
    private const float FullPackSpeed = 0.3f;

    /// <summary>Balls deader than this are no springs, so they too meet pair by pair.</summary>
    private const float LeastPackRestitution = 0.8f;

    private readonly Pack pack = new();
    private readonly Vector2[] velocitiesBefore = new Vector2[StateLimits.MaxBalls];
    private readonly Vector2[] changes = new Vector2[StateLimits.MaxBalls];

    /// <summary>What balls that trail a receding wall hold back until the end of the step, so as not to follow it.</summary>
    private readonly Vector2[] heldBack = new Vector2[StateLimits.MaxBalls];
    private uint holding;

    private void CollideBalls(int striker, int struck)
    {
        // The striker is the ball that brings more speed into the contact.
        var normal = Unit(balls[struck].Position - balls[striker].Position);
        if (Dot(balls[striker].Velocity + balls[struck].Velocity, normal) < 0)
            (striker, struck, normal) = (struck, striker, -normal);
        var approach = MathF.Max(0, Dot(balls[striker].Velocity - balls[struck].Velocity, normal));
        for (var i = 0; i < balls.Length; i++)
            velocitiesBefore[i] = balls[i].Velocity;

        var packShare = Math.Clamp((approach - LeastPackSpeed) / (FullPackSpeed - LeastPackSpeed), 0, 1);
        if (packShare > 0 && tuning.BallRestitution >= LeastPackRestitution && pack.Gather(balls, striker, struck))
            Strike(striker, struck, normal, approach, packShare);
        else
            Meet(striker, struck, normal, approach);
    }

    /// <summary>Two balls that meet on their own.</summary>
    private void Meet(int striker, int struck, Vector2 normal, float approach)
    {
        var (impulse, rub) = Bounce(striker, struck, normal, approach);
        changes[striker] = -impulse;
        changes[struck] = impulse;
        Apply([striker, struck]);
        balls[striker].SideSpin -= rub * RimResponse;
        balls[struck].SideSpin -= rub * RimResponse;
        NoteContact(striker, struck, approach, balls[struck].Velocity);
    }

    /// <summary>A blow into touching balls; at the softer speeds it is partly passed on pair by pair, as softer ones are.</summary>
    private void Strike(int striker, int struck, Vector2 normal, float approach, float packShare)
    {
        pack.Strike(balls, approach, tuning.BallRestitution);
        var members = pack.Members;
        foreach (var ball in members)
            changes[ball] = pack.ChangeOf(ball);
        var rub = 0f;
        if (packShare < 1)
        {
            foreach (var ball in members)
                changes[ball] *= packShare;
            (var impulse, rub) = Bounce(striker, struck, normal, approach);
            (impulse, rub) = (impulse * (1 - packShare), rub * (1 - packShare));
            changes[striker] -= impulse;
            changes[struck] += impulse;
        }
        Apply(members);
        balls[striker].SideSpin -= rub * RimResponse;
        balls[struck].SideSpin -= rub * RimResponse;

        var pairSpeed = approach * (1 - packShare);
        foreach (ref readonly var link in pack.Links)
        {
            var impulse = link.Impulse * packShare;
            var speed = link.From == striker && link.To == struck ? impulse + pairSpeed : impulse;
            if (speed > 0)
                NoteContact(link.From, link.To, speed, velocitiesBefore[link.To] + link.Normal * impulse);
        }
    }

    /// <summary>The impulse that the striker gives the struck ball when the two meet alone, and the rub on their rims.</summary>
    private (Vector2 Impulse, float Rub) Bounce(int striker, int struck, Vector2 normal, float approach)
    {
        var tangent = Left(normal);
        var push = (approach + MathF.Max(approach * tuning.BallRestitution, LeastParting)) / 2;
        var slip = Dot(balls[striker].Velocity - balls[struck].Velocity, tangent) + balls[striker].SideSpin + balls[struck].SideSpin;
        var rub = MoveTowards(0, slip / (2 + 2 * RimResponse), push * tuning.BallFriction);
        return (normal * push + tangent * rub, rub);
    }

    /// <summary>Gives the balls their changes in velocity.</summary>
    private void Apply(ReadOnlySpan<int> members)
    {
        var isTooFast = false;
        foreach (var ball in members)
        {
            balls[ball].Velocity += changes[ball];
            isTooFast |= Square(balls[ball].Velocity) > Physics.MaxSpeed * Physics.MaxSpeed;
        }
        if (isTooFast)
            KeepWithinSpeedLimit(members);
    }

    /// <summary>
    /// Brings the balls that a contact moved closer to their common velocity until none is faster than a ball may go. That
    /// keeps their momentum, takes energy and leaves them parting, as a duller contact would.
    /// </summary>
    private void KeepWithinSpeedLimit(ReadOnlySpan<int> members)
    {
        const float Fastest = Physics.MaxSpeed * Physics.MaxSpeed;
        var (common, count) = (Vector2.Zero, 0);
        foreach (var ball in members)
        {
            if (changes[ball] != Vector2.Zero)
                (common, count) = (common + balls[ball].Velocity, count + 1);
        }
        if (count == 0)
            return;
        common /= count;

        // The largest share s of each ball's own velocity for which |common + s·own| stays within the limit.
        var share = 1f;
        var room = MathF.Max(0, Fastest - Square(common));
        foreach (var ball in members)
        {
            var own = balls[ball].Velocity - common;
            if (Square(balls[ball].Velocity) <= Fastest)
                continue;
            var along = Dot(common, own);
            share = MathF.Min(share, (MathF.Sqrt(along * along + Square(own) * room) - along) / Square(own));
        }
        foreach (var ball in members)
        {
            if (changes[ball] != Vector2.Zero)
                balls[ball].Velocity = common + (balls[ball].Velocity - common) * share;
        }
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

        // In the wall's own frame the ball leaves with the restitution's share of the speed it came with.
        var tangent = Left(normal);
        var approach = MathF.Max(0, Dot(surface, normal) - Dot(before, normal));
        var restitution = Overtime > 0 ? MathF.Min(wall.Restitution, MaxRestitutionInOvertime) : wall.Restitution;
        var push = approach + MathF.Max(approach * restitution, LeastParting);
        var slip = Dot(before - surface, tangent) - ball.SideSpin;
        var rub = MoveTowards(0, -slip / (1 + RimResponse), push * wall.Friction);
        ball.Velocity = Limit(before + normal * push + tangent * rub, Physics.MaxSpeed);
        ball.SideSpin -= rub * RimResponse;
        // The cushion leaves the ball's rotation as it was, so follow draws back from it and draw runs on.
        ball.Spin *= SpinKeptByWall;

        if (approach >= LeastHitSpeed)
        {
            ball.Bounces++;
            State.Walls[wallIndex].WasHit = true;
            MarkHit(ref ball, point, approach, withBall: false, IsScoring ? wall.Score : 0);
            if (IsScoring)
                Rules.WallHit(ref ball, wall);
        }
        Report(ShotEventKind.Wall, index, wallIndex, before);
        HoldBackFrom(index, normal);
    }

    /// <summary>
    /// The walls stand where they are at the end of the step, so a ball left slower than a receding wall would run into
    /// it again at once. It keeps its velocity but holds back its motion towards the wall until the step is over.
    /// </summary>
    private void HoldBackFrom(int index, Vector2 normal)
    {
        ref var ball = ref balls[index];
        var parting = Dot(ball.Velocity, normal);
        if (parting >= LeastParting)
            return;
        var held = normal * (parting - LeastParting);
        ball.Velocity -= held;
        heldBack[index] += held;
        holding |= 1u << index;
    }

    private void ReleaseHeldBack()
    {
        for (; holding != 0; holding &= holding - 1)
        {
            var index = BitOperations.TrailingZeroCount(holding);
            if (balls[index].IsRolling)
                balls[index].Velocity = Limit(balls[index].Velocity + heldBack[index], Physics.MaxSpeed);
            heldBack[index] = default;
        }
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
