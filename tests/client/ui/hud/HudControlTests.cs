/*
 * Drives the table HUD through simulated clicks, drags and hovers and checks both what the player
 * sees and what the game does with it. A test first sits down at a table in some mode, acts
 * through Host, and lets game time pass with Advance or Until before it asserts, since the HUD
 * animates and shots take time. Link.Requests holds the evidence of what a shot carried,
 * Controller holds the live aim, power and score, and Host.Shows and Host.CanClick tell what is on
 * screen. Loops around PullGoodShot repeat until the wanted event occurs, as one shot need not pot
 * a ball.
 */
using Gameplay;
using Orvanta;
using Stage;
using static Orvanta.IngameUI.PresentationEvent;

namespace Vistrel.Tests;

public sealed class HudControlTests : HudTest
{
    /// <summary>After a pot, its score has stopped turning and its ball has left the row, and the bonus has yet to show.</summary>
    private const float PotScoreAtRest = 0.85f;

    [Fact]
    public void ACuePushedBackUpDoesNotShootAndABrokenOffDragLeavesTheShotToTheButton()
    {
        SitDownAt(GameMode.Billiard);
        PullPowerBar(0.5f, release: false);
        Assert.Equal(0.5f, Controller.LaunchPower.Value, 0.001f);
        // The drag is still held. At y = 0 the power must read exactly 1, and at y = Screen.Height
        // the cue is pushed back, so the release there has nothing to shoot and must not leave a
        // Shoot button either.
        Host.Hover(new Vector2(900, 0));
        Assert.Equal(1, Controller.LaunchPower.Value);
        Host.Hover(new Vector2(900, Screen.Height));
        Host.Release();
        Assert.True(Aiming);
        Assert.False(Host.Shows("Shoot"));

        PullPowerBar(0.8f, release: false);
        // The message box interrupts the pull, so the release after it does not shoot. The 0.8 has
        // to survive until the box is closed, because the Shoot button then fires with it.
        UI.ShowErrorMessage("Pardon me");
        Host.Release();
        Click("ok");
        Until(() => MayShoot);
        Picture("hud-launch-button");
        Click("Shoot");
        UntilShotIsOver();
        // Single also proves that neither the pushed-back cue nor the interrupted pull sent a
        // request of its own.
        Assert.Equal(0.8f, Link.Requests<ShootRequest>().Single().Power, 0.001f);
    }

    [Fact]
    public void TheMenuButtonSwapsHelpAndSettingsForTheSoundSwitchAndBack()
    {
        SitDownAt(GameMode.Billiard);
        Assert.True(Host.CanClick("help") && Host.CanClick("gear"));
        Assert.False(Host.Shows("sound_on"));

        Click("menu");
        Advance(1);
        Picture("hud-corner-menu");
        Assert.False(Host.Shows("help") || Host.Shows("gear"));
        Click("sound_on");
        Advance(1);
        Assert.True(Settings.Mute);

        Click("menu");
        Advance(1);
        Assert.True(Host.CanClick("help") && Host.CanClick("gear"));
        // The sound is muted by now, so a switch left on screen would be sound_off; asking for
        // sound_on would prove nothing.
        Assert.False(Host.Shows("sound_off"));
    }

    [Fact]
    public void TheSpinStaysOnTheBallGoesWithTheShotAndIsForgottenAfterIt()
    {
        SitDownAt(GameMode.VavuDeRavUdovaSolo);
        Click("Spin");
        Advance(1);
        var ball = Host.FindWidget("SpinBall").ScreenRect;
        // The offset (0.6, 0.8) has length 1, so the drag ends a full ball width from the centre,
        // twice the radius and well outside the ball. The strike must keep that direction but be
        // held at CueSpinWindow.LIMIT.
        Host.Drag(ball.Center, ball.Center + new Vector2(0.6f, 0.8f) * ball.Width);
        Picture("window-cue-spin");
        Click("OK");
        Miss();
        Miss();

        var hits = Link.Requests<ShootRequest>().ConvertAll(shot => shot.HitPosition.ToEngine());
        Assert.True(Vector2.Distance(hits[0], new Vector2(0.6f, 0.8f) * CueSpinWindow.LIMIT) < 0.001f);
        // The second shot was made without opening the window again, so a zero here shows that the
        // spin was reset.
        Assert.Equal(Vector2.Zero, hits[1]);
    }

    [Fact]
    public void TheSpinBallKeepsItsSizeInATallWindowAndTakesTheStrikeThere()
    {
        Host.ScreenSize.Value = new Vector2(1280, 720);
        SitDownAt(GameMode.VavuDeRavUdovaSolo);
        Click("Spin");
        Advance(1);
        float wide = Host.FindWidget("SpinBall").ScreenRect.Width;
        Host.ScreenSize.Value = new Vector2(720, 1280);
        Advance(1);
        var ball = Host.FindWidget("SpinBall").ScreenRect;
        Assert.Equal(wide, ball.Width, 1f);
        bool inside = ball is { X: >= 0, Y: >= 0 } && ball.X + ball.Width <= Screen.Width && ball.Y + ball.Height <= Screen.Height;
        Assert.True(inside, $"The ball at {ball} leaves the window.");

        // The strike is measured in radii: 0.3 of the width to the left is 0.6 of the radius, and
        // 0.2 up is 0.4, hence the expected (-0.6, 0.4).
        Host.Drag(ball.Center, ball.Center + new Vector2(-0.3f, 0.2f) * ball.Width);
        Click("OK");
        Miss();
        var hit = Link.Requests<ShootRequest>()[0].HitPosition.ToEngine();
        Assert.True(Vector2.Distance(hit, new Vector2(-0.6f, 0.4f)) < 0.001f, $"The strike landed at {hit}.");
    }

    [Fact]
    public void TheMarkerFollowsABallInHandAndWarnsOutsideItsZone()
    {
        SitDownAt(GameMode.Billiard);
        var ball = OnScreen(Controller.LaunchPosition.Value.ToTable());
        // The drag stays held because the warning is only expected while the ball is in hand; the
        // release below must clear it.
        Host.Drag(ball, OnScreen(new Vector2(0, 3)), release: false);
        var marker = Host.FindWidget(nameof(BallInHand));
        // The marker is compared with the controller's launch position, not with the pointer, so
        // it must sit where the game has the ball.
        Assert.True(Vector2.Distance(marker.ScreenRect.Center, OnScreen(Controller.LaunchPosition.Value.ToTable())) < 1);
        Assert.True(Host.Shows("forbidden"));
        Picture("hud-ball-in-hand");

        Host.Release();
        Assert.False(Host.Shows("forbidden"));
        PullPowerBar(0.3f, release: false);
        Assert.False(Host.Shows(nameof(BallInHand)));
    }

    [Fact]
    public void APotShowsItsScoreThenItsBonusAndEmptiesItsPlaceInTheRow()
    {
        SitDownAt(GameMode.VavuDeRavUdovaSolo);
        GoalScoreInfo? pot = null;
        var potTime = 0f;
        // A shot may pot several balls. Each goal overwrites pot and potTime, so the wait below
        // counts from the latest one.
        Controller.Goals.Listen(goal =>
        {
            (pot, potTime) = (goal, Clock.Time);
            Controller.ResumeScores();
        });
        while (pot is null)
        {
            PullGoodShot();
            Until(() => pot is not null || Aiming);
        }

        // The last pot so far is pictured once its score has turned to face the player and every potted ball has left the
        // row, so that the twin drawn a moment later in a tall window compares what stands still.
        Until(() => Clock.Time - potTime >= PotScoreAtRest);
        var shown = pot;
        // The pot's own score is the ball's colour times the multiplier, and the rest of
        // finalScore is the bonus. Colour 5 at multiplier 2 gives 10, so a finalScore of 13 would
        // read "+3 Distance".
        var value = shown.ballColor * shown.multiplier;
        Assert.Contains(Host.FindWidgets($"{value}"), label => label.FindAbove<BilliardGoalScore>() is not null);
        Picture("hud-pot-score");
        Until(() => Host.Shows($"+{shown.finalScore - value:N0} Distance"));
        Advance(0.3);
        Picture("hud-pot-bonus");
        UntilShotIsOver();
        // Index 0 is skipped and the other balls are sorted by colour to match the order of the
        // slots. A slot is shown exactly when its ball has InGoal 0.
        Assert.Equal(
            Adopted.BallStates.Skip(1).OrderBy(state => state.Color).Select(state => state.InGoal == 0),
            Hud.Node.FindAll<StatusBall>().Select(slot => slot.IsShown));
    }

    [Fact]
    public void EachGameHandsTheGoalsToTheHudWhichShowsTheScoreOfAPotAtOnce()
    {
        SitDownAt(GameMode.SuperTromlet);
        // This listener belongs to the first game. It must stay empty after a pot in the second,
        // which shows that goals no longer go to it.
        List<GoalScoreInfo> elsewhere = [];
        Controller.Goals.Listen(elsewhere.Add);
        Hud.CloseGame();
        Until(() => InLobby);

        SitDownAt(GameMode.SuperTromlet);
        var before = Controller.Score.Value;
        // GameOver ends the loop as well, so a game without a pot fails an assertion below instead
        // of looping on.
        while (Controller.BallsInGoal.Value == 0 && !GameOver)
        {
            PullGoodShot();
            Until(() => Controller.BallsInGoal.Value > 0 || Aiming || GameOver);
        }

        Advance(0.5);
        // The shot must still be running here; otherwise the score might have appeared only
        // because the shot had ended.
        Assert.Contains(TableState, new[] { GameController.State.BallInPlay, GameController.State.Equilibrium });
        Assert.Empty(elsewhere);
        Assert.True(Controller.Score.Value > before);
        Assert.True(Host.Shows(UIHelpers.ToCultureString(Controller.Score.Value)));
    }

    [Fact]
    public void EveryGoalLetsTheHeldScoreShowARedOneAndAWrongOneToo()
    {
        SitDownAt(GameMode.SuperTromlet);
        SparseBallState right = default, wrong = default;
        wrong.wrong_goal = 1;
        foreach ((SparseBallState ball, int color, int score) in new[] { (right, BallVisuals.RED, 40), (wrong, BallVisuals.BLUE, 30) })
        {
            // While paused, Score does not hand out the newly set value. Goal has to resume it,
            // for a ball in the right goal (wrong_goal 0) and in the wrong one alike, so each
            // round pauses anew.
            Controller.Score.Pause();
            Controller.Score.Value = score;
            Controller.Goal(ball, color);
            Assert.Equal(score, Controller.Score.Value);
        }
    }

    [Fact]
    public void TheMultiplierShowsDuringAnArcadeShotAlsoAfterAGameOfAnotherMode()
    {
        SitDownAt(GameMode.Billiard);
        Hud.CloseGame();
        Until(() => InLobby);
        var table = Orvanta.Solver.StageCatalog.Named("Hourglass");
        Unlock(table);
        SitDownAt(table);
        while (!Host.Shows(nameof(Multiplier)))
        {
            PullGoodShot();
            Until(() => Controller.Multiplier.Value >= 2 || Aiming);
        }

        // A challenge that the shot completed is celebrated first, and then slides its badge into view.
        Until(() => Hud.Node.FindAll<ChallengeCompleteEffect>().TrueForAll(effect => effect.IsIdle));
        Advance(0.5);
        Picture("hud-multiplier");
        var wide = Host.ScreenSize.Value;
        Host.ScreenSize.Value = Screenshots.Tall;
        Host.Step(3);
        var badge = Host.FindWidget(nameof(Multiplier)).ScreenRect;
        Assert.All(Host.VisibleWidgets().OfType<Button>(), button =>
            Assert.True(badge.Intersect(button.ScreenRect) is not { Width: > 0, Height: > 0 }, $"The multiplier covers {button}."));
        Host.ScreenSize.Value = wide;
        UntilShotIsOver();
        Advance(1);
        Assert.False(Host.Shows(nameof(Multiplier)));
    }

    /// <summary>
    /// The value is rounded to one decimal and written with a comma: 2.96 becomes x3,0 and 12.04
    /// becomes x12,0, with the zero kept.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "x2,5")]
    [InlineData(2.96f, "x3,0")]
    [InlineData(12.04f, "x12,0")]
    public void AMultiplierReadsWithOneDecimal(float multiplier, string text) =>
        Assert.Equal(text, new Label(Multiplier.Format(multiplier)).PlainText);

    [Fact]
    public void ASequencePlaysEqualNeighboursOnceAndOneThatIsReplacedNeverCallsBack()
    {
        SitDownAt(GameMode.VavuDeRavUdova);
        List<string> ended = [];
        // The next call replaces this sequence before any time passes, so "replaced" must not
        // appear in the list.
        Hud.RunSequence([WAIT_RANKINGS], null, () => ended.Add("replaced"));
        Hud.RunSequence([SHOW_CALL_TO_ACTION, SHOW_CALL_TO_ACTION], null, () => ended.Add("call"));
        Advance(1.2);
        Assert.False(Host.CanClick("back"));
        Picture("hud-call-to-action");
        Advance(2);
        // No time passes between this call and the assertion, so an empty sequence has to call
        // back at once.
        Hud.RunSequence([], null, () => ended.Add("empty"));
        Assert.Equal(["call", "empty"], ended);

        // From two minutes on, the text rounds to whole minutes, with halves going to the even
        // number: 150 seconds are 2.5 minutes and read 2, 210 are 3.5 and read 4.
        foreach (var (seconds, text) in new[] { (60, "60 seconds left!"), (150, "2 minutes left!"), (210, "4 minutes left!") })
        {
            Hud.Node.Find<TimeLeftDisplay>()!.Launch(seconds);
            Until(() => Host.Shows(text));
            Until(() => !Host.Shows(text));
        }
    }

    [Fact]
    public void InAMatchTheBarOnlyWatchesTheOpponentAndBackAsksBeforeSurrendering()
    {
        var rival = NewClient("rival");
        SignIn(rival);
        // Work done for the rival is followed by MakeCurrent, so that the calls after it act for
        // the player's own client again.
        Client.MakeCurrent();
        StartGame();
        Settings.SetBool(IngameUI.FirstTimeKey, false);
        // The rival searches first, so the player's own search finds someone waiting and
        // ResumeGame can return the match.
        Await(rival.Api.StartMatchSearch());
        Client.MakeCurrent();
        Await(Api.StartMatchSearch());
        var match = Await(Api.ResumeGame());
        UI.SetState(UIController.State.INGAME, _ => Controller.InitStage(match));
        Until(() => MayShoot);
        // Either side may begin. A miss passes the turn on, so the checks below run on the
        // opponent's turn in both cases.
        if (Controller.IsMyTurn)
            Miss();
        Assert.False(Controller.IsMyTurn || Host.Shows("PowerShot"));

        Click("back");
        Click("cancel");
        Until(() => MayShoot);
        PullPowerBar(0.5f);
        Assert.Equal(0, Controller.LaunchPower.Value);

        Click("back");
        Click("Surrender");
        Until(() => InLobby);
    }
}
