namespace Orvanta.Solver;

/// <summary>
/// A blow into balls that touch each other. Taken pair by pair it would run down the edges of a rack and leave the middle
/// standing, so the balls are treated as the stiff springs they are and all push at once. No table time passes meanwhile.
/// </summary>
internal sealed class Pack
{
    /// <summary>Balls whose centres are closer than this take a blow together.</summary>
    private const float TouchingDistance = Physics.BallDiameter + 0.03f;

    /// <summary>In a plane, discs have fewer than three contacts each on average.</summary>
    private const int MaxLinks = 3 * StateLimits.MaxBalls;

    /// <summary>Time is scaled so that a blow between two balls takes about twenty ticks.</summary>
    private const float Tick = 0.125f;
    private const int MaxTicks = 200;

    private readonly Link[] links = new Link[MaxLinks];
    private readonly int[] members = new int[StateLimits.MaxBalls];
    private readonly Vector2[] velocities = new Vector2[StateLimits.MaxBalls];
    private int linkCount;
    private int memberCount;

    /// <summary>The touching pairs in the order that the blow reaches them.</summary>
    public ReadOnlySpan<Link> Links => links.AsSpan(0, linkCount);

    /// <summary>Gathers what touches two colliding balls. False when they are on their own.</summary>
    public bool Gather(ReadOnlySpan<Ball> balls, int striker, int struck)
    {
        (members[0], members[1], memberCount, linkCount) = (striker, struck, 2, 0);
        Connect(balls, striker, struck);
        uint seen = (1u << striker) | (1u << struck), done = 0;
        for (var m = 0; m < memberCount; m++)
        {
            var from = members[m];
            done |= 1u << from;
            for (var to = 0; to < balls.Length && linkCount < MaxLinks; to++)
            {
                if ((done & (1u << to)) != 0 || (m == 0 && to == struck) || !balls[to].IsOnTable
                    || Square(balls[to].Position - balls[from].Position) > TouchingDistance * TouchingDistance)
                {
                    continue;
                }
                Connect(balls, from, to);
                if ((seen & (1u << to)) == 0)
                    members[memberCount++] = to;
                seen |= 1u << to;
            }
        }
        return memberCount > 2;
    }

    /// <summary>Gives the gathered balls their velocities after a blow of speed <paramref name="approach"/>.</summary>
    public void Strike(Span<Ball> balls, float approach, float restitution)
    {
        var pack = members.AsSpan(0, memberCount);
        foreach (var ball in pack)
            velocities[ball] = balls[ball].Velocity / approach;
        var tick = 0;
        while (Squeeze() && tick < MaxTicks)
            tick++;

        // Scaling all impulses by s changes the energy by s·work + s²·bulk. The s for which that is zero is a perfectly
        // elastic blow, whatever error the ticks made; restitution takes its share of that.
        float work = 0, bulk = 0;
        foreach (var ball in pack)
        {
            var change = velocities[ball] = velocities[ball] * approach - balls[ball].Velocity;
            work += Dot(balls[ball].Velocity, change);
            bulk += Square(change) / 2;
        }
        var scale = work < 0 && bulk > 0 ? -work / bulk * (1 + restitution) / 2 : 0;
        foreach (var ball in pack)
            balls[ball].Velocity = Limit(balls[ball].Velocity + velocities[ball] * scale, Physics.MaxSpeed);
        foreach (ref var link in links.AsSpan(0, linkCount))
            link.Impulse *= approach * scale;
    }

    /// <summary>One tick of Hertz's contact law. False once no ball presses on another.</summary>
    private bool Squeeze()
    {
        var active = links.AsSpan(0, linkCount);
        foreach (ref var link in active)
            link.Depth += Dot(velocities[link.From] - velocities[link.To], link.Normal) * Tick;

        var isPressing = false;
        foreach (ref var link in active)
        {
            if (link.Depth <= 0)
                continue;
            var impulse = link.Depth * MathF.Sqrt(link.Depth) * Tick;
            velocities[link.From] -= link.Normal * impulse;
            velocities[link.To] += link.Normal * impulse;
            link.Impulse += impulse;
            isPressing = true;
        }
        return isPressing;
    }

    private void Connect(ReadOnlySpan<Ball> balls, int from, int to) =>
        links[linkCount++] = new Link { From = from, To = to, Normal = Unit(balls[to].Position - balls[from].Position) };

    public struct Link
    {
        public int From;
        public int To;
        public Vector2 Normal;
        public float Depth;
        public float Impulse;
    }
}
