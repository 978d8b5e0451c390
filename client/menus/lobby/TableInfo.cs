/*
 * Shows the fee, rewards and score of the table that the selector has in front. OnStart subscribes
 * to the selection, and SetInfo rewrites the labels on each change. Selection and wallet together
 * decide whether Flash pulses the red box behind the fee. The widgets are assigned by Create,
 * which has to run before any of this.
 */
namespace Orvanta;

/// <summary>What the table in front costs and offers, and the player's score on it.</summary>
public sealed partial class TableInfo(TableSelector tableSelector) : Component
{
    private const string Blank = "---";
    private const float PaidFeeAlpha = 0.5f;
    private const float FlashAlpha = 0.75f;

    private Label entryFee = null!;
    private Label freeEntry = null!;
    private Label challengeReward = null!;
    private Label highscore = null!;
    private Button btnChallenges = null!;
    private Graphic fundsBackground = null!;
    private Widget feeCanvas = null!;
    private IDisposable? flash;

    /// <summary>The caption above the score; the carousel's header words it.</summary>
    public Label ScoreHeader { get; private set; } = null!;

    protected override void OnStart()
    {
        IReadOnlyReactiveProperty<StageInfo> selection = tableSelector.StageInfo;
        selection.Listen(this, SetInfo);
        // DistinctUntilChanged keeps the pulse from starting over when the wallet or table changes
        // but the answer does not.
        selection.CombineLatest(API.GetInstance.Wallet, LacksFunds).DistinctUntilChanged().Listen(this, Flash);
        tableSelector.IsIdle.Listen(this, isIdle =>
            btnChallenges.Interactable = isIdle && selection.Value.stage?.Challenges.Count > 0);
        btnChallenges.Clicked.Listen(this, _ =>
            UIController.GetInstance.ShowModal<ChallengeOverview>("ChallengeOverview")?.SetData(selection.Value));
    }

    /// <summary>
    /// An unknown wallet counts as 0, so any fee above 0 is then too high. No stage, or a game
    /// already running, gives false.
    /// </summary>
    private static bool LacksFunds(StageInfo table, Player.Wallet? wallet) =>
        table is { stage: { } stage, runningGameState: null } && stage.FeeSc > (wallet?.Sc ?? 0);

    /// <summary>
    /// Bonuses are summed over all challenges: ScBonus 100 and 200 with HcBonus 5 and 0 give 5
    /// coins, a divider and 300 cash. Without coins the cash stands alone.
    /// </summary>
    private static string RewardsOf(Stage.Stage stage)
    {
        string cash = ChallengeRewards.Text(stage.Challenges.Sum(challenge => challenge.ScBonus), isCash: true);
        int coins = stage.Challenges.Sum(challenge => challenge.HcBonus);
        return coins > 0 ? $"{ChallengeRewards.Text(coins, isCash: false)}<#48B8E8>  |  </color>{cash}" : cash;
    }

    private void SetInfo(StageInfo info)
    {
        // With no stage the comparison with null is false, so the fee label stays visible to show
        // the blank.
        freeEntry.Active = info.stage?.FeeSc <= 0;
        entryFee.Active = !freeEntry.Active;
        feeCanvas.Alpha = info.runningGameState is null ? 1 : PaidFeeAlpha;
        if (info.stage is not { } stage)
        {
            entryFee.Text = challengeReward.Text = highscore.Text = Blank;
            return;
        }

        entryFee.Text = $"{stage.FeeSc.ToCultureString()} {InlineIcons.Cash}";
        challengeReward.Text = RewardsOf(stage);
        highscore.Text = (info.runningGameState?.Scores.FirstOrDefault() ?? info.highscore).ToCultureString();
    }

    private void Flash(bool isOn)
    {
        flash?.Dispose();
        fundsBackground.Alpha = 0;
        if (!isOn)
            return;
        // The alpha starts at 0.375, peaks at 0.75 after a quarter of a second, reaches 0 at three
        // quarters, and repeats each second until disposed.
        flash = Clock.EveryFrame.Scan(0f, (timer, _) => timer + Clock.DeltaTime)
            .Listen(this, timer => fundsBackground.Alpha = (float.SinPi(2 * timer) + 1) / 2 * FlashAlpha);
    }
}
