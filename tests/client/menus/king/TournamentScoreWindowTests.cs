/*
 * Opens the weekly score window with an old and a new result and follows its animation from one to
 * the other, then closes it with Continue. The window takes its data from a contest update event,
 * and the constructor's invite address has to be in place before the window opens, since sharing
 * depends on it.
 */
using Gameplay;
using Orvanta;
using Ranking;

namespace Vistrel.Tests;

public sealed class TournamentScoreWindowTests : UITest
{
    // A window offers to share only where there is an address to invite to.
    public TournamentScoreWindowTests() => Host.Provide(Configuration.Current with { Links = new() { Invite = "https://example.org/join" } });

    /// <summary>
    /// Positions count from zero and are shown from one, so 4 to 0 reads "5" to "1"; a missing
    /// position reads "---". Entering the ranking from nowhere is not a rise, so "first" offers no
    /// sharing.
    /// </summary>
    [Theory]
    [InlineData("up", 4, 0, "5", "1", true)]
    [InlineData("down", 1, 11, "2", "12", false)]
    [InlineData("same", 2, 2, "3", "3", false)]
    [InlineData("first", null, 6, "---", "7", false)]
    [InlineData("unranked", null, null, "---", "---", false)]
    public void Score_and_rank_go_from_old_to_new_and_only_a_rise_is_shared(
        string name, int? before, int? now, string textBefore, string textNow, bool shares)
    {
        bool closed = false;
        Open<TournamentScoreWindow>("TournamentScore", _ => closed = true).SetData(new VavuDeRavUdovaUpdateEvent
        {
            PreviousWeeklyScore = 12_000,
            WeeklyScore = 15_400,
            PreviousWeeklyRank = RankAt(before),
            WeeklyRank = RankAt(now),
        });

        // The waits add up along the animation: the old score is read at 1.6 seconds, the new one
        // with its gain at 2.8, the old rank at 4.6 and the new rank at 7.6. Changing one wait
        // moves all later checks.
        Host.Advance(1.6);
        Assert.True(Host.Shows("12,000"));
        Host.Advance(1.2);
        Assert.True(Host.Shows("15,400") && Host.Shows("+3,400"));
        Host.Advance(1.8);
        Assert.True(Host.Shows(textBefore));
        Host.Advance(3);
        Assert.True(Host.Shows(textNow));
        // The equals sign stands only for a rank that exists and did not change; two missing ranks
        // are equal too, but must not show it.
        Assert.Equal((shares, before == now && now is not null), (Host.CanClick("Share"), Host.Shows("=")));
        Picture($"weekly-score-{name}");

        Host.Click("Continue");
        Host.Advance(Settled);
        Assert.True(closed);
    }

    private static SingleRanking? RankAt(int? position) => position is null ? null : new SingleRanking { Position = position };
}
