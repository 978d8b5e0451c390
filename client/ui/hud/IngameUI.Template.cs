using Stage;

namespace Orvanta;

// Everything but the corner buttons lies on a board of the reference size, so that it stays with the table on any screen.
public sealed partial class IngameUI
{
    private const int Pockets = 6;
    private const float CornerMargin = 22;
    private const float CornerSpacing = 8;
    private const float MenuButtonSize = 64;
    private const float TopMargin = 20;
    private const float TopHeight = 164;
    private const float SidePanelWidth = 440;
    private const float SidePanelX = 510;

    /// <summary>On arcade tables the side panels give this much way to the multiplier.</summary>
    private const float MultiplierRoom = 70;

    private const float ControlsX = 846;
    private const float StageSides = 250;
    private const float StageTop = 202;
    private const float StageBottom = 18;
    private const float BallRowHeight = 88;

    private const float ControlsTop = 250;
    private const float GadgetTop = 440, GadgetWidth = 140, GadgetHeight = 440;
    private const float MultiplierX = 256;
    private const float FastForwardY = 40;

    /// <summary>Over the cloth below the far pockets, clear of the controls at the sides.</summary>
    private const float FoulNoticeY = 80;

    // The tall board: the score on top between the corner buttons, the player and the task beneath it, the table in the
    // middle with the power bar at its left and the spin and the gadgets at its right, in reach beside the table.
    private const float TallPanelX = 245, TallPanelWidth = 470;
    private const float TallPanelTop = TopMargin + TopHeight + 16;
    private const float TallStageSides = 185, TallStageTop = TallPanelTop + TopHeight + 26, TallStageBottom = 150;
    private const float TallPowerBarX = 465, TallControlsX = 455, TallControlsTop = TallStageTop + 30;
    private const float TallGadgetTop = TallControlsTop + 190;

    /// <summary>Right of the tall score the help button leaves no room, so the multiplier stands on its left, clear of back.</summary>
    private const float TallMultiplierX = -280;

    /// <summary>The tall table is narrower than the notice, so it tells the foul over the row of the player and the task.</summary>
    private const float TallFoulNoticeY = TallBoardHalfHeight - TallPanelTop - TopHeight / 2;
    private const float TallBoardHalfHeight = UIScaler.REF_WIDTH / 2f;

    /// <summary>
    /// The call to action fits the tall table's width. Its bubbles keep the size of its first showing, so it fits that
    /// width on either screen.
    /// </summary>
    private const float CallToActionSize = 130, CallToActionWidth = UIScaler.REF_HEIGHT - 2 * TallStageSides;

    private readonly List<(Node Node, HudLayout ShownIn)> layoutParts = [];
    private readonly List<Widget> objectives = [];
    private readonly List<(int Player, Label Label)> lblScores = [];
    private readonly BilliardGoalScore[] billiardScores =
        [.. Enumerable.Range(0, Pockets).Select(_ => BilliardGoalScore.Create())];
    private readonly Widget stageCenterLandscape = new("Stage");
    private readonly Widget kingComponents = new("Contest");
    private readonly MultiplayerStatusbar statusbar = MultiplayerStatusbar.Create();
    private readonly Widget launchControls = new("LaunchControls");
    private readonly PowerBar powerBar = PowerBar.Create();
    private readonly CueSpinControl spinControl = CueSpinControl.Create();
    private readonly LeftoverBallsAnimation leftoverBalls = LeftoverBallsAnimation.Create();
    private readonly TutorialTap tapTutorial = TutorialTap.Create();
    private readonly TutorialSwipe swipeTutorial = TutorialSwipe.Create();
    private readonly BeatScoreDisplay beatScoreTutorial = BeatScoreDisplay.Create(leadersX: SidePanelX);
    private readonly TimeLeftDisplay timeLeft = TimeLeftDisplay.Create();
    private readonly Multiplier multiplier = Multiplier.Create();
    private readonly FastForwardIcon fastForward = FastForwardIcon.Create();
    private readonly FoulNotice foulNotice = FoulNotice.Create();
    private readonly Widget gadgetArea = new("GadgetArea");
    private readonly FlipToggle muteToggle = FlipToggle.Create(Icons.SoundOn, Icons.SoundOff);
    private TutorialPower powerTutorial = null!;
    private GadgetPanel gadgetPanel = null!;
    private Widget playerPanel = null!;
    private Widget scorePanel = null!;
    private Widget controls = null!;
    private Widget gameOverBanner = null!;
    private Label gameOverTitle = null!;
    private Label callToAction = null!;
    private Button btnBack = null!;
    private Button btnHelp = null!;
    private Button btnSettings = null!;
    private Button btnConfirmGameOver = null!;
    private Button launchButton = null!;

    public GoalScore goalScore { get; } = new();

    public static IngameUI Create()
    {
        var hud = new IngameUI();
        hud.controls = new Widget("Controls")
        {
            Children =
            [
                hud.CreateBoard(),
                hud.btnBack = new IconButton(Icons.Back).At(Anchor.TopLeft, CornerMargin, -CornerMargin)
                    .WithTooltip("Leave the table"),
                hud.CreateCornerMenu().At(Anchor.TopRight, -CornerMargin, -CornerMargin),
            ],
        };
        Widget[] layers = [hud.controls.Fill(), hud.CreateChallenges(), hud.CreateRankings(), hud.CreateSkipIntro()];
        return hud.On(new Widget("HUD") { Children = layers, Components = [hud.goalScore] }.Fill());
    }

    /// <summary>Help and settings, and behind the smaller menu button beneath them a page with the sound switch.</summary>
    private Column CreateCornerMenu()
    {
        var btnMenu = new IconButton(Icons.Menu, MenuButtonSize).WithTooltip("Menu");
        Row main = new Row(CornerSpacing)
        {
            Alignment = Anchor.Right,
            Children =
            [
                btnHelp = new IconButton(Icons.Help).WithTooltip("Help"),
                btnSettings = new IconButton(Icons.Gear).WithTooltip("Settings"),
            ],
        };
        muteToggle.Button.WithTooltip("Sound on or off");
        Row more = new Row(CornerSpacing) { Alignment = Anchor.Right, Children = [muteToggle] };
        var pages = new Widget("Pages")
        {
            Children = [main.Dock(Anchor.Top, IconButton.DefaultSize), more.Dock(Anchor.Top, IconButton.DefaultSize).Inactive()],
        }.Sized(2 * IconButton.DefaultSize + CornerSpacing, IconButton.DefaultSize);
        return new Column(CornerSpacing)
        {
            Alignment = Anchor.TopRight,
            Children = [pages, btnMenu],
            Components = [new SelectionButtonMenu(btnMenu, main, more)],
        };
    }

    private Widget CreateObjective(GameMode mode, string title, string task) => AsObjective(new Panel
    {
        Children =
        [
            Kit.Icon(Icons.Of(mode), 100).At(Anchor.Left, 18, 0),
            Kit.Title(title, 30).Aligned(Anchor.Left).Fill(left: 134, right: 16, top: 26, bottom: 96),
            Kit.Body(task, 25).Tinted(Palette.Caption).Aligned(Anchor.TopLeft).Fill(left: 134, right: 16, top: 72, bottom: 14),
        ],
    });

    private Widget AsObjective(Widget panel)
    {
        objectives.Add(panel);
        return panel;
    }

    private Widget CreateBoard() => new Widget("Board")
    {
        Children =
            [
                stageCenterLandscape.Fill(StageSides, StageSides, StageTop, StageBottom),
                playerPanel = Only(HudLayout.OnePlayer, CreatePlayerPanel()),
                Only(HudLayout.Arcade | HudLayout.Billiard | HudLayout.Solo, scorePanel = CreateScore()),
                Only(HudLayout.Solo, CreateObjective(GameMode.VavuDeRavUdovaSolo, L._("Highscore Challenge"),
                    L._("Ball number x pocket.\nA miss costs a life."))),
                Only(HudLayout.Billiard, CreateObjective(GameMode.Billiard, L._("Billiard"),
                    L._("Pot all, the black last.\nA miss costs a life."))),
                Only(HudLayout.Arcade, CreateObjective(GameMode.SuperTromlet, L._("Super Tromlet"),
                    L._("Sink each ball in the\ngoal of its colour."))),
                Only(HudLayout.Contest, CreateContest().Fill()),
                Only(HudLayout.Match, statusbar.At(Anchor.Top, 0, -TopMargin)),
                Only(HudLayout.CrownTables, StatusRemainingBalls.Create().At(Anchor.Bottom, 0, 20)),
                multiplier,
                fastForward,
                BallInHand.Create(),
                CreateLaunchControls(),
                gadgetArea,
                gadgetPanel = GadgetPanel.Create(gadgetArea),
                new Widget("GoalScores") { Children = billiardScores },
                foulNotice,
                gameOverBanner = CreateGameOverBanner().At(0, -70).Inactive(),
                leftoverBalls,
                callToAction = Kit.Score("", CallToActionSize).With(new TextEffectBubble { Magnify = 0.6f, SizeDiffScale = 0.5f }),
                timeLeft.At(0, 60),
                beatScoreTutorial.At(0, 120),
                tapTutorial.Fill(),
                swipeTutorial.Fill(),
                (powerTutorial = TutorialPower.Create(powerBar.Handle)).Fill(),
            ],
    }.Sized(Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y).With(new UIScaler());

    private Widget CreatePlayerPanel()
    {
        Label score = Only(HudLayout.Contest, ScoreOf(0, Kit.Title("", 58).Aligned(Anchor.Left).Sized(PlayerInfo.TextWidth, 62)));
        Label qualification = Kit.Body("", 24).Aligned(Anchor.Left).Sized(236, 0).With(new QualificationChecker());
        PlayerInfo player = PlayerInfo.CreateLocal(score, Only(HudLayout.Arcade, qualification));
        Only(HudLayout.CrownTables, player.Highscore);
        LivesStatus lives = LivesStatus.Create().At(Anchor.Right, -62, 2, pivot: Anchor.Center);
        return new Panel { Children = [player.Fill(), Only(HudLayout.WithLives, lives)] };
    }

    private Widget CreateScore() => new Widget("Score")
    {
        Children =
        [
            Kit.Glow(Palette.Gold.WithAlpha(0.16f), 0).At(0, -12).Sized(560, 220),
            Kit.Caption(L._("SCORE"), 26).At(Anchor.Top, 0, -12),
            ScoreOf(0, Kit.Score("", 108).At(0, -16).Sized(320, 116)),
        ],
    }.Sized(480, TopHeight);

    private Widget CreateLaunchControls()
    {
        launchButton = new TextButton(L._("Shoot"), Skin.Green).At(Anchor.BottomLeft, 60, 60).Sized(240, 84).Inactive();
        launchControls.Add(powerBar);
        launchControls.Add(spinControl);
        launchControls.Add(new Widget { Children = [launchButton], Components = [new LaunchButtonContainer()] });
        return launchControls.Fill();
    }

    private Panel CreateGameOverBanner() => new Panel
    {
        Radius = 32,
        Border = Palette.Gold,
        BorderWidth = 3,
        Shadow = new Shadow(Color.Black.WithAlpha(0.6f), Blur: 36, Offset: new Vector2(0, -14)),
        Children =
        [
            gameOverTitle = Kit.Score("", 92).At(0, 66).Sized(600, 110),
            btnConfirmGameOver = new TextButton(L._("Continue"), Skin.Green).At(Anchor.Bottom, 0, 44).Sized(360, 92),
        ],
    }.Sized(680, 320);

    /// <summary>Lays the board out for the mode and for a wide or a tall screen. It only places, so it may run at any time.</summary>
    private void Arrange(HudLayout layout, bool tall)
    {
        bool isArcade = layout == HudLayout.Arcade;
        AsSidePanel(playerPanel, side: -1);
        AsSidePanel((Widget)kingRanking.Node, side: 1);
        foreach (Widget objective in objectives)
            AsSidePanel(objective, side: 1);
        scorePanel.At(Anchor.Top, 0, -TopMargin);
        statusbar.Arrange(tall);
        multiplier.At(Anchor.Top, tall ? TallMultiplierX : MultiplierX, -TopMargin - TopHeight / 2, pivot: Anchor.Center);

        float controlsX = tall ? TallControlsX : ControlsX;
        powerBar.At(Anchor.Top, tall ? -TallPowerBarX : -ControlsX, tall ? -TallControlsTop : -ControlsTop);
        spinControl.At(Anchor.Top, controlsX, tall ? -TallControlsTop : -ControlsTop);
        gadgetArea.At(Anchor.Top, controlsX, tall ? -TallGadgetTop : -GadgetTop).Sized(GadgetWidth, GadgetHeight);
        fastForward.At(Anchor.Bottom, controlsX, FastForwardY);
        foulNotice.At(0, tall ? TallFoulNoticeY : FoulNoticeY);
        timeLeft.Arrange(tall);
        beatScoreTutorial.Arrange(tall);
        powerTutorial.Arrange(tall);

        bool hasBallRow = HudLayout.CrownTables.HasFlag(layout);
        if (tall)
            stageCenterLandscape.Fill(TallStageSides, TallStageSides, TallStageTop, TallStageBottom);
        else
            stageCenterLandscape.Fill(StageSides, StageSides, StageTop, hasBallRow ? BallRowHeight : StageBottom);

        // On arcade tables the wide side panels give way to the multiplier; the tall ones have a row to themselves.
        void AsSidePanel(Widget panel, int side)
        {
            if (tall)
            {
                panel.At(Anchor.Top, side * TallPanelX, -TallPanelTop).Sized(TallPanelWidth, TopHeight);
                return;
            }
            float cut = isArcade ? MultiplierRoom : 0;
            panel.At(Anchor.Top, side * (SidePanelX + cut / 2), -TopMargin).Sized(SidePanelWidth - cut, TopHeight);
        }
    }

    /// <summary>Sizes the call to action for its text, which its bubbles then take letter by letter.</summary>
    private void FitCallToAction()
    {
        callToAction.FontSize = CallToActionSize;
        callToAction.FontSize *= MathF.Min(1, CallToActionWidth / callToAction.PreferredWidth);
    }

    /// <summary>Makes a part of the HUD show in those layouts alone.</summary>
    private T Only<T>(HudLayout shownIn, T part) where T : SceneObject
    {
        layoutParts.Add((part.Node, shownIn));
        return part.Inactive();
    }

    /// <summary>Makes a label follow the score of the first or the second player.</summary>
    private Label ScoreOf(int player, Label label)
    {
        lblScores.Add((player, label));
        return label;
    }
}
