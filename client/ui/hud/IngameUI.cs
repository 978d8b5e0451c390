using System.Reactive.Disposables;
using Stage;
using static Tweening.Storyboard;
using GameState = Orvanta.GameController.State;

namespace Orvanta;

/// <summary>The screen that lies over the table during a game of any mode.</summary>
public sealed partial class IngameUI : UIView
{
    /// <summary>The preference that holds until the player has seen the hints of the first game.</summary>
    public const string FirstTimeKey = "VX_FIRSTTIME";

    /// <summary>
    /// Whether this game is to open with the hints of the first game. A match's turn runs on the clock, so there they
    /// wait for a game of the player's own.
    /// </summary>
    public static bool TeachesFirstGame => Settings.GetBool(FirstTimeKey, true) && !Game.IsMultiplayer;

    private const float ControlFadeSeconds = 0.5f;

    /// <summary>What is subscribed for one game, and ends when that game is left or the next one starts.</summary>
    private readonly CompositeDisposable gameBindings = [];

    private Ranking.RankingListRow? opponent;
    private IDisposable? controlFade;
    private bool isInitialized;
    private bool isSpectator;

    private static GameController Game => GameController.GetInstance;

    private static UIController UI => UIController.GetInstance;

    /// <summary>Prepares the HUD for the game just started or resumed, whose stage the controller may not have yet.</summary>
    public void Initialize()
    {
        gameBindings.Clear();
        gameBindings.Add(Game.CurrentStage.Where(stage => stage is not null).Listen(_ => OnStageReady()));
        gameBindings.Add(ArmIntro());
        FollowContest();
        gadgetPanel.Node.Active = !UI.IsFirstTimePlayer;
        SetActive(true);
        if (!isInitialized)
            FollowGame();
        isInitialized = true;
    }

    public void CleanUp()
    {
        gameBindings.Clear();
        StopSequence();
        kingRanking.Reset();
        cooldownWindow?.Close();
        TutorialController.GetInstance.CleanUp();
        statusbar.CleanUp();
        foreach (BilliardGoalScore display in billiardScores)
            display.Clear();
    }

    /// <summary>Takes the shot with the spin that is set, and tells whether the game accepted it.</summary>
    public bool Shoot() => Game.Shoot(spinControl.SpinPosition);

    /// <summary>Leaves the game for good.</summary>
    public void CloseGame()
    {
        gameBindings.Clear();
        Game.CleanupGame();
        Game.CancelStage();
    }

    /// <summary>Leaves the table. The server keeps the game.</summary>
    public void PauseGame()
    {
        gameBindings.Clear();
        Game.PauseStage();
    }

    /// <summary>Names the ranked player whose score the coming game is measured against; null for nobody.</summary>
    public void SetOpponent(Ranking.RankingListRow? row) => opponent = TutorialController.GetInstance.IsActive() ? null : row;

    public Ranking.RankingListRow? GetOpponent() => opponent;

    public Widget GetStageCenter() => stageCenterLandscape;

    /// <summary>The bar that sets the power and fires on release, which the bar in the scene defers to.</summary>
    public PowerBar LaunchPowerBar => powerBar;

    /// <summary>Lets the launch controls only show what the other player does.</summary>
    public void SetSpectator(bool spectator)
    {
        isSpectator = spinControl.IsSpectator = powerBar.WatchesOpponent = spectator;
        powerBar.IsSpectator = spectator || !Active.Value || Game.CurrentState.Value != GameState.Aiming;
    }

    public void EnableLaunchControls()
    {
        spinControl.Reset();
        Game.SetLaunchAngle(Rng.Shared.Range(-1, 1));
        Game.SetLaunchPower(0);
        Game.EnableAimGuide(showLines: true, showCue: true, interact: Game.IsMyTurn, delayCueHide: false);
        btnHelp.Interactable = btnSettings.Interactable = true;
        FadeLaunchControls(show: true);
        SetSpectator(!Game.IsMyTurn);
    }

    public void DisableLaunchControls()
    {
        btnHelp.Interactable = btnSettings.Interactable = false;
        FadeLaunchControls(show: false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Own(gameBindings);
    }

    protected override void OnStart()
    {
        base.OnStart();
        FollowOrientation();
    }

    private static HudLayout LayoutOfGame() => Game.IsMultiplayer ? HudLayout.Match : Game.GameMode switch
    {
        GameMode.Billiard => HudLayout.Billiard,
        GameMode.VavuDeRavUdova => HudLayout.Contest,
        GameMode.VavuDeRavUdovaSolo => HudLayout.Solo,
        _ => HudLayout.Arcade,
    };

    private void OnStageReady()
    {
        HudLayout layout = LayoutOfGame();
        ShowLayout(layout);
        if (HasOpponent)
            LoadRankings();
        if (layout == HudLayout.Match)
            statusbar.Initialize();
        if (layout == HudLayout.Solo)
            OverlayParticleController.GetInstance.StopKingParticles();
        btnBack.Active = !UI.IsFirstTimePlayer || Game.IsVavuDeRavUdovaStyle;
        foreach ((BilliardGoalScore display, KingGoal pocket) in billiardScores.Zip(StageVisuals.GetInstance.KingGoals))
            display.Init(pocket);
    }

    /// <summary>The subscriptions that serve every game.</summary>
    private void FollowGame()
    {
        Active.Listen(this, isActive =>
        {
            // The settings window can switch the sound behind the HUD's back.
            muteToggle.IsOn = !Settings.Mute;
            controls.Interactable = isActive;
            SetSpectator(isSpectator);
        });
        foreach ((int player, Label label) in lblScores)
            (player == 0 ? Game.Score : Game.ScorePlayer2).Listen(this, score => label.Text = UIHelpers.ToCultureString(score));

        muteToggle.OnToggle += toggle =>
        {
            Settings.Mute = !toggle.IsOn;
            Settings.SaveSettings();
        };
        btnHelp.Clicked.Listen(this, _ => UI.ShowModal<HelpWindow>("Help")?.SetData(Game.GameMode));
        btnSettings.Clicked.Listen(this, _ => UI.ShowModal("Settings"));
        btnBack.Clicked.Listen(this, _ => GoBack());
        btnConfirmGameOver.Clicked.Listen(this, _ => FinishGame());
        launchButton.Clicked.Listen(this, _ => Shoot());
        Game.CurrentState.Listen(this, OnStateChanged);
    }

    private void OnStateChanged(GameState state)
    {
        btnBack.Interactable = state == GameState.Aiming;
        if (state == GameState.Aiming)
        {
            EnableLaunchControls();
            TutorialController.GetInstance.Launch();
        }
        else if (state is GameState.BallInPlay or GameState.GameOver)
        {
            DisableLaunchControls();
        }

        HandleGameOver(state == GameState.GameOver);
    }

    protected override void OnLateUpdate()
    {
        // A drag that was broken off leaves the cue drawn back, and the button takes that shot.
        launchButton.Active = Game.LaunchPower.Value > 0 && !powerBar.IsSpectator && !powerBar.IsHeld && !Game.ScenePowerBar.IsDragging;
        UpdateChallengeButtons();
        UpdateSkipIntro();
        btnRightSlider.Interactable = IsBetweenShots;
    }

    private void FadeLaunchControls(bool show)
    {
        float from = launchControls.Alpha;
        launchControls.BlocksPointer = show;
        controlFade?.Dispose();
        controlFade = this.Play(Over(ControlFadeSeconds, t => launchControls.Alpha = float.Lerp(from, show ? 1 : 0, t)));
    }

    private void GoBack()
    {
        // A window above would have made the button busy, so leaving the table is all that is left for it to do.
        if (!Game.IsMultiplayer || IsGameOver)
        {
            AdController.GetInstance.ShowInterstitial(PauseGame);
            return;
        }

        string[] answers = [L._("Surrender"), L._("cancel")];
        UI.ShowMessageBox(MessageBox.Type.CONFIRMATION, answers, L._("Do you really want to give up?"), answer =>
        {
            if (answer == 0)
                Game.CancelStage();
        });
    }
}
