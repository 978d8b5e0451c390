/*
 * Keeps the strip in step with a running match through three subscriptions, which Initialize opens
 * and CleanUp ends. Match events set the status text, the colours and whose clock runs; changes of
 * the controller's state refresh the rows of balls still to be potted; a tick per frame slides the
 * arrows. The flag announcesBreak links the first two: it is raised with a break message, so that
 * a later state change can replace that text once the break is over. LastServerGameState must be
 * set before Initialize, which reads it without a null check.
 */
using Game;
using Orvanta.Solver;

namespace Orvanta;

/// <summary>The strip above a match: both players with their clocks and balls, and whose turn it is.</summary>
public sealed partial class MultiplayerStatusbar : Component
{
    private const float ArrowTravel = 30;
    private const int Nobody = -1;

    private IDisposable? seqEvents, seqArrows, seqBalls;
    private bool announcesBreak;

    private static GameController Game => GameController.GetInstance;

    private static GameState State => Game.LastServerGameState!;

    /// <summary>Takes up the match that the game controller holds, which may be well under way.</summary>
    public void Initialize()
    {
        // Ends the subscriptions of an earlier call, which would otherwise handle each event a
        // second time.
        CleanUp();
        statusLabel.Text = "";
        announcesBreak = false;
        PointAt(Nobody);
        Array.ForEach(players, panel => panel.ShowMatchPlayer());
        // An array that is null, empty or led by a negative entry fails the pattern, and no
        // colours are set here.
        if (State.PlayerColors is [>= 0, ..])
            ShowColors([.. State.PlayerColors]);

        float start = Clock.Time;
        seqArrows = Clock.EveryFrame.Listen(this, _ => MoveArrows(Clock.Time - start));
        seqEvents = Game.MatchEvents.Listen(this, OnMatchEvent);
        seqBalls = Game.CurrentState.Listen(this, _ => FollowTable());
    }

    public void CleanUp()
    {
        seqEvents?.Dispose();
        seqArrows?.Dispose();
        seqBalls?.Dispose();
    }

    private void OnMatchEvent(MatchEvent e)
    {
        Log.Message($"EVENT: {e.type}");
        switch (e.type)
        {
            case MatchEvent.Type.PlayerTurn:
                AnnounceTurn(e.turn, e.foul);
                UIController.GetInstance.GameUI.SetSpectator(e.turn != Game.MyPlayerIndex);
                PointAt(e.turn);
                break;

            case MatchEvent.Type.ColorsAssigned:
                ShowColors(e.colors!);
                AnnounceColor(e.colors!.ElementAtOrDefault(Game.MyPlayerIndex));
                break;

            case MatchEvent.Type.PlayerWins or MatchEvent.Type.PlayerLoses:
                announcesBreak = false;
                statusLabel.Text = MatchOutcome.Reason(e) is { Length: > 0 } reason ? reason : L._("Game over");
                PointAt(Nobody);
                break;
        }
    }

    private void AnnounceTurn(int turn, Foul foul)
    {
        announcesBreak = State.IsBreak;
        string message = (turn == Game.MyPlayerIndex, announcesBreak) switch
        {
            (true, true) => L._("You have the break"),
            (true, false) => L._("It's your turn"),
            (false, true) => L._("Your opponent has the break, please wait"),
            (false, false) => L._("It's your opponent's turn, please wait"),
        };
        statusLabel.Text = foul == Foul.None ? message : $"{FoulNotice.Describe(foul)}\n{message}";
    }

    private void AnnounceColor(int color)
    {
        if (color is not (BallColors.Blue or BallColors.Red))
            return;
        announcesBreak = false;
        statusLabel.Text = color == BallColors.Blue ? L._("You have the blue balls!") : L._("You have the red balls!");
    }

    private void ShowColors(int[] colors)
    {
        foreach ((PlayerInfo panel, StatusRemainingBalls row, int color) in players.Zip(remainingBalls, colors))
        {
            panel.SetColor(color);
            row.SetColor(color);
        }
    }

    /// <summary>
    /// AnnounceTurn reads IsBreak afresh and so lowers announcesBreak, which keeps the message from
    /// being rewritten at each later state change.
    /// </summary>
    private void FollowTable()
    {
        if (Game.LastServerGameState is not { } state || !Game.IsMultiplayer)
            return;

        // Whoever pots a ball with the break stays at the table, and no change of turn tells of it.
        if (announcesBreak && !state.IsBreak)
            AnnounceTurn(state.Turn, Foul.None);

        // Sorted by colour, so that a row does not depend on the order in which the state lists
        // the balls.
        int[] onTable = [.. state.BallStates.Where(ball => ball.InGoal == 0).Select(ball => ball.Color).Order()];
        foreach ((StatusRemainingBalls row, int group) in remainingBalls.Zip(state.PlayerColors))
            row.SetGroup(group < 0 ? [] : [.. onTable.Where(ball => IsToBePotted(ball, group))]);

        // The black ball counts for both groups, so it stays in both rows while it is on the
        // table.
        static bool IsToBePotted(int ball, int group) => ball == BallColors.Black || BallColors.GroupOf(ball) == group;
    }

    private void PointAt(int turn)
    {
        turnIndicator.Active = turn != Nobody;
        foreach ((int index, PlayerInfo panel) in players.Index())
        {
            bool isInTurn = panel.playerIndex == turn;
            panel.SetTurn(isInTurn);
            // Stopped for the player in turn as well, so that a second turn in a row launches the
            // clock from a stopped state.
            timer[index].Stop();
            if (!isInTurn)
                continue;

            timer[index].Launch();
            // Panel 0 stands on the left, so a scale of -1 mirrors the whole indicator, the travel
            // of its arrows included.
            turnIndicator.LocalScale = new Vector3(index == 0 ? -1 : 1, 1, 1);
        }
    }

    private void MoveArrows(float seconds)
    {
        foreach ((int index, Image arrow) in arrows.Index())
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * (seconds + index / 4f));
            // One cycle lasts a second, the second arrow a quarter ahead. The cosine is negative
            // just while the arrow moves forward, so its way back is invisible. Half a second in,
            // the first arrow is at 50 - 15 = 35 with alpha 0.5.
            float behind = (sin + 1) / 2;
            arrow.X = ArrowX[index] - ArrowTravel * behind;
            arrow.Color = Palette.Gold.WithAlpha((1 - behind) * Mathf.Clamp01(-cos));
        }
    }
}
