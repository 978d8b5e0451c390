/*
 * Plays games to their end and checks the ways on from there: more lives from a video, leaving for
 * the lobby, finishing with a score, and recovering from errors or a lost server. PlayOut shoots
 * until the game is over, after which the tests click through windows and wait with Until. Replies
 * are refused, dropped or altered through the link, and this must be arranged before the click
 * that sends the request.
 */
using Gameplay;
using Google.Protobuf;
using Orvanta;
using Stage;

namespace Vistrel.Tests;

public sealed class GameOverJourneyTests : HudTest
{
    private const string LivesQuestion = "Do you want to watch a video and get some extra lives?";
    private const string Sorry = "Sorry, an error occured during this action!";

    private static readonly GameLogicResponse Refusal = new() { Error = GameLogicResponse.Types.Error.Internal };

    /// <summary>
    /// Reads the number from the HUD and not from the controller, so it proves what the player
    /// sees.
    /// </summary>
    private int LivesShown => int.Parse(((Label)Host.FindWidget("Lives")).Text);

    [Fact]
    public void AVideoEarnsLivesDuringTheContestAndAfterItsLastLife()
    {
        SitDownAt(GameMode.VavuDeRavUdova);
        var lives = LivesShown;
        Click("AddLife");
        Until(() => Controller.Lives.Value > lives);
        Advance(0.4);
        // The expected text is computed from the change in lives, so the test does not depend on
        // how many a video grants.
        Assert.True(Host.Shows($"+{LivesShown - lives}"));
        Picture("hud-extra-life");

        PlayOut(Miss);
        Until(() => Host.Shows(LivesQuestion));
        Advance(1);
        Picture("hud-extra-lives-question");
        Click("Yes, please!");
        Until(() => MayShoot);
        Assert.True(LivesShown > 0);

        // The second time the offer is declined, which ends the stage: the player reaches the
        // lobby and no running game is left to return to.
        PlayOut(Miss);
        Click("No, thanks");
        Until(() => InLobby);
        Assert.Null(Api.RunningGameState.Value);
    }

    [Fact]
    public void ADismissedQuestionIsNoAnswerAndLeavesBothWaysOpen()
    {
        SitDownAt(GameMode.VavuDeRavUdova);
        PlayOut(Miss);
        Until(() => Host.Shows(LivesQuestion));

        // Closing the question without answering must not count as "No, thanks", so no cancel
        // request may be sent, and both leaving and watching a video stay possible.
        UI.HideAllModals();
        Advance(2);
        Assert.Empty(Link.Requests<CancelStageRequest>());
        Assert.True(Host.CanClick("back"));
        Click("AddLife");
        Until(() => MayShoot);
    }

    [Fact]
    public void AFailedCancelShowsItsErrorAndStillLeadsToTheLobby()
    {
        SitDownAt(GameMode.VavuDeRavUdova);
        PlayOut(Miss);
        // Even when the server refuses to cancel, the player is not held in the game: the error is
        // shown and confirmed, then the lobby follows.
        Link.AnswerNext<CancelStageRequest>(Refusal);

        Click("No, thanks");
        Until(() => Host.Shows(Sorry));
        Click("ok");
        Until(() => InLobby);
        Assert.Single(Client.TakeErrors());
    }

    [Fact]
    public void AFailedFinishShowsItsErrorAndCanBeTriedAgain()
    {
        SitDownAt(GameMode.Billiard);
        PlayOut(Miss);
        // Unlike a failed cancel, a failed finish keeps the player at the end of the game, where
        // Continue can send the request again. The message carries the name of the error on its
        // second line.
        Link.AnswerNext<FinishStageRequest>(new FinishStageResponse { Error = FinishStageResponse.Types.Error.Internal });

        Click("Continue");
        Until(() => Host.Shows($"{Sorry}\nInternal"));
        Click("ok");
        Until(() => Host.CanClick("back"));
        Click("Continue");
        Until(() => UI.CurrentModalView.Value is SoloFinishWindow);
    }

    [Fact]
    public void TheGameGoesOnWhenTheServerIsBackAlsoIfItLeftDuringAShotOrTheFinish()
    {
        SitDownAt(GameMode.VavuDeRavUdovaSolo);
        PullGoodShot();
        // The server goes away right after the shot, so its outcome has to be settled once the
        // connection is back.
        LoseTheServerForAWhile(() => { });
        Until(() => MayShoot);

        PlayOut(Miss);
        Until(() => Host.CanClick("Continue"));
        // Losing the reply leaves the finish request unanswered when the server stops, so the game
        // must still count as over while it is away.
        Link.DropNextReply<FinishStageRequest>();
        Click("Continue");
        LoseTheServerForAWhile(() => Assert.True(GameOver));
        Click("ok");
        Click("back");
        Until(() => InLobby);
        // The interruptions log errors, which are expected here and taken out without a check on
        // their number.
        Client.TakeErrors();
    }

    [Fact]
    public void AnArcadeGameEndsWithItsFinalScoreOnTheHud()
    {
        SitDownAt(GameMode.SuperTromlet);
        PlayOut(PullGoodShot);
        var score = Adopted.Scores[0];

        // Whether balls are left over is a matter of luck, so the test grants the bonus itself.
        Link.AlterNextReply<FinishStageRequest>(message =>
        {
            var reply = FinishStageResponse.Parser.ParseFrom(message.Payload.Value);
            (reply.LeftoverBallsCount, reply.FinalScoreMultiplier, reply.FinalScore) = (3, 1, score + 1000);
            message.Payload.Value = reply.ToByteString();
        });
        Click("Continue");
        // The count passes 666 while the HUD still shows the old score; the final score appears
        // together with 999.
        Until(() => Host.Shows("666"));
        Assert.True(Host.Shows(UIHelpers.ToCultureString(score)));
        Until(() => Host.Shows("999") && Host.Shows(UIHelpers.ToCultureString(score + 1000)));
    }

    [Fact]
    public void LeftoverBallsCountUpTheirBonusBeforeTheFinalScoreShows()
    {
        SitDownAt(GameMode.SuperTromlet);
        var animation = Hud.Node.Find<LeftoverBallsAnimation>()!;
        // One ball more than lie on the stage, so the animation also has to cope with a count
        // above the visible balls.
        var count = StageVisuals.GetInstance.GetRemainingBalls().Length + 1;
        var (calls, counted) = (0, new List<string>());
        Advance(1);
        Controller.Paused = true;
        // The score is paused before its new value is set, so the HUD does not show 4,321 until
        // the animation releases it.
        Controller.Score.Pause();
        Controller.Score.Value = 4321;

        animation.Launch(
            new() { LeftoverBallsCount = count, FinalScore = 4321, FinalScoreMultiplier = 1 + count / 2f }, () => calls++);
        Advance(2.35);
        Assert.False(Host.Shows("4,321"));
        Picture("hud-leftover-balls");
        // The condition also collects: at each poll it adds the multiplier texts not seen before,
        // in order of appearance, until the callback has run.
        Until(() =>
        {
            counted.AddRange(Host.VisibleTexts().Where(text => text.StartsWith('x')).Except(counted));
            return calls > 0;
        });

        // Each ball adds a half, starting from x1.0. Four balls would give x1.0, x1.5, x2.0, x2.5
        // and x3.0, ending at the multiplier passed to Launch, 1 + 4 / 2.
        Assert.Equal(Enumerable.Range(0, count + 1).Select(balls => $"x{1 + balls / 2f:F1}"), counted);
        Assert.True(Host.Shows("4,321"));
        animation.Launch(new() { LeftoverBallsCount = 0, FinalScoreMultiplier = 2 }, () => calls++);
        // With no balls left over there is nothing to animate, so the callback has run before
        // Launch returns.
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Waits until the client has noticed the loss before going on, and returns once the reconnect
    /// window has gone. The action runs in between, while the server is still down.
    /// </summary>
    private void LoseTheServerForAWhile(Action meanwhile)
    {
        Server.Stop();
        Until(() => UI.CurrentModalView.Value is ReconnectMessage);
        Advance(3);
        meanwhile();
        Server.Start();
        Until(() => UI.CurrentModalView.Value is not ReconnectMessage);
    }
}
