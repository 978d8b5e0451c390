using Orvanta;
using Orvanta.Solver;
using Stage;
using Vistrel.Server;

namespace Vistrel.Tests;

/// <summary>A test of the whole game with its HUD. Its shots are taken with the pointer alone.</summary>
public abstract class HudTest(ComputerPlayerMode computerPlayers = ComputerPlayerMode.Off) : TableTest(computerPlayers)
{
    private const int MaxShots = 100;
    private const float SecondsToGetBack = 120;
    private const float SecondsToSitDown = 60;
    private const int TriesPerWayOut = 4;

    /// <summary>What a player presses to leave, the most direct first.</summary>
    private static readonly string[] WaysOut =
    [
        "Surrender", "no", "close", "OK", "Continue", "skip", "Collect", "Claim", "Thanks!", "Bring it on!", "cancel", "back",
        "I have read this and agree.",
    ];

    /// <summary>A little more than the HUD lets the table settle before its presentations.</summary>
    private const double IntroDelay = 0.2;

    protected static UIController UI => UIController.GetInstance;

    protected static IngameUI Hud => UI.GameUI;

    protected static bool InLobby => UI.currentState == UIController.State.STAGE_SELECT && !Blende.GetInstance.IsRunning;

    protected static TableSelector Carousel => UI.StageSelection!.tableSelect;

    protected static bool AtRestInLobby => InLobby && UI.StageSelection!.Active.Value;

    /// <summary>Whether a player can shoot: a challenge panel that was brought in after a shot lies over the table until it is away.</summary>
    protected static bool MayShoot => Aiming && Hud.Active.Value && !Blende.GetInstance.IsRunning
        && Hud.Node.Find<ChallengeOverview>()!.btnDetails.ScreenRect.Max.X <= 0;

    /// <summary>Starts the program if need be, taps the title and any new level away, and ends with a table in front.</summary>
    /// <remarks>The carousel's tables are blank in pictures unless drawing was enabled before.</remarks>
    protected void GoToLobby(TestClient? client = null)
    {
        (client ?? Client).MakeCurrent();
        if (UIController.Existing is null)
            StartGame(client);
        if (UI.currentState == UIController.State.START_SCREEN)
        {
            Until(() => (client ?? Client).Host.Shows(L._("Tap to start")));
            (client ?? Client).Host.Click(new Vector2(5, 5));
        }

        Until(() => InLobby && Carousel.StageInfo.Value.stage is not null);
        while (PlayerXP.GetInstance.UpdateNeeded.Value)
        {
            Until(() => !PlayerXP.GetInstance.UpdateNeeded.Value || UI.CurrentModalView.Value is CharacterMessage);
            if (UI.CurrentModalView.Value is CharacterMessage)
                Click("OK", client);
        }
    }

    /// <summary>Turns the carousel until that table is in front.</summary>
    protected void TurnTo(Stage.Stage stage)
    {
        for (var turns = 0; Carousel.StageInfo.Value.stage?.Id != stage.Id; turns++)
        {
            Assert.True(turns < Carousel.UnlockedStages.Value.Y, "The table is not on the carousel.");
            Click("NextTable");
            Until(() => Carousel.StageInfo.Value.stage is not null);
        }
    }

    /// <summary>Goes to the lobby and starts a game with that mode's play button; it returns when the table is in view.</summary>
    protected void PlayFromLobby(GameMode mode, bool withHints = false, TestClient? client = null)
    {
        GoToLobby(client);
        if (!withHints)
            SkipHints();
        Click($"Play{mode}", client);
        UntilAtTable(untilPlayable: !withHints);
    }

    /// <summary>Waits for the table, and then for the HUD to present its challenges, unless a window asks for a click.</summary>
    protected void UntilAtTable(bool untilPlayable = true)
    {
        Until(() => Aiming && !Blende.GetInstance.IsRunning);
        if (!untilPlayable)
            return;
        Advance(IntroDelay);
        Until(() => MayShoot || UI.CurrentModalView.Value is not null);
    }

    protected static void SkipHints()
    {
        Settings.SetBool(IngameUI.FirstTimeKey, false);
        Settings.SetInt("VX_BEATSCORE", 3);
    }

    protected void SitDownAt(GameMode mode, bool withHints = false) => SitDownAt(StageCatalog.First(mode), withHints);

    /// <summary>Starts the program if need be, and a game on that table; it returns when the table is in view.</summary>
    protected void SitDownAt(Stage.Stage stage, bool withHints = false)
    {
        if (API.Existing?.Account.Value is null)
            StartGame();
        if (!withHints)
            SkipHints();

        var started = Await(API.GetInstance.StartStage(stage));
        UI.SetState(UIController.State.INGAME, _ => Controller.InitStage(started));
        UntilAtTable(untilPlayable: !withHints);
    }

    protected void AimAlong(Vector2 direction, TestClient? client = null)
    {
        // Near enough to stay on the table, unless the ball lies at a cushion that it is aimed at.
        var ball = Controller.LaunchPosition.Value.ToTable();
        (client ?? Client).Host.Click(OnScreen(ball + direction * 1.1f));
    }

    protected void PullPowerBar(float power, bool release = true, TestClient? client = null)
    {
        var bar = Hud.Node.Find<PowerBar>()!;
        var track = (Widget)bar.Handle.Parent!;
        var start = bar.Handle.WorldPosition.AsVector2();
        var travel = track.ScreenRect.Height * (1 - 2 * bar.border / track.Height);
        (client ?? Client).Host.Drag(start, start - Vector2.UnitY * travel * power, release: release);
    }

    protected void SetSpin(Vector2 spin, TestClient? client = null)
    {
        var host = (client ?? Client).Host;
        Click("Spin", client);
        Advance(0.5);
        var ball = host.FindWidget("SpinBall").ScreenRect;
        host.Click(ball.Center + spin * ball.Width / 2);
        Click("OK", client);
        Until(() => MayShoot && !host.Shows("SpinBall"));
    }

    /// <summary>Takes the shot that the computer would, and returns while the cue is still winding up.</summary>
    protected void PullGoodShot() => PullGoodShot(Client);

    /// <inheritdoc cref="PullGoodShot()"/>
    /// <param name="mustStart">False where a window may open in the middle of the pull and take it, as a contest's can.</param>
    protected void PullGoodShot(TestClient client, bool mustStart = true)
    {
        Until(() => MayShoot);
        var shot = ShotSearch.Choose(TableGame.Load(Adopted), skill: 1, seed: Adopted.ShotCount);
        var ball = Controller.LaunchPosition.Value.ToTable();
        if (Vector2.Distance(ball, shot.Position) > 0.01f)
            client.Host.Drag(OnScreen(ball), OnScreen(shot.Position));
        if (shot.Spin != Vector2.Zero)
            SetSpin(shot.Spin, client);
        AimAlong(shot.Direction, client);
        PullPowerBar(shot.Power / (Adopted.PowerShot ? Shot.PowerShotFactor : 1), client: client);
        if (mustStart)
            Assert.Equal(GameController.State.PreShoot, TableState);
    }

    /// <summary>Nudges the ball so softly that nothing is potted, and watches until the shot is over.</summary>
    protected void Miss()
    {
        Until(() => MayShoot);
        PullPowerBar(0.01f);
        UntilShotIsOver();
    }

    protected void PlayOut(Action takeShot)
    {
        for (var shots = 0; !GameOver; shots++)
        {
            Assert.True(shots < MaxShots, "The game does not end.");
            takeShot();
            UntilShotIsOver();
        }
    }

    /// <summary>Presses whatever leads out, as a lost player would, until the lobby is at rest.</summary>
    protected void FindTheWayBack()
    {
        Host.ScreenSize.Value = new Vector2(1920, 1080);
        var tries = 0;
        for (var end = Clock.Time + SecondsToGetBack; !AtRestInLobby; Advance(0.5))
        {
            if (Clock.Time > end)
                Assert.Fail($"No way back from {UI.currentState}, which shows: {string.Join(" | ", Host.VisibleTexts())}; " +
                    $"open are: {string.Join(", ", Host.VisibleWidgets().OfType<Control>().Where(c => c.IsInteractable).Select(c => c.Name))}");
            // The most direct way first, and the others in turn where it leads nowhere.
            var open = WaysOut.Where(Host.CanClick).ToList();
            if (open.Count > 0)
                Host.Click(open[tries++ / TriesPerWayOut % open.Count]);
            else
                Host.Click(new Vector2(5, 5));
        }
    }

    /// <summary>Presses a play button in the lobby and agrees to what is asked, until the table is in view.</summary>
    protected void SitDownWith(string playButton)
    {
        Click(playButton);
        for (var end = Clock.Time + SecondsToSitDown; !(Aiming && !Blende.GetInstance.IsRunning); Advance(0.5))
        {
            if (Clock.Time > end)
                Assert.Fail($"No game began from {UI.currentState}, which shows: {string.Join(" | ", Host.VisibleTexts())}");
            if (new[] { "Yes", "Bring it on!", "OK" }.FirstOrDefault(Host.CanClick) is { } answer)
                Host.Click(answer);
            else if (AtRestInLobby && UI.CurrentModalView.Value is null && Host.CanClick(playButton))
                Host.Click(playButton);
        }

        // Before play the HUD may present an opponent to beat and the table's challenges.
        Advance(IntroDelay);
        for (var end = Clock.Time + SecondsToSitDown; !MayShoot; Advance(0.5))
        {
            if (Clock.Time > end)
                Assert.Fail($"The game did not become playable; the screen shows: {string.Join(" | ", Host.VisibleTexts())}");
            if (Host.CanClick("Bring it on!"))
                Host.Click("Bring it on!");
        }
    }

    /// <summary>
    /// Saves the screen as it is and, as <c>NAME-720x1280</c>, in a tall window, and checks that all of its text fits and
    /// stays on the screen there; then the window is as it was.
    /// </summary>
    /// <param name="within">Only the widgets below this one are held to the tall screen's edges.</param>
    protected void Picture(string name, SceneObject? within = null)
    {
        Host.Screenshot(name);
        Assert.Empty(Host.OverflowingLabels());
        Host.ScreenshotTallTwin(name, within: within);
    }
}
