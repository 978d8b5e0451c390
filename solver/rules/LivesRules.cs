/*
 * Keeps the lives of games played alone on top of the shared billiard scoring. SetUp racks the
 * balls and fills State.Lives, and Potted hands out the extra life that a pocket holds. Once the
 * balls rest, JudgeShot names the foul, takes a life for it and then ends the game or goes on;
 * Revive can reopen a lost one.
 */
namespace Orvanta.Solver;

/// <summary>The billiard-style games that one plays alone: every shot must pot a ball, or it costs a life.</summary>
internal abstract class LivesRules(Table table, TableState state, int startingLives) : BilliardRules(table, state)
{
    private const int MaxLives = 9;

    /// <summary>Whether an empty table ends the game.</summary>
    protected virtual bool EndsWithRack => true;

    protected bool IsCleared
    {
        get
        {
            foreach (ref readonly var ball in ObjectBalls)
            {
                // A ball potted wrongly, such as a black that fell early, keeps the table from
                // counting as cleared.
                if (!ball.IsPotted || ball.Drop.IsWrong)
                    return false;
            }
            return true;
        }
    }

    public override void SetUp()
    {
        base.SetUp();
        Array.Fill(State.Lives, startingLives);
    }

    public override void Potted(ref Ball ball, int goal)
    {
        base.Potted(ref ball, goal);
        if (ball.Drop.IsWrong)
            return;
        GainLives(State.Goals[goal].extraLives);
        State.Goals[goal].extraLives = 0;
    }

    public override void JudgeShot()
    {
        var pottedAny = false;
        foreach (ref readonly var ball in ObjectBalls)
            pottedAny |= State.PottedThisShot(ball);

        State.IsBallInHand = CueBall.IsPotted;
        // The first case that fits wins, so a potted cue ball hides the rest. A black that falls
        // early on the break is no foul here and counts as a pot.
        State.Foul = CueBall.IsPotted ? Foul.CueBallPotted
            : BlackFellEarly() && !State.IsBreak ? Foul.EightBallPotted
            : pottedAny ? Foul.None
            : State.Foul == Foul.NoBallTouched ? Foul.NoBallTouched
            : Foul.NoBallPotted;
        if (State.Foul != Foul.None)
            GainLives(-1);

        // Tested before the lives, so the shot that clears the table wins even if its foul cost
        // the last one.
        if (IsCleared && EndsWithRack)
            State.EndGame(State.Turn);
        else if (State.Lives[State.Turn] == 0)
            State.EndGame(null);
        else
            OfferExtraLife();
    }

    /// <summary>Adds lives, and lets a game that ran out of them go on. A game that was won stays over.</summary>
    public bool Revive(int lives)
    {
        if (lives <= 0 || (IsCleared && EndsWithRack) || State.Lives[State.Turn] >= MaxLives)
            return false;
        GainLives(lives);
        State.IsGameOver = false;
        return true;
    }

    /// <summary>
    /// The sum is taken as a long so that a huge count cannot overflow before the clamp.
    /// </summary>
    private void GainLives(int count) =>
        State.Lives[State.Turn] = (int)Math.Clamp((long)State.Lives[State.Turn] + count, 0, MaxLives);

    private void OfferExtraLife()
    {
        var goals = State.Goals;
        if (goals.Length > 0 && Array.TrueForAll(goals, goal => goal.extraLives <= 0)
            && State.Random.Below(100) < Table.Settings.ExtraLifeChancePercent)
        {
            goals[State.Random.Below(goals.Length)].extraLives = 1;
        }
    }
}
