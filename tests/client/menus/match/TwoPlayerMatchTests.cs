/*
 * Pairs two clients through the menu and compares their states shot by shot, over a time-out, a
 * surrender, outages and a restart. Helpers such as Controller, Adopted, Status and GameOver read
 * the client that is current, so each look at a particular side goes through On or MakeCurrent.
 * PlayShot makes one shot and waits for both sides, and Pair starts a match from two open menus.
 */
using Orvanta;

namespace Vistrel.Tests;

/// <summary>Two whole clients that have found each other through the menu.</summary>
public sealed class TwoPlayerMatchTests : MatchJourney
{
    /// <summary>
    /// Who breaks is known only once the match has begun, so the roles are assigned at the end of
    /// the constructor.
    /// </summary>
    private readonly TestClient breaker, other;

    public TwoPlayerMatchTests()
    {
        var second = NewClient("second");
        OpenMatchMenu(Client);
        OpenMatchMenu(second);
        // Pair leaves the second client current, so the turn read on the next line is that
        // client's.
        Pair(Client, second);
        (breaker, other) = Controller.IsMyTurn ? (second, Client) : (Client, second);
    }

    [Fact]
    public void Both_hold_the_same_state_after_each_shot_of_a_whole_match()
    {
        breaker.Host.EnableDrawing();
        other.Host.EnableDrawing();
        Assert.Equal("You have the break", On(breaker, () => Status));
        Assert.Equal("Your opponent has the break, please wait", On(other, () => Status));

        while (!GameOver)
            PlayShot();

        Advance(1);
        // The two checks demand that the sides differ in both messages: one winner, one loser.
        Assert.NotEqual(On(breaker, () => breaker.Host.Shows("You win!")), On(other, () => other.Host.Shows("You win!")));
        Assert.NotEqual(On(breaker, () => breaker.Host.Shows("You lose!")), On(other, () => other.Host.Shows("You lose!")));
        FinishMatch(breaker, isPictured: true);
        FinishMatch(other, isPictured: true);
    }

    [Fact]
    public void A_time_out_hands_the_table_over_and_after_a_surrender_the_next_match_starts_afresh()
    {
        other.MakeCurrent();
        // Nobody shoots, so the breaker's time has to run out before the turn passes to the other
        // side.
        Until(() => Controller.IsMyTurn, seconds: 60);
        Assert.StartsWith("Player time out!\n", Status);

        Until(() => MayShoot);
        Click("back", other);
        Click("Surrender", other);
        // Returning to the menu also records this player's cash again, after the lost match and
        // before the next one.
        OpenMatchMenu(other);
        Assert.Equal("Your opponent left the game", On(breaker, () => Status));
        Assert.True(breaker.Host.Shows("You win!"));
        FinishMatch(breaker, reason: "Your opponent left the game");

        // The seats are swapped, for whoever searches first has the first.
        var firstSeat = Adopted.Players[0].Name;
        // The constructor let Client search first; here the other client does, whichever of them
        // had the break.
        Pair(Client == breaker ? other : breaker, Client);
        Assert.NotEqual(firstSeat, Adopted.Players[0].Name);
        Assert.Equal(
            Adopted.Players.Select(player => player.Name),
            Hud.Node.Find<MultiplayerStatusbar>()!.Node.FindAll<PlayerInfo>().Select(panel => panel.Node.Find<Label>()!.Text));
        Assert.Contains("the break", Status);
    }

    [Fact]
    public void A_short_outage_is_caught_up_with_and_a_long_one_loses_the_match()
    {
        GoOffline(other);
        TakeTurn(breaker);
        UntilShotIsOver();
        other.Link.IsOffline = false;
        // The returning client missed the whole shot, so a count of 1 on its side shows that it
        // has caught up.
        UntilBoth(() => Adopted.ShotCount == 1 && MayShoot);
        Assert.Equal(On(breaker, () => Adopted), On(other, () => Adopted));

        GoOffline(other);
        breaker.MakeCurrent();
        Until(() => breaker.Host.Shows("You win!"), seconds: 60);
        other.Link.IsOffline = false;

        // So long an outage ends the session, and the lobby then offers the match to see how it ended.
        other.MakeCurrent();
        Until(() => UI.currentState == UIController.State.START_SCREEN, seconds: 60);
        Assert.All(other.TakeErrors(), error => Assert.Contains("The sign-in failed", error));
        GoToLobby(other);
        Click("ResumeBilliard", other);
        // The match ended while this client was away, so the resume leads straight to a finished
        // game.
        Until(() => GameOver && !Blende.GetInstance.IsRunning);
        Assert.Equal("Game over", Status);
        FinishMatch(other);
    }

    [Fact]
    public void A_match_resumed_after_a_restart_shows_the_colours_already_dealt()
    {
        // A negative colour means that none has been dealt yet; the test needs them dealt before
        // the restart.
        while (Adopted.PlayerColors[0] < 0)
            PlayShot();
        var before = On(Client, BallsShown);
        Assert.NotEmpty(before);

        RestartClient();
        GoToLobby();
        Click("ResumeBilliard");
        UntilInMatch();

        Assert.Equal(before, BallsShown());
        Assert.Contains("turn", Status);
    }

    /// <summary>
    /// Pairs each shown ball's number with the colour of the box around it. Plain values can be
    /// compared across a restart, where the widgets themselves are new.
    /// </summary>
    private static List<(string, Color)> BallsShown() =>
    [
        .. Hud.Node.Find<MultiplayerStatusbar>()!.Node.FindAll<StatusBall>().Where(ball => ball.IsShown)
            .Select(ball => ball.Node.Find<Label>()!).Select(number => (number.Text, ((Box)number.Parent!).Color)),
    ];

    private static void GoOffline(TestClient client)
    {
        // Set before the cut, so that the client cannot reconnect at once.
        client.Link.IsOffline = true;
        client.Link.Cut();
    }

    /// <summary>
    /// The client stays current after the look, so a bare Adopted or Status read next belongs to
    /// it.
    /// </summary>
    private static T On<T>(TestClient client, Func<T> look)
    {
        client.MakeCurrent();
        return look();
    }

    private void PlayShot()
    {
        var (shooter, watcher) = On(breaker, () => Controller.IsMyTurn) ? (breaker, other) : (other, breaker);
        var shots = Adopted.ShotCount;
        TakeTurn(shooter);
        // TakeTurn returns while the cue is still winding up, so the watcher is examined during
        // the shot.
        Assert.True(On(watcher, () => Hud.Node.Find<PowerBar>()!.IsSpectator));
        // The last shot leads to no further aiming, hence the second alternative.
        UntilBoth(() => Adopted.ShotCount == shots + 1 && (Aiming || GameOver));
        Assert.Equal(On(shooter, () => Adopted), On(watcher, () => Adopted));
    }

    /// <summary>
    /// Looks at the breaker first and at the other only if that holds; after success the other
    /// client is current.
    /// </summary>
    private void UntilBoth(Func<bool> condition) => Until(() => On(breaker, condition) && On(other, condition), seconds: 60);

    private void Pair(TestClient first, TestClient second)
    {
        first.MakeCurrent();
        Click(Search, first);
        // The first search must be running before the second begins, because the order decides the
        // seats.
        Until(() => first.Host.CanClick("Cancel"));
        second.MakeCurrent();
        Click(Search, second);
        UntilInMatch();
    }
}
