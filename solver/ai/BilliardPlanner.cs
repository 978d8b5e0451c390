/*
 * Proposes shots for a billiard table and rates what came of them. Ideas first yields the clear
 * lines that Lines finds, easiest first and each with every stroke, then random gambles without
 * end, so the caller must decide when to stop. Worth compares the state after a shot with the
 * state before it. The cue ball is index 0, so the searches through the balls begin at 1.
 */
namespace Orvanta.Solver;

/// <summary>Looks for clear lines from the cue ball over a ball to a pocket, and falls back on hitting something hard.</summary>
internal sealed class BilliardPlanner(Simulation now, BilliardRules rules, long seed) : ShotPlanner(now, seed)
{
    /// <summary>The cosine of the thinnest cut worth trying.</summary>
    private const float ThinnestCut = 0.2f;

    /// <summary>The combined length of both balls' paths at which a straight pot is half as easy as a tap-in.</summary>
    private const float AwkwardDistance = 16;

    private const int StartsTried = 10;
    private const int LinesTried = 14;

    /// <summary>
    /// The weights share one scale. A fair shot with an ease of 0.5 that keeps the turn earns 30 +
    /// 0.5 * 40 = 50 before points; a foul that also loses a life comes to -80.
    /// </summary>
    private const float WinWorth = 1000;
    private const float LifeWorth = 40;
    private const float FoulCost = 40;
    private const float TurnWorth = 30;
    private const float EaseWorth = 40;
    private const float PointWorth = 0.08f;

    /// <summary>
    /// Tried in this order on each line. Follow becomes the y part of the spin, so a negative value
    /// strikes the cue ball below its centre.
    /// </summary>
    private static readonly (float Power, float Follow)[] Strokes = [(0.5f, 0), (0.7f, -0.5f), (0.36f, 0), (0.85f, 0.4f)];

    public override IEnumerable<Idea> Ideas()
    {
        // The array fixes the random starts once, so the lines and the later gambles use the same
        // ones.
        var starts = Enumerable.Range(0, Now.MayPlaceBall ? StartsTried : 1).Select(_ => RandomStart()).ToArray();
        var targets = Enumerable.Range(1, State.Balls.Length - 1)
            .Where(i => State.Balls[i].IsOnTable && rules.IsTarget(State.Balls[i])).ToArray();
        // At the break no line is taken and only gambles follow. Otherwise the best lines over all
        // starts and targets remain, at most 14, which makes 56 ideas with four strokes each.
        var lines = starts.SelectMany(start => targets.SelectMany(ball => Lines(start, ball)))
            .OrderByDescending(line => line.Ease).Take(State.IsBreak ? 0 : LinesTried);
        foreach (var line in lines)
        {
            foreach (var (power, follow) in Strokes)
                yield return line with { Shot = line.Shot with { Power = power, Spin = new Vector2(0, follow) } };
        }

        while (true)
            yield return new Idea(Gamble(starts[Random.Below(starts.Length)], targets), 0);
    }

    /// <summary>
    /// NoBallPotted costs nothing extra but earns no turn bonus either. Skill scales only the
    /// points, so a weak player cares mainly about lives, fouls and keeping the turn.
    /// </summary>
    public override float Worth(TableState after, in Idea idea, float skill)
    {
        var player = State.Turn;
        var isFair = after.Foul == Foul.None && after.Turn == player;
        var worth = (after.Lives[player] - State.Lives[player]) * LifeWorth
            + (after.Scores[player] - State.Scores[player]) * PointWorth * skill
            + (isFair ? TurnWorth + idea.Ease * EaseWorth : 0)
            - (after.Foul is Foul.None or Foul.NoBallPotted ? 0 : FoulCost);
        return after.Winner is { } winner ? worth + (winner == player ? WinWorth : -WinWorth) : worth;
    }

    private IEnumerable<Idea> Lines(Vector2 start, int ball)
    {
        var position = State.Balls[ball].Position;
        foreach (var goal in Table.Goals)
        {
            var contact = ContactPoint(position, goal.Position);
            // The cosine of the angle between the cue ball's path and the target's path: 1 is a
            // straight pot, and the limit of 0.2 is a cut of about 78 degrees.
            var cut = Dot(Unit(contact - start), Unit(goal.Position - position));
            if (cut < ThinnestCut || IsBlocked(start, contact, ball) || IsBlocked(position, goal.Position, ball))
                continue;
            var distance = Length(contact - start) + Length(goal.Position - position);
            // A straight pot over 16 units gives 16 / 32 = 0.5; a cut of 0.8 over 4 units gives
            // 0.8 * 16 / 20 = 0.64.
            var ease = cut * AwkwardDistance / (AwkwardDistance + distance);
            // The power of 0 is never played; Ideas sets power and spin for each stroke.
            yield return new Idea(new Shot(start, Unit(contact - start), 0), ease);
        }
    }

    /// <summary>
    /// Two balls touch when their centres are one diameter apart, hence that width around the path.
    /// The target is skipped, as it lies at the end of one path and the start of the other.
    /// </summary>
    private bool IsBlocked(Vector2 from, Vector2 to, int target)
    {
        for (var i = 1; i < State.Balls.Length; i++)
        {
            ref readonly var ball = ref State.Balls[i];
            if (i != target && ball.IsOnTable && PassesWithin(from, to - from, ball.Position, Physics.BallDiameter))
                return true;
        }
        return false;
    }

    /// <summary>Mostly straight at some ball; now and then anywhere, which finds the way out of a snooker.</summary>
    private Shot Gamble(Vector2 start, int[] targets)
    {
        // Serves both branches: scaled to a ball's radius it moves the aim off the target's
        // centre, and otherwise it is the direction itself.
        var anywhere = Trig.Facing(Random.Between(-MathF.PI, MathF.PI));
        var direction = targets.Length > 0 && (State.IsBreak || Random.Chance(0.7f))
            ? Unit(State.Balls[targets[Random.Below(targets.Length)]].Position + anywhere * Physics.BallRadius - start)
            : anywhere;
        // The break is played at 0.95 to full power, other gambles at half power or more.
        return new Shot(start, direction, Random.Between(State.IsBreak ? 0.95f : 0.5f, 1));
    }
}
