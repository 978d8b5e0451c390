/*
 * Plays matches against the computer opponent, which the constructor switches on for the server.
 * The path is OpenMatchMenu, a click on Search and UntilInMatch; after that TakeTurn plays the
 * person's shots and the computer answers by itself. FinishMatch closes the match and returns to
 * the menu.
 */
using Orvanta;
using Vistrel.Server;

namespace Vistrel.Tests;

public sealed class ComputerMatchTests() : MatchJourney(ComputerPlayerMode.Inline)
{
    [Fact]
    public void A_match_against_the_computer_is_played_to_its_end_and_back_to_the_menu()
    {
        Host.EnableDrawing();
        OpenMatchMenu(Client);
        Picture("match-menu");
        Click(Search);
        Advance(1);
        Picture("match-search");
        UntilInMatch();
        Assert.All(Adopted.Players, player => Assert.True(Host.Shows(player.Name)));
        Picture("match-break");

        // The break is left to run out, so that the computer gets to the table.
        Until(() => !Controller.IsMyTurn, seconds: 60);
        Advance(1.5);
        Picture("match-waiting");
        Assert.True(Hud.Node.Find<PowerBar>()!.IsSpectator);

        var isPictured = false;
        // UntilMyTurn has to return at the end of the match as well, since the computer may play
        // the last shot and the loop checks GameOver only afterwards.
        for (UntilMyTurn(); !GameOver; UntilMyTurn())
        {
            // The colour is negative until it has been dealt, so the picture waits for the first
            // turn after that and is taken once.
            if (!isPictured && Adopted.PlayerColors[0] >= 0)
            {
                Advance(2.4);
                Picture("match-hud");
                isPictured = true;
            }

            Assert.Equal(Adopted.IsBreak, Status.Contains("break"));
            TakeTurn(Client);
            UntilShotIsOver();
        }

        Advance(1);
        Picture("match-over");
        Assert.Equal(Adopted.WinnerPlayerId == Api.Account.Value!.Id, Host.Shows("You win!"));
        // Together with the line above, exactly one of the two results is shown.
        Assert.NotEqual(Host.Shows("You win!"), Host.Shows("You lose!"));
        FinishMatch(Client);
        Assert.False(Api.HasChannel(API.MatchTopic(Adopted.MatchId)));
    }

    [Fact]
    public void A_newcomers_first_match_spends_no_turn_time_on_the_hints_and_keeps_them_for_later()
    {
        OpenMatchMenu(Client);
        // Marks the hints as still due once the menu is open, so that the match is entered in a
        // newcomer's state.
        Settings.SetBool(IngameUI.FirstTimeKey, true);
        Click(Search);
        UntilInMatch();
        Assert.True(Controller.IsMyTurn);

        Advance(1);
        Assert.False(Hud.IsSequenceRunning);
        TakeTurn(Client);
        Assert.Equal(GameController.State.PreShoot, TableState);
        // The default is false, so a flag that was removed fails here just as one that was
        // cleared.
        Assert.True(Settings.GetBool(IngameUI.FirstTimeKey, false));
    }
}
