/*
 * Tests the results window and its rank panel on their own, with replies made up by the test
 * instead of a played game. OpenResults hands a FinishStageResponse to the window, which then
 * presents score, challenges and places step by step before the overview. Until and PictureAt move
 * the host's clock forward, so the texts have to be awaited in the order in which they are
 * presented. Closing the window stores its result in the result field, which stays null until
 * then.
 */
using Gameplay;
using Orvanta;
using Orvanta.Solver;
using Ranking;
using Stage;
using ListType = Ranking.List.Types.Type;

namespace Vistrel.Tests;

public sealed class GameResultsTests : UITest
{
    private static readonly Stage.Stage Table = StageCatalog.First(GameMode.SuperTromlet);

    private int? result;

    [Fact]
    public void TheHostPresentsScoreChallengesAndPlacesAndThenTheOverview()
    {
        API.GetInstance.Wallet.Value = new() { Sc = 250 };
        // Marks all challenges of the table as completed, so the tokens shown later must be the
        // sum over the whole table.
        API.GetInstance.ChallengeProgress.Value =
            [.. Table.Challenges.Select(offer => new ChallengeProgress { Type = offer.Type, Completed = true })];
        // Each number feeds one presented text. The score beats 9000 and counts as a new
        // highscore, the XP gained is 1500 - 300 = 1,200, and the places go from 16 to 2 and from
        // 7 to 8.
        OpenResults(fee: 250, new()
        {
            FinalScore = 12_480,
            Highscore = 12_480,
            PreviousHighscore = 9000,
            QualifiedForRankings = true,
            TotalTokensEarned = 9,
            XpLevel = new() { Xp = 1500 },
            PreviousXpLevel = new() { Xp = 300 },
            Earned = new() { Sc = 1235, Hc = 2 },
            PreviousRanks = { Rank(ListType.Stage, 16), Rank(ListType.StageSet, 7) },
            Ranks = { Rank(ListType.Stage, 2), Rank(ListType.StageSet, 8) },
        });

        PictureAt("12,480", "results-score", after: 0.5);
        PictureAt("new highscore", "results-highscore", after: 0.6);
        PictureAt("Well done, you've completed some challenges!", "results-challenges", after: 1.8);
        Assert.Contains($"{InlineIcons.Token} {Table.Challenges.Sum(offer => offer.Tokens)}", Texts());
        PictureAt("Well done, you've improved your position!", "results-rank-up", after: 0.85);
        PictureAt("Too bad, someone has overtaken you in the tournament, please try again!", "results-rank-down", after: 1);
        PictureAt("What a game!", "results-overview", after: 1.5);
        Host.Screenshot("results-overview-1024x768", 1024, 768);
        // Positions count from 0 but are shown from 1: position 2 reads 3 with an arrow up, and
        // position 8 reads 9 with an arrow down.
        Assert.Contains($"3 {InlineIcons.ArrowUp}", Texts());
        Assert.Contains($"9 {InlineIcons.ArrowDown}", Texts());
        Assert.Contains(
            $"{InlineIcons.XpStar} 1,200   {InlineIcons.Tokens} 9   {InlineIcons.Cash} 1,235   {InlineIcons.Coin} 2", Texts());

        var share = new RecordingShare();
        // Must be in place before the click, so that the shared text ends up in the recorder.
        Platform.Current.Share = share;
        Host.Click("ShareScore");
        Assert.Equal(["I scored 12,480 points in Super Tromlet! Can you beat me?"], share.Texts);
        Host.Click("close");
        Host.Advance(Settled);
        Assert.Equal(0, result);
    }

    /// <summary>
    /// The third state tells the change apart: 2 is a better or first-time place, 3 a worse one, 4
    /// the same one, 5 first place kept, 7 no place now, and 6 not qualified. The stage list obeys
    /// the qualified flag, as 1 to 1 without it gives 6. The stage set list does not: 5 to 1 still
    /// counts as better without the flag.
    /// </summary>
    [Theory]
    [InlineData(ListType.Stage, true, null, 4, "0 1 2 -1", "5")]
    [InlineData(ListType.Stage, true, 2, 2, "0 1 4 -1", "3")]
    [InlineData(ListType.Stage, true, 0, 0, "0 1 5 -1", "1")]
    [InlineData(ListType.Stage, true, 1, 3, "0 1 3 -1", "4")]
    [InlineData(ListType.Stage, true, 1, null, "0 1 7 -1", "---")]
    [InlineData(ListType.Stage, false, 1, 1, "0 6 -1", "Not qualified")]
    [InlineData(ListType.StageSet, true, null, null, "0 6 -1", "Not qualified")]
    [InlineData(ListType.StageSet, false, 5, 1, "0 1 2 -1", "2")]
    public void ARankPanelTellsHowThePlaceChanged(
        ListType type, bool qualified, int? before, int? now, string states, string shown)
    {
        var panel = Show(GameResultsRank.Create("Ranking", Icons.Trophy));
        FinishStageResponse reply =
            new() { QualifiedForRankings = qualified, PreviousRanks = { Rank(type, before) }, Ranks = { Rank(type, now) } };
        List<int> seen = [];

        panel.Reset();
        panel.Run(type, reply).Listen(seen.Add);
        Host.Advance(5);

        Assert.Equal(states, string.Join(' ', seen));
        Assert.True(Host.Shows(shown));
    }

    /// <summary>
    /// A skipAt of -1 lets the presentation run to its end. A skip at step 1 or 3 adds no further
    /// state, yet still leads to the overview. A first-time player goes from step 0 to 6 and gets
    /// no overview.
    /// </summary>
    [Theory]
    [InlineData(false, -1, "-1 0 1 2 3 5")]
    [InlineData(true, -1, "-1 0 6")]
    [InlineData(false, 1, "-1 0 1")]
    [InlineData(false, 3, "-1 0 1 2 3")]
    public void TheStepsFollowEachOtherAndASkipDropsTheRest(bool isFirst, int skipAt, string steps)
    {
        UI.IsFirstTimePlayer = isFirst;
        // The score equals the previous highscore, so it is no new one.
        OpenResults(fee: 0, new() { FinalScore = 500, PreviousHighscore = 500, QualifiedForRankings = true });
        var window = (GameResultsWindow)UI.CurrentModalView.Value!;
        List<int> seen = [];
        window.State.Listen(seen.Add);

        if (skipAt >= 0)
        {
            Until(() => window.State.Value == skipAt);
            Host.Click("skip");
        }

        // Long enough for the remaining steps to run, so a step that a skip failed to drop would
        // turn up in the list.
        Host.Advance(20);
        Assert.Equal(steps, string.Join(' ', seen));
        Assert.Equal(!isFirst, Host.Shows("What a game!"));
    }

    [Fact]
    public void SkippingEndsThePresentationAndAnAbsentPlaceShowsAsUnranked()
    {
        // Both lists lack a position but read differently: the stage list shows "---" because the
        // player is qualified, the stage set list "Not qualified".
        OpenResults(
            fee: 0, new() { QualifiedForRankings = true, Ranks = { Rank(ListType.Stage, null), Rank(ListType.StageSet, null) } });
        Until(() => Host.Shows("Let's see how your ranking has changed.."));

        Host.Click("skip");
        Host.Advance(10);

        Assert.All(["What a game!", "total score", "---", "Not qualified"], text => Assert.True(Host.Shows(text), text));
        Assert.True(Host.CanClick("play again"));
        Picture("results-overview-unranked");
    }

    [Fact]
    public void AFirstTimePlayerLeavesAfterTheScore()
    {
        UI.IsFirstTimePlayer = true;
        OpenResults(fee: 0, new() { FinalScore = 500, PreviousHighscore = 500 });
        Until(() => Host.CanClick("continue"));
        Assert.True(Host.Shows("total score"));
        Picture("results-first-time");

        Host.Click("continue");
        Host.Advance(Settled);

        // Leaving through the button also clears the flag, so the player no longer counts as a
        // first-time player.
        Assert.Equal((0, false), (result, UI.IsFirstTimePlayer));
    }

    /// <summary>
    /// A null position leaves the place unset, which is how a reply says that the player is not in
    /// the list.
    /// </summary>
    private static SingleRanking Rank(ListType type, int? position) =>
        new() { List = new() { Type = type }, Position = position };

    private List<string> Texts() => [.. Host.VisibleWidgets().OfType<Label>().Select(label => label.Text)];

    private void OpenResults(int fee, FinishStageResponse reply) =>
        Open<GameResultsWindow>("GameResults", closed => result = closed).SetData(reply, fee, Table);

    private void Until(Func<bool> condition)
    {
        // Counts frames, so a presentation that hangs fails the test after 3600 of them.
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(frames < 3600, "The presentation has stopped.");
            Host.Step();
        }
    }

    private void PictureAt(string text, string name, double after)
    {
        // The extra time after the text appears lets its animation get far enough for the picture.
        // Labels are then checked for overflow at that same moment.
        Until(() => Host.Shows(text));
        Host.Advance(after);
        Host.Screenshot(name);
        Host.ScreenshotTallTwin(name);
        Assert.Empty(Host.OverflowingLabels());
    }

    private sealed class RecordingShare : IShareService
    {
        public List<string> Texts { get; } = [];

        public void Share(string subject, string title, string text) => Texts.Add(text);
    }
}
