/*
 * Plays the lobby through the widgets a player clicks and checks how a game is started, left,
 * resumed or refused. Each test enters the lobby, clicks, waits with one of the Until helpers, and
 * then compares what the client holds (Adopted, TableState), what it shows (Host) and what it has
 * sent (Link). Link can also fake, delay or drop the next reply of one request type, which has to
 * be arranged before the click that sends the request. Tests that provoke errors fetch them with
 * Client.TakeErrors and check how many there were.
 */
using Gameplay;
using Orvanta;
using Stage;
using StartError = Gameplay.GameLogicResponse.Types.Error;

namespace Vistrel.Tests;

public sealed class LobbyPlayTests : LobbyTest
{
    private const GameMode Solo = GameMode.VavuDeRavUdovaSolo;

    [Theory]
    [InlineData(GameMode.VavuDeRavUdova)]
    [InlineData(GameMode.VavuDeRavUdovaSolo)]
    [InlineData(GameMode.SuperTromlet)]
    [InlineData(GameMode.Billiard)]
    public void Each_panel_starts_its_mode_and_resumes_it_after_leaving_and_after_a_restart(GameMode mode)
    {
        PlayFromLobby(mode);
        // A panel's start carries stage id 0, whereas the table in front is started under its own
        // id. Single also proves that one click sent one request.
        Assert.Equal((mode, 0), (Adopted.Stage.GameMode, Link.Requests<StartStageRequest>().Single().StageId));
        PullGoodShot();
        UntilShotIsOver();
        // This state after the first shot is the yardstick for both resumes, the one in the
        // running client and the one after the restart.
        var left = Adopted;

        LeaveTable();
        Assert.Equal(left.Stage.Id, InFront!.Id);
        Assert.True(Host.Shows("your current score") && Host.Shows(left.Scores[0].ToCultureString()));
        Click($"Resume{mode}");
        UntilAtTable();
        Assert.Equal(left.BallStates, Adopted.BallStates);

        RestartClient();
        GoToLobby();
        SkipHints();
        Click("ResumeTable");
        UntilAtTable();
        Assert.Equal(left.BallStates, Adopted.BallStates);
        // The second shot of the same game: a count of 2 shows that the resume continued it, where
        // a new game would stand at 1.
        Miss();
        Assert.Equal(2, Adopted.ShotCount);
        // The start checked at the top was recorded before the restart, so an empty list here
        // means that the restarted client only resumed.
        Assert.Empty(Link.Requests<StartStageRequest>());
    }

    [Fact]
    public void A_start_is_paid_once_however_slow_the_server_and_however_often_the_player_clicks()
    {
        // With exactly the table's price in tokens the lobby opens on FirstLocked, so
        // UnlockInFront needs no turn of the carousel first.
        GoToLobbyWith(tokens: FirstLocked.UnlockTokens);
        UnlockInFront();
        var cash = Api.Wallet.Value!.Sc;
        // The centres are read while the lobby is at rest, because the loop below clicks at bare
        // positions, whether or not the buttons still react.
        Vector2[] buttons = [.. new[] { "PlayTable", "PlaySuperTromlet", "EnterBilliard" }.Select(CentreOf)];
        Link.DelayNextReply<StartStageRequest>(5);

        // Nothing but the clicks stands in the loop, so they must also carry the client forward
        // until the delayed reply lets it into the game.
        while (UI.currentState != UIController.State.INGAME)
            Array.ForEach(buttons, Host.Click);
        UntilAtTable();

        // PlayTable is clicked first in each round, so the table's start has to win; a start from
        // one of the two panels would carry id 0.
        Assert.Equal(FirstLocked.Id, Link.Requests<StartStageRequest>().Single().StageId);
        Assert.Equal(cash - FirstLocked.FeeSc, Api.Wallet.Value!.Sc);
        Assert.Null(UI.CurrentModalView.Value);

        Vector2 CentreOf(string name) => Host.FindWidget(name).ScreenRect.Center;
    }

    [Fact]
    public void A_running_game_is_only_given_up_after_a_yes()
    {
        PlayFromLobby(Solo);
        LeaveTable();

        // With a Solo game running, these cover the same mode anew, another mode by its button and
        // by its picture, and a table. The picture of the running mode is left out because it
        // resumes without a question, as the click after the loop shows.
        foreach (var button in new[] { $"Play{Solo}", "PlayBilliard", "EnterBilliard", "PlayTable" })
        {
            Click(button);
            Answer("No");
        }

        Click($"Enter{Solo}");
        UntilAtTable();
        Assert.Single(Link.Requests<StartStageRequest>());

        LeaveTable();
        Click("PlayBilliard");
        Answer("Yes");
        UntilAtTable();
        Assert.Equal(GameMode.Billiard, Adopted.Stage.GameMode);
    }

    [Theory]
    [InlineData(StartError.Internal, "Sorry, an error occurred: Internal")]
    [InlineData(StartError.AccessDenied, "Sorry, an error occurred: AccessDenied")]
    [InlineData(StartError.InsufficientFunds, "Sorry, you don't have enough funds to play this table!")]
    public void A_refused_start_is_explained_and_can_be_tried_again(StartError error, string text)
    {
        GoToLobby();
        // Only the next reply is replaced, so the start at the end of the test is answered by the
        // server again.
        Link.AnswerNext<StartStageRequest>(new GameLogicResponse { Error = error });
        Click("PlayTable");
        UntilShows(text);
        Answer("ok");
        Assert.Single(Client.TakeErrors());

        PlayFromLobby(Solo);
    }

    [Fact]
    public void A_mode_panel_is_out_of_use_for_two_seconds_after_a_start_whatever_becomes_of_it()
    {
        GoToLobby();
        Link.AnswerNext<StartStageRequest>(new GameLogicResponse { Error = StartError.Internal });
        // Both buttons belong to the Billiard panel. They are looked up once, so that their state
        // can be read while they are disabled or the error box is open.
        var (play, picture) = ((Button)Host.FindWidget("PlayBilliard"), (Button)Host.FindWidget("EnterBilliard"));

        Click("PlayBilliard");
        Assert.False(play.Interactable);
        // 1.9 and then 0.2 seconds bracket the limit: still locked at 1.9, free at 2.1. The error
        // box stays open meanwhile, so the release does not wait for its answer.
        Advance(1.9);
        Assert.False(play.Interactable);
        Advance(0.2);
        Assert.True(play.Interactable);
        Answer("ok");
        Assert.Single(Client.TakeErrors());

        Assert.True(Host.CanClick("PlayBilliard"));
        // This time the picture is clicked and the play button is checked, which shows that the
        // pause covers the panel and not just the clicked widget.
        Host.Click(picture.ScreenRect.Center);
        Assert.False(play.Interactable);
        UntilAtTable();
    }

    [Fact]
    public void A_start_whose_reply_was_lost_comes_back_as_a_game_to_resume_and_a_failed_resume_frees_the_buttons()
    {
        GoToLobby();
        SkipHints();
        Link.DropNextReply<StartStageRequest>();
        Click("PlayTable");
        // The second lets the request reach the server before the connection is cut. Without a
        // game started there, no ResumeTable button would appear after the reconnect.
        Advance(1);
        Link.Cut();
        Until(() => Host.CanClick("ResumeTable"), seconds: 10);

        Link.AnswerNext<ResumeGameRequest>(new GameLogicResponse { Error = StartError.Internal });
        Click("ResumeTable");
        Answer("ok");
        Click("ResumeTable");
        UntilAtTable();
        // One error comes from the start whose reply was dropped, the other from the refused
        // resume.
        Assert.Equal(2, Client.TakeErrors().Count(text => text.Contains("Cannot enter the game")));
    }

    [Fact]
    public void A_session_that_is_lost_in_a_game_leads_through_the_title_back_to_that_game()
    {
        PlayFromLobby(Solo);
        Miss();
        Server.Stop();
        Until(() => UI.CurrentModalView.Value is ReconnectMessage);
        UI.ResetToAuth();
        Assert.Equal(GameController.State.Inactive, TableState);
        Server.Start();
        Until(() => UI.currentState == UIController.State.START_SCREEN);
        // Discards whatever the outage has logged, since its errors are not the subject here.
        Client.TakeErrors();

        GoToLobby();
        SkipHints();
        Click("ResumeTable");
        UntilAtTable();
        Miss();
        // One miss before the server stopped and one after make 2, so the game outlived both the
        // server's stop and the new sign-in.
        Assert.Equal(2, Adopted.ShotCount);
    }

    [Fact]
    public void New_experience_is_played_in_the_lobby_which_then_works_again()
    {
        Host.EnableDrawing();
        PlayFromLobby(GameMode.Billiard);
        var (playerId, world) = (Api.Account.Value!.Id, Server.Game.World);
        // Experience is given on the server, in steps of 10 until level 1 is passed, while the
        // game still runs, so that the new level is due on the return to the lobby.
        world.Transactions.Run(() =>
        {
            while (world.Bank.LevelOf(playerId).Level == 1)
                world.Bank.EarnXp(playerId, 10);
        });
        PlayOut(Miss);
        Click("Continue");
        Until(() => UI.CurrentModalView.Value is SoloFinishWindow);
        Click("Continue");

        Until(() => InLobby);
        Advance(1);
        // The lobby is already in front, but its buttons stay blocked until the level message is
        // answered; the start at the end shows them working again.
        Assert.False(Host.CanClick("PlayBilliard"));
        UntilShows("Congratulations, you've reached a new level!");
        Advance(1);
        Picture("lobby-level-up");
        Answer("OK");

        PlayFromLobby(Solo);
    }

    private void LeaveTable()
    {
        Click("back");
        GoToLobby();
    }
}
