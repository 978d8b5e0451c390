namespace Orvanta.Solver;

/// <summary>Tries the straight way to a goal, knocking in a ball that lies about, and shots off the walls at random.</summary>
internal sealed class ArcadePlanner(Simulation now, long seed) : ShotPlanner(now, seed)
{
    /// <summary>Worths are counted in pots. A skilled player also minds the points, up to this much.</summary>
    private const float PointsWorth = 0.9f;
    private const float HalfWorthPoints = 20_000;
    private const float WrongGoalWorth = 0.2f;

    /// <summary>How much a shaky hand distrusts each collision on the way to the goal.</summary>
    private const float Doubt = 2;

    private const float WidestAngle = 1.3f;

    public override IEnumerable<Idea> Ideas()
    {
        var current = State.Balls[State.CurrentBall];
        var ways = State.Balls.Where(ball => ball.IsOnTable && ball.Color != BallColors.Colorless)
            .SelectMany(ball => GoalsFor(ball).Select(goal => (Aim: ContactPoint(ball.Position, goal), Ease: 0.3f)))
            .Concat(GoalsFor(current).Select(goal => (Aim: goal, Ease: 1f)))
            .ToArray();
        while (true)
        {
            var start = RandomStart();
            var (aim, ease) = ways.Length > 0 && Random.Chance(0.6f)
                ? ways[Random.Below(ways.Length)]
                : (start + Trig.Facing(Random.Between(-WidestAngle, WidestAngle)), 0);
            yield return new Idea(new Shot(start, Permit(Unit(aim - start)), Random.Between(0.45f, 1)), ease);
        }
    }

    public override float Worth(TableState after, in Idea idea, float skill)
    {
        float points = Math.Max(0, after.Scores[0] - State.Scores[0]);
        var pots = after.Balls.Where(ball => after.PottedThisShot(ball))
            .Sum(ball => (ball.Drop.IsWrong ? WrongGoalWorth : 1) / (1 + (ball.Bounces + ball.Relays) * Doubt * (1 - skill)));
        return pots * (1 + idea.Ease * (1 - skill)) + PointsWorth * skill * points / (points + HalfWorthPoints);
    }

    public override Vector2 Permit(Vector2 direction) => Unit(direction with { X = MathF.Max(0, direction.X) });

    private IEnumerable<Vector2> GoalsFor(Ball ball) =>
        Table.Goals.Where(goal => ArcadeRules.Matches(goal, ball)).Select(goal => goal.Position);
}
