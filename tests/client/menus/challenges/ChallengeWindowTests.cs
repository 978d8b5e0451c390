/*
 * Checks the challenge overview window against a table whose challenges and rules each test sets
 * for itself. Offer replaces the table's challenges and OpenWindow hands the table to the window,
 * so changes to the table come before the opening. Progress, in contrast, is published through the
 * API while the window is open, and the cards have to follow it.
 */
using Gameplay;
using Orvanta;
using Orvanta.Solver;
using Stage;
using static Stage.ChallengeType;

namespace Vistrel.Tests;

public sealed class ChallengeWindowTests : UITest
{
    /// <summary>
    /// Cloned because the tests rewrite its challenges and settings, and the catalogue's own entry
    /// must not change with them.
    /// </summary>
    private readonly Stage.Stage table = StageCatalog.First(GameMode.SuperTromlet).Clone();

    [Fact]
    public void EveryChallengeHasItsOwnBadgeTitleAndDescriptionAndFitsItsCard()
    {
        var types = Enum.GetValues<ChallengeType>();
        // Sorted, the overview's order must equal the enum's values, so a new challenge type that
        // is missing there, or listed twice, fails here.
        Assert.Equal(types, ChallengeOverview.overviewTypes.Order());
        Assert.Distinct(types.Select(GameController.GetChallengeName));
        Assert.Distinct(types.Select(GameController.GetChallengeDescription));
        Assert.Distinct(types.Select(type => Bundles.ReadText($"ui_scene/challenges/{type}.svg")));
        // A name equal to the enum value, or a description with an underscore, would be an
        // identifier shown in place of a text.
        Assert.DoesNotContain(types, type => GameController.GetChallengeName(type) == $"{type}");
        Assert.DoesNotContain(types, type => GameController.GetChallengeDescription(type).Contains('_'));

        var sheet = Show(new Grid(190, 190) { Columns = 9 });
        foreach (var type in ChallengeOverview.overviewTypes)
            sheet.Add(new Widget()).Add(new ChallengeSprite(170)).SetChallenge(type);
        Picture("challenge-badges", tall: false);

        Offer(types);
        OpenWindow().ShowChallenges();
        Host.Advance(Settled);
        Assert.DoesNotContain(UI.CurrentModalView.Value!.Node.FindAll<Label>(), label => label.Overflows);
    }

    [Fact]
    public void CardsStandInOverviewOrderOnceEachAndFollowTheRunningGame()
    {
        // Out of order and with Pot3 twice, so the five cards expected below prove both the
        // sorting and the removal of duplicates.
        Offer(ScoreBreaker, PotSlingshotRed, PotSlingshotBlue, Dots50, Pot3, Pot3);
        (table.Challenges[0].ScBonus, table.Challenges[0].HcBonus, table.Challenges[1].ScBonus) = (0, 15, 0);
        // The cards are fetched before their tab is opened, hence the inactive ones are included.
        // The same card objects are checked after the progress arrives.
        var cards = OpenWindow(new()).Node.FindAll<ChallengeCard>(includeInactive: true);
        Picture("window-table-rules");

        Host.Click("Challenges");
        API.GetInstance.ChallengeProgress.Value =
            [new() { Type = Pot3, ProgressCurrent = 2, ProgressTotal = 3 }, new() { Type = Dots50, Completed = true }];
        Picture("window-table-challenges");

        Assert.Equal([Pot3, Dots50, PotSlingshotBlue, PotSlingshotRed, ScoreBreaker], cards.Select(card => card.currentType));
        // Two of three is 66.67 percent, which is cut down to 66 and not rounded up.
        Assert.True(Host.FindWidget("66%").IsWithin(cards[0].Node));
        Assert.True(Host.FindWidget("Completed!").IsWithin(cards[1].Node));
        Assert.Contains(cards[4].Node.FindAll<Label>(), label => label.Text == $"15 {InlineIcons.Coin}");
    }

    /// <summary>
    /// A wrong goal is worth the goal score times the factor plus the penalty: 100 * 0.5 - 50 = 0,
    /// and with -80 it is -30, which turns the caption into a penalty. Where mismatches are not
    /// allowed no number is shown.
    /// </summary>
    [Theory]
    [InlineData(true, -50, "Mismatch score", "0 points")]
    [InlineData(true, -80, "Mismatch penalty", "-30 points")]
    [InlineData(false, -100, "Mismatch penalty", "---")]
    public void TheRulesSayWhatAWrongGoalIsWorth(bool allowed, int penalty, string caption, string value)
    {
        var rules = table.Settings;
        (rules.AllowMismatchingGoals, rules.GoalMismatchPenalty, rules.GoalMismatchScoreFactor, rules.GoalScore) =
            (allowed, penalty, 0.5f, 100);

        OpenWindow();
        Host.Advance(Settled);

        // The value is sought beside its caption, under the same parent, so an equal text in
        // another row does not count.
        Assert.Contains(Host.FindWidget(caption).Parent!.FindAll<Label>(), label => label.Text == value);
    }

    [Fact]
    public void AProgressListIsHeadedByItsCount()
    {
        ChallengeProgress[] list = [new() { Type = Pot4, Completed = true }, new() { Type = PotFast }];

        Open<ChallengeOverview>("ChallengeOverview").SetData(list);
        Host.Advance(Settled);

        Assert.All(["1/2 challenges completed", "Four Down", "Quick Draw"], text => Assert.True(Host.Shows(text), text));
    }

    private void Offer(params ChallengeType[] types)
    {
        table.Challenges.Clear();
        table.Challenges.Add(types.Select(type => new ChallengeAvailability { Type = type, ScBonus = 100, Tokens = 2 }));
    }

    private ChallengeOverview OpenWindow(Game.GameState? running = null)
    {
        var window = Open<ChallengeOverview>("ChallengeOverview");
        window.SetData(new StageInfo { stage = table, runningGameState = running });
        return window;
    }
}
