/*
 * Checks the match menu while a search is started, cancelled, interrupted or refused, with no
 * opponent taking part. A clickable "Cancel" serves as the sign that a search is running, and a
 * clickable Search button as the sign that the menu is idle again. Link supplies the faked
 * refusals and counts the requests sent.
 */
using Gameplay;
using Stage;

namespace Vistrel.Tests;

public sealed class MainMenuTests : MatchJourney
{
    [Fact]
    public void A_search_can_be_cancelled_and_both_ways_lead_back_to_the_lobby()
    {
        OpenMatchMenu(Client);
        Click(Search);
        Until(() => Host.CanClick("Cancel"));
        // While the search runs, cancelling is the only way out.
        Assert.False(Host.CanClick("Single player") || Host.CanClick("back"));

        Click("Cancel");
        Click("Single player");
        Assert.Single(Link.Requests<CancelMatchSearchRequest>());
        OpenMatchMenu(Client);
        Click("back");
        Until(() => InLobby);
    }

    [Fact]
    public void The_menu_stands_whole_in_a_tall_window_and_searches_at_a_click_there()
    {
        OpenMatchMenu(Client);
        Picture("match-menu", Host.FindWidget(nameof(Orvanta.MainMenu)));
        Host.ScreenSize.Value = Screenshots.Tall;
        Step(3);
        Click(Search);
        Until(() => Host.CanClick("Cancel"));
        Click("Cancel");
        Until(() => Host.CanClick(Search));
    }

    [Fact]
    public void An_outage_during_the_search_ends_it_and_tells_the_player()
    {
        OpenMatchMenu(Client);
        Click(Search);
        Until(() => Host.CanClick("Cancel"));

        Link.Cut();
        Until(() => Host.Shows("Connection lost") && Host.CanClick(Search) && Host.CanClick("Single player"));
        // The client also withdraws the search by a request when the connection is lost, and does
        // so just once.
        Assert.Single(Link.Requests<CancelMatchSearchRequest>());
        Assert.Contains(Client.TakeErrors(), error => error.Contains("The match search ended with the connection"));
        // A new search proves that the menu is usable again and not merely drawn so.
        Click(Search);
        Until(() => Host.CanClick("Cancel"));
    }

    [Fact]
    public void A_failed_search_and_a_failed_cancel_leave_the_menu_idle()
    {
        OpenMatchMenu(Client);
        Link.AnswerNext<StartMatchSearchRequest>(new GameLogicResponse { Error = GameLogicResponse.Types.Error.Internal });
        Click(Search);
        Until(() => Host.Shows("Sorry, an error occured during this action!"));

        Click(Search);
        // Arranged before the click on "Cancel", which sends the request that it answers.
        Link.AnswerNext<CancelMatchSearchRequest>(
            new CancelMatchSearchResponse { Error = CancelMatchSearchResponse.Types.Error.Internal });
        Click("Cancel");
        Until(() => Host.CanClick(Search) && Host.CanClick("Single player"));
        // One error from the refused search and one from the refused cancel.
        Assert.Equal(2, Client.TakeErrors().Count(error => error.Contains("The match search failed")));
    }

    [Fact]
    public void A_running_game_is_not_put_at_stake_without_a_question()
    {
        GoToLobby();
        // Started through the API and not by a click, so a game is running while the client stays
        // in the lobby.
        Await(Api.StartStage(GameMode.Billiard));
        OpenMatchMenu(Client);
        Click(Search);
        Click("No");
        // "No" must not be remembered: the second click asks again, and up to that answer no
        // search has been sent.
        Click(Search);
        Assert.Empty(Link.Requests<StartMatchSearchRequest>());
        Click("Yes");
        Until(() => Host.CanClick("Cancel"));
    }
}
