/*
 * Plays through longer stretches of the game, from the lobby to the table and back, with the
 * hints, announcements, intros and result windows in between. The tests wait for a sequence or a
 * screen to begin or end before acting, because input during a sequence is refused or only ends
 * it. Some leave the table or restart the client midway, to check what is kept and what is shown
 * only once.
 */
using Gameplay;
using Orvanta;
using Stage;

namespace Vistrel.Tests;

public sealed class HudJourneyTests : HudTest
{
    [Fact]
    public void TheFirstGameShowsTheThreeHintsOnceAndThenTakesAShot()
    {
        PlayFromLobby(GameMode.VavuDeRavUdovaSolo, withHints: true);

        // The hints move the controls themselves: the angle stands at -3.6 for the first, passes
        // 15 in the second, and the power reaches 0.5 in the third.
        Until(() => Controller.LaunchAngle.Value == -3.6f);
        Assert.True(Host.Shows("Click on the table to aim"));
        Picture("hint-tap");
        // A pull during the hints must do nothing. The 0.5 seen later comes from the hint, since
        // the power is back at 0 before the player's own pull.
        PullPowerBar(0.5f);
        Assert.True(Aiming);
        Until(() => Controller.LaunchAngle.Value > 15);
        Picture("hint-swipe");
        Until(() => Host.Shows("Release to shoot"));
        Assert.Equal(0.5f, Controller.LaunchPower.Value, 0.001f);
        Picture("hint-power");
        Until(() => MayShoot);
        Assert.Equal(0, Controller.LaunchPower.Value);
        PullPowerBar(0.7f);
        UntilShotIsOver();
        Assert.Equal(0.7f, Link.Requests<ShootRequest>().Single().Power, 0.001f);

        RestartClient();
        StartGame();
        // The default is true, so false can only come from a value that was stored and outlived
        // the restart.
        Assert.False(Settings.GetBool(IngameUI.FirstTimeKey, true));
    }

    [Fact]
    public void TheContestsFirstThreeGamesPointAtTheScoreToBeat()
    {
        StartGame();
        Settings.SetBool(IngameUI.FirstTimeKey, false);
        // The count starts at 2, so this is the third and last game with the hint, and the return
        // to the table below must run no sequence.
        Settings.SetInt("VX_BEATSCORE", 2);
        SitDownAt(GameMode.VavuDeRavUdova, withHints: true);
        Until(() => Hud.IsSequenceRunning);
        Advance(1.3);
        Picture("hint-beat-score");
        Assert.True(Host.Shows("Score first to take the lead!"));

        Click("back");
        Until(() => InLobby);
        Click("ResumeVavuDeRavUdova");
        UntilAtTable();
        Advance(1);
        Assert.False(Hud.IsSequenceRunning);
    }

    [Fact]
    public void AfterAResumeTheIntroTakesNoLongerThanItShowsAndAClickEndsIt()
    {
        GoToLobby();
        SkipHints();
        SitDownWith("PlaySuperTromlet");
        LeaveAndResume();
        // Sliding in, the badges popping their rewards, and sliding out.
        Until(() => !Hud.IsSequenceRunning, seconds: 3);
        PullPowerBar(0.2f);
        Assert.Equal(GameController.State.PreShoot, TableState);
        UntilShotIsOver();

        LeaveAndResume();
        var aim = Controller.LaunchAngle.Value;
        // A click on the table would normally aim. Here it must only end the intro, so the angle
        // is compared with the one from before the click.
        Host.Click(OnScreen(BallPosition + new Vector2(1, 1)));
        Assert.False(Hud.IsSequenceRunning);
        Assert.Equal(aim, Controller.LaunchAngle.Value);
        PullPowerBar(0.2f);
        Assert.Equal(GameController.State.PreShoot, TableState);
        Assert.All(Hud.Node.FindAll<ChallengeCardSmall>().Where(slot => slot.Node.Active), slot => Assert.NotEmpty(slot.tooltip));
        UntilShotIsOver();
        Until(() => MayShoot);
    }

    [Theory]
    [InlineData(GameMode.VavuDeRavUdovaSolo, "solo")]
    [InlineData(GameMode.Billiard, "billiard")]
    public void AWholeGameLeadsToItsResultAndBackToTheLobby(GameMode mode, string name)
    {
        PlayFromLobby(mode);
        PlayOut(PullGoodShot);

        Advance(3);
        var score = UIHelpers.ToCultureString(Adopted.Scores[0]);
        Assert.True(Adopted.Scores[0] > 0 && Host.Shows(score));
        Picture($"hud-{name}-game-over");
        Click("Continue");
        Until(() => UI.CurrentModalView.Value is SoloFinishWindow);
        Advance(1);
        // The HUD showed the same number a moment ago, so the label has to lie within the finish
        // window to count.
        Assert.True(Host.FindWidget(score).IsWithin(UI.CurrentModalView.Value!.Node));
        Click("Continue");
        Until(() => InLobby);
        Assert.Null(Api.RunningGameState.Value);
        Assert.Null(Controller.CurrentStage.Value);
    }

    [Theory]
    [InlineData(GameMode.VavuDeRavUdovaSolo, "solo")]
    [InlineData(GameMode.VavuDeRavUdova, "contest")]
    [InlineData(GameMode.Billiard, "billiard")]
    [InlineData(GameMode.SuperTromlet, "arcade")]
    public void EachModeHasItsHudOnAnyScreenAndBackLeavesWithTheGameKept(GameMode mode, string name)
    {
        SitDownAt(mode);
        Advance(1);
        Picture($"hud-{name}-start");
        PullGoodShot();
        // Back is blocked while the shot runs and works again once it is over.
        Assert.False(Host.CanClick("back"));
        UntilShotIsOver();
        Advance(3);
        Host.Screenshot($"hud-{name}-1024x768", 1024, 768);
        Host.Screenshot($"hud-{name}-2560x1080", 2560, 1080);
        Host.Screenshot($"hud-{name}-720x1280", 720, 1280);
        Host.Screenshot($"hud-{name}", 1920, 1080);
        Assert.Empty(Host.OverflowingLabels());
        Assert.Equal(mode != GameMode.SuperTromlet, Host.Shows("Lives"));
        // Lives are shown in every mode here but SuperTromlet, while AddLife belongs to
        // VavuDeRavUdova alone.
        Assert.Equal(mode == GameMode.VavuDeRavUdova, Host.Shows("AddLife"));

        Click("back");
        Until(() => InLobby);
        // The single shot taken above is still counted, so leaving with back has kept the running
        // game.
        Assert.Equal(1, Await(Api.ResumeGame()).GameState.ShotCount);
    }

    /// <summary>Leaves the table, and comes back to it until its intro has begun.</summary>
    private void LeaveAndResume()
    {
        Click("back");
        // Waits for AtRestInLobby, a stricter condition than the InLobby used elsewhere, before
        // clicking the resume button.
        Until(() => AtRestInLobby);
        Click("ResumeSuperTromlet");
        Until(() => Hud.IsSequenceRunning);
    }
}
