/*
 * Runs the arcade mode by changing the shared table state. SetUp fills State.Balls in three runs,
 * and PrepareTurn walks CurrentBall through those that wait. During a shot Rolled, BallsMet and
 * WallHit build up a ball's score and the table's multiplier, which Potted turns into the ball's
 * Drop. JudgeShot then reads the drops to keep or reset the multiplier and to end the game.
 */
namespace Orvanta.Solver;

/// <summary>SuperTromlet: a sequence of coloured balls gathers points on the table and banks them in the goals.</summary>
internal sealed class ArcadeRules(Table table, TableState state) : Rules(table, state)
{
    private const float MaxMultiplier = 99;
    private const float MaxFactor = 100;

    /// <summary>Waiting balls are parked in a row this far below the table.</summary>
    private const float ReserveDistance = 3;

    private GameplaySettings Settings => Table.Settings;

    /// <summary>
    /// SetUp takes State.Balls to have this length: 3 spots, 5 coloured and 2 colourless balls give
    /// the indexes 0-2, 3-7 and 8-9.
    /// </summary>
    public static int BallCount(Table table) =>
        table.BallSpots.Length + Sane.Count(table.Settings.NumBalls) + Sane.Count(table.Settings.ExtraColorlessBalls);

    /// <summary>The placed balls come first, then the coloured balls to shoot, then the colourless ones.</summary>
    public override void SetUp()
    {
        var placed = Table.BallSpots.Length;
        var colored = placed + Sane.Count(Settings.NumBalls);
        // CurrentBall starts at the index placed, which must exist.
        if (placed == State.Balls.Length)
            throw new InvalidDataException("The stage has no balls to shoot.");

        for (var i = 0; i < placed; i++)
        {
            var ball = Table.Source.BallsOnStage[i].Ball;
            State.Balls[i] = Ball.Resting(ball?.Color ?? BallColors.Red, Table.BallSpots[i]);
            State.Balls[i].Gather(ball?.Score ?? 0);
        }
        for (var i = placed; i < State.Balls.Length; i++)
        {
            var parking = new Vector2(Table.Min.X + i, Table.Min.Y - ReserveDistance);
            var color = i < colored ? SequenceColor(i) : BallColors.Colorless;
            State.Balls[i] = Ball.Resting(color, parking) with { IsActive = false };
        }
        DealPrismaticBalls(State.Balls.AsSpan(placed..colored));
        State.CurrentBall = placed;
    }

    public override void PrepareTurn(Simulation simulation)
    {
        // Right after SetUp the current ball is still inactive, so the first turn plays it instead
        // of skipping it. The last ball is never stepped past.
        if (State.Balls[State.CurrentBall].IsActive && State.CurrentBall < State.Balls.Length - 1)
            State.CurrentBall++;
        State.Balls[State.CurrentBall].Position = simulation.NearestStart(Table.LaunchArea.Centre);
    }

    /// <summary>
    /// A colourless ball gets in only through Matches, that is at a prismatic or colourless goal,
    /// whatever the setting.
    /// </summary>
    public override bool Admits(in Goal goal, in Ball ball) =>
        Matches(goal, ball) || (Settings.AllowMismatchingGoals && ball.Color != BallColors.Colorless);

    public override void Rolled(ref Ball ball, float seconds) => ball.Gather(Settings.RollBonus * seconds);

    public override void BallsMet(ref Ball striker, ref Ball struck, bool isHit)
    {
        if (!isHit)
            return;
        RaiseMultiplier(Settings.BallBallMultiplier);
        // Either ball may be the colourless one, so both directions are tried; HandOver acts in
        // one of them at most.
        HandOver(ref striker, ref struck);
        HandOver(ref struck, ref striker);
    }

    public override void WallHit(ref Ball ball, Wall wall)
    {
        ball.Gather(wall.Score);
        RaiseMultiplier(wall.MultiplierAdd);
    }

    public override void Potted(ref Ball ball, int goal)
    {
        // Tested first because a colourless ball also matches a prismatic goal, yet its drop
        // counts as wrong there.
        if (ball.Color == BallColors.Colorless)
        {
            ball.Drop = ball.Drop with { IsWrong = true, Multiplier = 1 };
        }
        else if (Matches(Table.Goals[goal], ball))
        {
            // The multiplier is read before this pot raises it. A ball score of 12.7, a goal score
            // of 10, no tiles and multipliers of 2 and 1.5 give (12 + 10) × 3 = 66.
            var multiplier = State.Multiplier * State.Goals[goal].multiplier;
            var points = MathF.Floor(ball.Score) + Settings.GoalScore + CashLightTiles(ball.Color);
            ball.Drop = ball.Drop with { Points = MathF.Floor(points * multiplier), Multiplier = multiplier };
            RaiseMultiplier(Settings.GoalMultiplierAdd);
        }
        else
        {
            var factor = Sane.Within(Settings.GoalMismatchScoreFactor, -MaxFactor, MaxFactor);
            // The ball's own score and the multipliers play no part, and truncation goes towards
            // zero: -7.5 becomes -7.
            var points = MathF.Truncate(Settings.GoalMismatchPenalty + factor * Settings.GoalScore);
            ball.Drop = ball.Drop with { IsWrong = true, Points = points, Multiplier = 1 };
        }
    }

    public override void JudgeShot()
    {
        bool scored = false, colorsLeft = false;
        foreach (ref readonly var ball in State.Balls.AsSpan())
        {
            scored |= State.PottedThisShot(ball) && !ball.Drop.IsWrong;
            // Coloured balls still waiting count as left too, so a winner is named only once they
            // are potted as well.
            colorsLeft |= !ball.IsPotted && ball.Color != BallColors.Colorless;
        }
        if (!scored)
            State.Multiplier = 1;
        if (!colorsLeft || State.CurrentBall == State.Balls.Length - 1)
            State.EndGame(colorsLeft ? null : State.Turn);
    }

    /// <summary>The balls that a cleared table left unshot raise the score, by points or by a multiplier.</summary>
    public FinalScore FinalScore()
    {
        var score = State.Scores[0];
        var leftover = State.Winner is null ? 0 : State.Balls.Count(ball => !ball.IsActive);
        var multiplier = 1 + leftover * Sane.Within(Settings.LeftoverBallBonusScoreMultiplier, 0, MaxFactor);
        // A score of 1000 with 2 balls left, 100 flat and a factor of 0.5 gives (1000 + 200) × 2 =
        // 2400.
        var total = (score + (double)leftover * Settings.LeftoverBallBonusFlat) * multiplier;
        return new FinalScore(score, leftover, multiplier, Sane.Count((long)Math.Round(total)));
    }

    public static bool Matches(in Goal goal, in Ball ball) =>
        goal.Color == ball.Color || goal.Color == BallColors.Prismatic || ball.Color == BallColors.Prismatic;

    /// <summary>A colourless ball cannot bank its points, so it gives them to a coloured ball that it hits.</summary>
    private static void HandOver(ref Ball giver, ref Ball taker)
    {
        if (giver.Color != BallColors.Colorless || taker.Color == BallColors.Colorless)
            return;
        taker.Gather(giver.Score);
        giver.Score = 0;
    }

    /// <summary>The stage's own sequence as far as it goes; after that the goals' colours in turn.</summary>
    private int SequenceColor(int index)
    {
        var listed = Table.Source.BallColors;
        if (index < listed.Count && listed[index] != BallColors.Colorless)
            return listed[index];
        // Index 7 with three goals takes the colour of goal 1. A colourless entry in the list ends
        // up here as well.
        return Table.Goals.Length > 0 ? Table.Goals[index % Table.Goals.Length].Color : BallColors.Red;
    }

    private void DealPrismaticBalls(Span<Ball> sequence)
    {
        var count = 0;
        for (var i = 0; i < sequence.Length; i++)
            count += State.Random.Chance(Settings.PrismaticBallChance) ? 1 : 0;
        // The minimum is applied last and so wins over the maximum. Take copes with a count beyond
        // the sequence.
        count = Math.Max(Math.Min(count, Settings.MaxPrismaticBalls), Settings.MinPrismaticBalls);

        var order = Enumerable.Range(0, sequence.Length).ToArray();
        State.Random.Shuffle<int>(order);
        foreach (var index in order.Take(count))
            sequence[index].Color = BallColors.Prismatic;
    }

    private float CashLightTiles(int color)
    {
        var count = 0f;
        foreach (ref var tile in State.LightTiles.AsSpan())
        {
            // A tile counts if it has the ball's colour, or if it is colourless and the ball is
            // not prismatic: tiles of red, colourless and blue give a red ball 2 and a prismatic
            // one 0.
            if (tile != color && (tile != BallColors.Colorless || color == BallColors.Prismatic))
                continue;
            count++;
            if (Table.Source.LightTilesMode == LightTilesMode.DeactivateColorOnGoal)
                tile = TableState.Dark;
        }
        return count * Settings.LightTileGoalScore;
    }

    /// <summary>
    /// The sum is capped as well as the amount: 98.5 plus 2 stops at 99.
    /// </summary>
    private void RaiseMultiplier(float amount) =>
        State.Multiplier = MathF.Min(State.Multiplier + Sane.Within(amount, 0, MaxMultiplier), MaxMultiplier);
}
