/*
 * Checks the weekly tournament's result window for a player without rewards, and the texts of a
 * single prize line.
 */
using Orvanta;
using Ranking;
using Tournament;

namespace Vistrel.Tests;

public sealed class TournamentResultWindowTests : UITest
{
    [Fact]
    public void A_week_without_rewards_ends_with_a_way_out_and_no_claim()
    {
        Open<TournamentResultWindow>("TournamentResult").SetData(new WeeklyTournamentResult { Rank = 5, Score = 1999 });

        // Lets the presentation finish, so that the missing claim button is not just one that has
        // yet to appear.
        Host.Advance(11);

        Assert.True(Host.Shows("1,999") && Host.Shows("5") && Host.Shows("Sorry, no rewards this time, better luck next time!"));
        Assert.False(Host.CanClick("Claim"));
        Picture("tournament-unrewarded");
        Host.Click("Continue");
        Assert.Null(UI.CurrentModalView.Value);
    }

    /// <summary>
    /// Places count from 1 here. Equal ends collapse into one place, so 1 to 1 reads "#1" while 4
    /// to 10 reads "#4 - #10". The line number selects the sprite index.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, "index=9>#1 prize:")]
    [InlineData(3, 4, 10, "index=5>#4 - #10 prize:")]
    public void A_prize_line_names_its_places_and_their_first_reward(int line, int from, int to, string range)
    {
        var gold = new WeeklyTournamentReward { Type = WeeklyTournamentReward.Types.Type.Hc, Quantity = 1500 };
        TournamentPrizeInfo info = Show(TournamentPrizeInfo.Create());

        info.SetInfo(line, new RankingListReward { FromPlace = from, ToPlace = to, Rewards = { gold } });

        Assert.Equal(
            [$"<sprite=\"font_icons\" {range}", $"1,500 {InlineIcons.Coin}"],
            info.Node.FindAll<Label>().Select(label => label.Text));
    }
}
