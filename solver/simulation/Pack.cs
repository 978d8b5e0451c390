namespace Orvanta.Solver;

/// <summary>
/// A blow into balls that touch each other. Taken pair by pair it would run down the edges of a rack and leave the middle
/// standing, so the balls are treated as the stiff springs they are and all push at once. No table time passes meanwhile.
/// </summary>
internal sealed class Pack
{
    /// <summary>Balls whose centres are closer than this take a blow together.</summary>
    private const float TouchingDistance = Physics.BallDiameter + 0.03f;

    /// <summary>
    /// Balls a little farther apart join the blow once it has closed their gap, one after the other as pairs would meet.
    /// </summary>
    private const float ReachingDistance = Physics.BallDiameter + 0.05f;

    /// <summary>
    /// The gap beyond touching in the blow's scaled lengths. A contact takes about 2.5 of them, so from a hundredth of a
    /// unit on the balls meet one after the other.
    /// </summary>
    private const float SlackPerGap = 500;

    /// <summary>In a plane, discs have fewer than three contacts each on average.</summary>
    private const int MaxLinks = 3 * StateLimits.MaxBalls;

    /// <summary>Time is scaled so that a blow between two balls takes about twenty ticks.</summary>
    private const float Tick = 0.125f;
    private const int MaxTicks = 1000;

    private readonly Link[] links = new Link[MaxLinks];
    private readonly int[] members = new int[StateLimits.MaxBalls];
    private readonly Vector2[] velocities = new Vector2[StateLimits.MaxBalls];
    private int linkCount;
    private int memberCount;

    /// <summary>The touching pairs in the order that the blow reaches them.</summary>
    public ReadOnlySpan<Link> Links => links.AsSpan(0, linkCount);

    /// <summary>The gathered balls, the striker and the struck one first.</summary>
    public ReadOnlySpan<int> Members => members.AsSpan(0, memberCount);

    /// <summary>What the last blow does to a member's velocity.</summary>
    public Vector2 ChangeOf(int ball) => velocities[ball];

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
                    || Square(balls[to].Position - balls[from].Position) > ReachingDistance * ReachingDistance)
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

    /// <summary>
    /// Works out what a blow of speed <paramref name="approach"/> does to the gathered balls' velocities, and leaves the
    /// balls as they are.
    /// </summary>
    public void Strike(ReadOnlySpan<Ball> balls, float approach, float restitution)
    {
        var pack = members.AsSpan(0, memberCount);
        foreach (var ball in pack)
            velocities[ball] = balls[ball].Velocity / approach;
        var tick = 0;
        while (Squeeze(restitution * restitution) && tick < MaxTicks)
            tick++;

        // Scaling all impulses by s changes the energy by s·work + s²·bulk. Should the ticks' error have added energy, the
        // s for which that is zero makes the blow perfectly elastic instead.
        float work = 0, bulk = 0;
        foreach (var ball in pack)
        {
            var change = velocities[ball] = velocities[ball] * approach - balls[ball].Velocity;
            work += Dot(balls[ball].Velocity, change);
            bulk += Square(change) / 2;
        }
        var scale = work + bulk <= 0 ? 1 : work < 0 ? -work / bulk : 0;
        foreach (var ball in pack)
            velocities[ball] *= scale;
        foreach (ref var link in links.AsSpan(0, linkCount))
            link.Impulse *= approach * scale;
    }

    /// <summary>
    /// One tick of Hertz's contact law. A pair that springs apart gives back only <paramref name="returned"/> of the work
    /// that pressed it, so each contact keeps its restitution. False once no ball presses on another and no gap closes.
    /// </summary>
    private bool Squeeze(float returned)
    {
        var active = links.AsSpan(0, linkCount);
        var isClosing = false;
        foreach (ref var link in active)
        {
            link.Closing = Dot(velocities[link.From] - velocities[link.To], link.Normal);
            link.Depth += link.Closing * Tick;
            isClosing |= link.IsWaiting && link.Closing > 0;
        }

        var isPressing = false;
        foreach (ref var link in active)
        {
            if (link.Depth <= 0)
                continue;
            link.IsWaiting = false;
            var impulse = link.Depth * MathF.Sqrt(link.Depth) * Tick * (link.Closing < 0 ? returned : 1);
            velocities[link.From] -= link.Normal * impulse;
            velocities[link.To] += link.Normal * impulse;
            link.Impulse += impulse;
            isPressing = true;
        }
        return isPressing || isClosing;
    }

    private void Connect(ReadOnlySpan<Ball> balls, int from, int to)
    {
        var offset = balls[to].Position - balls[from].Position;
        var slack = Square(offset) > TouchingDistance * TouchingDistance ? (Length(offset) - TouchingDistance) * SlackPerGap : 0;
        links[linkCount++] = new Link { From = from, To = to, Normal = Unit(offset), Depth = -slack, IsWaiting = true };
    }

    public struct Link
    {
        public int From;
        public int To;
        public Vector2 Normal;
        public float Depth;
        public float Closing;
        public float Impulse;

        /// <summary>Whether the blow has yet to reach this pair.</summary>
        public bool IsWaiting;
    }
}
