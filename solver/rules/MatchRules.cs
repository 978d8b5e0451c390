namespace Orvanta.Solver;

/// <summary>Billiard between two players: each clears a group, then the black decides.</summary>
internal sealed class MatchRules(Table table, TableState state) : BilliardRules(table, state)
{
    private int Opponent => OpponentOf(State.Turn);

    private int OwnGroup => State.PlayerColors[State.Turn];

    private bool IsTableOpen => OwnGroup == TableState.NoColor;

    public override bool IsTarget(in Ball ball) => ball.Color == BallColors.Black
        ? IsOnBlack()
        : BallColors.GroupOf(ball.Color) is { } group && (IsTableOpen || group == OwnGroup);

    public override void JudgeShot()
    {
        if (CueBall.IsPotted)
            State.Foul = Foul.CueBallPotted;

        if (IsBlackPotted() && !State.IsBreak)
        {
            if (BlackFellEarly())
                State.Foul = Foul.EightBallPotted;
            State.EndGame(State.Foul == Foul.None ? State.Turn : Opponent);
        }
        else if (State.Foul != Foul.None)
        {
            PassTurn(State.Foul);
        }
        else if (FirstGroupPotted() is not { } group)
        {
            PassTurn(Foul.None);
        }
        else if (IsTableOpen)
        {
            State.PlayerColors[State.Turn] = group;
            State.PlayerColors[Opponent] = group == BallColors.Red ? BallColors.Blue : BallColors.Red;
        }
    }

    /// <summary>Gives the table to the opponent, after a foul with ball in hand.</summary>
    public void PassTurn(Foul foul) => (State.Turn, State.Foul, State.IsBallInHand) = (Opponent, foul, foul != Foul.None);

    public int OpponentOf(int player) => (player + 1) % State.Scores.Length;

    protected override Foul FirstTouch(in Ball ball) => State.IsBreak || IsTarget(ball) ? Foul.None : Foul.OpponentColorTouched;

    /// <summary>Whether the player's group was gone before the running shot: the black needs a shot of its own.</summary>
    private bool IsOnBlack()
    {
        foreach (ref readonly var ball in ObjectBalls)
        {
            if (BallColors.GroupOf(ball.Color) == OwnGroup && (!ball.IsPotted || (!State.IsAtRest && State.PottedThisShot(ball))))
                return false;
        }
        return !IsTableOpen;
    }

    private bool IsBlackPotted() => Array.Exists(State.Balls, ball => ball.Color == BallColors.Black && ball.IsPotted);

    /// <summary>The group of the first ball that this shot potted for the player.</summary>
    private int? FirstGroupPotted()
    {
        (int Step, int? Group) first = (int.MaxValue, null);
        foreach (ref readonly var ball in ObjectBalls)
        {
            if (State.PottedThisShot(ball) && !ball.Drop.IsWrong && ball.Drop.Step < first.Step)
                first = (ball.Drop.Step, BallColors.GroupOf(ball.Color));
        }
        return first.Group;
    }
}
