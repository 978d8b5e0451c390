/*
 * Follows the UI controller through sign-ins on a connection that the tests can cut, restore or
 * push events into. AuthComplete hands a login to the controller, which from then on reacts to the
 * connection and to a game under way. Timed reactions are checked with Advance, open-ended ones
 * with Until.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class UISessionTests : OnlineTest
{
    private static UIController UI => UIController.GetInstance;

    private int ReconnectWindows => Host.Root.FindAll<ReconnectMessage>().Count;

    [Fact]
    public void A_lost_connection_opens_one_window_however_often_the_player_has_signed_in()
    {
        var login = SignIn();
        UI.AuthComplete(login);
        // A second listener added by this repeated call would open a second window on the cut
        // below.
        UI.AuthComplete(login);
        Advance(1);
        Assert.Equal((UIController.State.START_SCREEN, 0), (UI.currentState, ReconnectWindows));

        // Goes offline before the cut, so that the client cannot reconnect at once and leave no
        // window to count.
        Link.IsOffline = true;
        Link.Cut();
        Advance(7);
        Assert.Equal(1, ReconnectWindows);

        Link.IsOffline = false;
        Until(() => ReconnectWindows == 0);
        Assert.Null(UI.CurrentModalView.Value);
    }

    [Fact]
    public void Going_back_to_the_sign_in_takes_the_reconnect_window_away()
    {
        UI.AuthComplete(SignIn());
        Link.IsOffline = true;
        Link.Cut();
        Until(() => ReconnectWindows == 1);

        UI.ResetToAuth();
        // The link is still offline, so this wait would reveal a window that opens again after the
        // reset.
        Advance(5);

        Assert.Equal(0, ReconnectWindows);
    }

    [Fact]
    public void A_resumed_game_gets_the_opponent_of_the_sign_in_a_moment_later()
    {
        var opponent = new Ranking.RankingListRow { Player = new() { Name = "Mirako" }, Score = 1284 };
        var login = SignIn();
        login.Opponent = opponent;
        Assert.False(UI.IsGameRunning());
        UI.AuthComplete(login);
        Assert.True(UI.IsGameRunning());

        UI.ResumeOpponent();
        // The opponent arrives between 0.4 and 0.6 s after the call, so both sides of that moment
        // are checked.
        Advance(0.4);
        Assert.Null(UI.GameUI.GetOpponent());
        Advance(0.2);
        Assert.Equal(opponent, UI.GameUI.GetOpponent());
    }

    [Fact]
    public void A_new_week_brings_its_champion()
    {
        UI.AuthComplete(SignIn());
        var champion = new Tournament.WeeklyTournamentChampion { Player = new() { Name = "Mirako" } };

        Link.PushEvent("game", Phoenix.Message.Types.Event.NewWeeklyTournament,
            new Tournament.NewWeeklyTournamentEvent { WeeklyTournamentCurrentChampion = champion });

        // Compares by value, since the event crosses the connection, and from this side, since the
        // current champion may still be null.
        Until(() => champion.Equals(UI.CurrentChampion.Value));
    }
}
