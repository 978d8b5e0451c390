/*
 * Fills the overview with data and switches its pages. A window is filled through one of the
 * SetData overloads or ShowRules: the first gives it cards and rules, the others a single page
 * with a heading in place of the tabs. Cards are only ever added to the grid here, so filling the
 * same window twice would list its challenges twice. Once started, a window swaps its pages by the
 * rules toggle, while the panel follows the game's current stage instead.
 */
using System.Collections.Immutable;
using Gameplay;
using Orvanta.Solver;
using Stage;
using static Stage.ChallengeType;

namespace Orvanta;

/// <summary>A table's challenges: as a window of cards beside the table's rules, or as the HUD's panel of badges.</summary>
public sealed partial class ChallengeOverview : UIWindow
{
    /// <summary>The order in which challenges are listed everywhere.</summary>
    public static readonly ImmutableArray<ChallengeType> overviewTypes =
    [
        Pot3, Pot4, Pot5, Pot6, Dots50, Dots75, Dots100,
        PotCushion1, PotCushion2, PotCushion3, PotCushion4, PotCushion5, PotCushion6,
        PotMultiplier2, PotMultiplier3, PotMultiplier4, PotMultiplier5, PotMultiplier6,
        PotMultiplier7, PotMultiplier8, PotMultiplier9, PotMultiplier10,
        PotSlingshotBlue, PotSlingshotRed, PotSlingshotWhite, PotEveryHole, PotFast, PotSlow, PotIndirect1, PotIndirect2,
        PotMoved2, PotMoved3, PotMoved4, Pot3In1, Pot1, Pot2, PotAllWhite, PotAllBlue, PotAllRed, NewHighscore, ScoreBreaker,
    ];

    /// <summary>
    /// The wall style whose multiplier SetRules shows as the bumper multiplier.
    /// </summary>
    private const int BumperStyle = 1;
    private const string NotApplicable = "---";

    /// <summary>Fills the window, which opens on the rules.</summary>
    public void SetData(StageInfo stageInfo)
    {
        // The stage must be loaded by now; a StageInfo without one fails in the lines below.
        Stage.Stage stage = stageInfo.stage!;
        foreach (ChallengeAvailability challenge in InOverviewOrder(stage))
            CreateCard().SetData(challenge, stageInfo.runningGameState);
        SetRules(stage.Settings, stage);
    }

    /// <summary>Fills the window with a game's challenges alone, under a count of those completed.</summary>
    public void SetData(ChallengeProgress[] challenges)
    {
        // Walks the types rather than the input, so the cards come in overview order whatever the
        // order of the array. Of several entries of one type the first is taken, and a type
        // missing from overviewTypes gets no card.
        ChallengeProgress[] listed =
            [.. overviewTypes.SelectMany(type => challenges.Where(progress => progress.Type == type).Take(1))];
        foreach (ChallengeProgress progress in listed)
            CreateCard().SetData(progress.Type, setRewardText: false);
        ShowChallenges();
        ReplaceTabs(L._("<size=\"35\"><color #ffffff>{0}/{1}<size=\"30\"><color #48B8E8> challenges completed",
            listed.Count(progress => progress.Completed), challenges.Length));
    }

    /// <summary>Fills the window with the rules of the running game alone.</summary>
    public void ShowRules()
    {
        // Needs a running game, as there is no state to read the stage from otherwise.
        Stage.Stage stage = API.GetInstance.RunningGameState.Value!.Stage;
        SetRules(stage.Settings, stage);
        toggleRules.IsOn = true;
        ReplaceTabs(L._("Rules"));
    }

    /// <summary>
    /// Turns no page itself. The listener set up in OnStart watches the rules toggle, so this
    /// relies on the tab bar switching that one off when this one goes on.
    /// </summary>
    public void ShowChallenges() => toggleChallenges.IsOn = true;

    public void SetRules(Stage.GameplaySettings settings, Stage.Stage stage)
    {
        // The penalty is added, so it lowers the score when it is negative. With a penalty of -50
        // and a factor of 0 the result is -50 and is captioned as a penalty; with a penalty of 0,
        // a factor of 0.5 and a goal score of 100 it is 50 and captioned as a score, as 0 would
        // be.
        float mismatch = settings.GoalMismatchPenalty + settings.GoalMismatchScoreFactor * settings.GoalScore;
        numberOfBalls.Text = (settings.NumBalls + settings.ExtraColorlessBalls).ToCultureString();
        potMismatching.Text = settings.AllowMismatchingGoals ? L._("yes") : L._("no");
        // The pattern matches only when there is a pair of values; without one the table's single
        // goal score is shown.
        potScore.Text = PocketValues.Of(stage) is var (lowest, highest) ? Range(lowest, highest) : Points(settings.GoalScore);
        // A roll bonus per ball width takes precedence; when that is null, the settings' bonus is
        // shown per second.
        rollBonus.Text = PocketValues.RollBonusPerWidth(stage) is { } perWidth
            ? L._("{0} per ball width", perWidth.ToCultureString("0.#"))
            : $"{Points(settings.RollBonus)} / s";
        // The first bumper speaks for all of them. On a table without one the label is left alone
        // and keeps its "---".
        if (stage.Walls.FirstOrDefault(wall => wall.Wall?.Style == BumperStyle) is { } bumper)
            cushionMultiplier.Text = $"+{bumper.Wall.MultiplierAdd.ToCultureString("F1")}";
        ballCollisionMultiplier.Text = $"+{settings.BallBallMultiplier.ToCultureString("F1")}";
        diamondScore.Text = stage.Dots.Count > 0 ? settings.DotScore.ToCultureString() : NotApplicable;
        mismatchScoreLabel.Text = mismatch < 0 ? L._("Mismatch penalty") : L._("Mismatch score");
        mismatchScore.Text = settings.AllowMismatchingGoals ? Points(mismatch) : NotApplicable;
        potsNeededForRanking.Text =
            settings.MinGoalsForRanking > 0 ? settings.MinGoalsForRanking.ToCultureString() : NotApplicable;

        static string Points(float points) => $"{points.ToCultureString()} {L._("points")}";

        // A pool table scores a ball by its number and its pocket, so one figure would be true of hardly any pot.
        static string Range(int lowest, int highest) => $"{lowest.ToCultureString()}–{highest.ToCultureString()} {L._("points")}";
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The forms need different sources: the panel has no tabs to listen to. In the window one
        // toggle drives both pages, so exactly one of them is active after each change.
        if (IsPanel)
            Game.CurrentStage.Listen(this, ShowStage);
        else
            toggleRules.Values.Listen(this, isOn => (rules.Active, challengesPage.Active) = (isOn, !isOn));
    }

    /// <summary>
    /// Offer gives null for a type that the table lacks, and OfType drops those nulls.
    /// </summary>
    private static IEnumerable<ChallengeAvailability> InOverviewOrder(Stage.Stage stage) =>
        overviewTypes.Select(stage.Offer).OfType<ChallengeAvailability>();

    private ChallengeCard CreateCard() => grid.Add(ChallengeCard.Create());

    private void ReplaceTabs(string heading) => (tabs.Active, header.Text) = (false, heading);
}
