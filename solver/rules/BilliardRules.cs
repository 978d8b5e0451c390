namespace Orvanta.Solver;

/// <summary>
/// What the billiard-style modes share: ball 0 is the cue ball, the others are racked, and pots score by number.
/// </summary>
internal abstract class BilliardRules(Table table, TableState state) : Rules(table, state)
{
    /// <summary>No two racks are quite alike, so no break can be learnt by heart.</summary>
    private const float RackJitter = 0.004f;

    /// <summary>The roll bonus counts distance: a ball earns it once a second at this speed.</summary>
    internal const float RollBonusSpeed = 10;

    protected ref Ball CueBall => ref State.Balls[0];

    protected Span<Ball> ObjectBalls => State.Balls.AsSpan(1);

    public override void SetUp() => Rack();

    public override void PrepareTurn(Simulation simulation)
    {
        for (var i = 0; i < State.Balls.Length; i++)
        {
            ref var ball = ref State.Balls[i];
            if (!ball.IsPotted)
                ball.Score = 0;
            else if (ComesBack(ball))
                ball = Ball.Resting(ball.Color, Spot(simulation, i));
        }
        if (State.IsBallInHand)
            CueBall.Position = simulation.NearestStart(CueBall.Position);
    }

    /// <summary>Whether the player at the table may strike this ball first and pot it.</summary>
    public virtual bool IsTarget(in Ball ball) => ball.Color != BallColors.Cue;

    public override void BeginShot() => State.Foul = Foul.NoBallTouched;

    public override void Rolled(ref Ball ball, float seconds)
    {
        if (ball.Color != BallColors.Cue)
            ball.Gather(Length(ball.Velocity) * seconds * (Table.Settings.RollBonus / RollBonusSpeed));
    }

    public override void BallsMet(ref Ball striker, ref Ball struck, bool isHit)
    {
        if (State.Foul == Foul.NoBallTouched)
            State.Foul = FirstTouch(struck);
    }

    public override void Potted(ref Ball ball, int goal)
    {
        var multiplier = State.Goals[goal].multiplier;
        var points = (float)ball.Color * multiplier + MathF.Floor(ball.Score) + Table.Settings.GoalScore;
        var counts = IsTarget(ball);
        ball.Drop = ball.Drop with { IsWrong = !counts, Points = counts ? points : 0, Multiplier = multiplier };
    }

    protected virtual Foul FirstTouch(in Ball ball) => Foul.None;

    /// <summary>Whether a potted ball returns to the table for the next turn.</summary>
    protected virtual bool ComesBack(in Ball ball) =>
        ball.Color == BallColors.Cue || (ball.Color == BallColors.Black && ball.Drop.IsWrong);

    /// <summary>Whether the black is in a pocket that it had no right to.</summary>
    protected bool BlackFellEarly()
    {
        foreach (ref readonly var ball in ObjectBalls)
        {
            if (ball.Color == BallColors.Black && ball.IsPotted && ball.Drop.IsWrong)
                return true;
        }
        return false;
    }

    protected void Rack()
    {
        var spots = Table.BallSpots;
        if (spots.Length != State.Balls.Length)
            throw new InvalidDataException("The stage does not place every ball of the rack.");

        // The cue ball and the black keep their spots; the others swap theirs.
        var colors = Table.Source.BallsOnStage.Select(element => element.Ball?.Color ?? BallColors.Cue).ToArray();
        var loose = Enumerable.Range(0, spots.Length).Where(i => BallColors.GroupOf(colors[i]) is not null).ToList();
        var shuffled = loose.ToArray();
        State.Random.Shuffle<int>(shuffled);
        for (var i = 0; i < spots.Length; i++)
        {
            var jitter = new Vector2(State.Random.Between(-1, 1), State.Random.Between(-1, 1)) * RackJitter;
            var place = loose.IndexOf(i);
            State.Balls[i] = Ball.Resting(colors[i], place < 0 ? spots[i] : spots[shuffled[place]] + jitter);
        }
        (State.IsBreak, State.IsBallInHand) = (true, true);
    }

    private Vector2 Spot(Simulation simulation, int ball) =>
        simulation.FreeSpotNear(Table.BallSpots.ElementAtOrDefault(ball), ball);
}
