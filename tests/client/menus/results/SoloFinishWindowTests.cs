/*
 * Tests the window that closes a solo game or a match, using replies made up by the test. SetData
 * alone gives the solo layouts, chosen by place and highscore. A following SetMatchOutcome turns
 * the window into the report of a match. "Continue" closes it with a result that the callback
 * stores.
 */
using Game;
using Gameplay;
using Orvanta;
using Ranking;

namespace Vistrel.Tests;

public sealed class SoloFinishWindowTests : UITest
{
    // A window offers to share only where there is an address to invite to.
    public SoloFinishWindowTests() => Host.Provide(Configuration.Current with { Links = new() { Invite = "https://example.org/join" } });

    /// <summary>
    /// First place counts when it is newly gained, even if there is a new highscore too. Someone
    /// already first with 900 against 100 gets the highscore layout, and a move from 3 to 2 without
    /// a new highscore gets the plain one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 900, "You are number one!", "first-place")]
    [InlineData(null, 0, 100, "You are number one!", null)]
    [InlineData(0, 0, 100, "New personal highscore!", "highscore")]
    [InlineData(null, null, 100, "New personal highscore!", null)]
    [InlineData(3, 2, 900, "You scored\n1,284\npoints", "plain")]
    public void ThePlacesAndHighscoresChooseTheLayout(int? placeBefore, int? place, long bestBefore, string text, string? picture)
    {
        int? result = null;
        // The window must show Score, not FinalScore. The stage set place is 0 in all rows, and
        // the plain row shows that it does not make the player number one.
        Open<SoloFinishWindow>("SoloFinish", closedWith => result = closedWith).SetData(new FinishStageResponse
        {
            Score = 1284,
            FinalScore = 7,
            Highscore = 900,
            PreviousHighscore = bestBefore,
            PreviousRanks = { Rank(List.Types.Type.Stage, placeBefore) },
            Ranks = { Rank(List.Types.Type.Stage, place), Rank(List.Types.Type.StageSet, 0) },
        });
        Host.Advance(Settled);
        if (picture is not null)
            Picture($"window-solo-finish-{picture}");

        // Rows without a picture are festive as well, since null differs from "plain".
        var isFestive = picture != "plain";
        Assert.True(Host.Shows(text));
        Assert.Equal(isFestive, Host.Shows("1,284") && Host.CanClick("Share"));
        Host.Click("Continue");
        Host.Advance(Settled);
        // The festive layouts close with the request for a rating, the plain one with 0.
        Assert.Equal(isFestive ? SoloFinishWindow.AskForRating : 0, result);
    }

    /// <summary>
    /// A reason is given when the opponent left and the player won, or when the player lost by
    /// timeout. A player who loses by leaving is told nothing more.
    /// </summary>
    [Theory]
    [InlineData(MatchEvent.Type.PlayerWins, Foul.None, "You win!", "")]
    [InlineData(MatchEvent.Type.PlayerWins, Foul.PlayerLeft, "You win!", "Your opponent left the game")]
    [InlineData(MatchEvent.Type.PlayerLoses, Foul.Timeout, "You lose!", "Player time out!")]
    [InlineData(MatchEvent.Type.PlayerLoses, Foul.PlayerLeft, "You lose!", "")]
    [InlineData(MatchEvent.Type.PlayerLoses, Foul.None, "You lose!", "")]
    public void AMatchEndsWithItsOutcomeAndWhatItPaid(MatchEvent.Type outcome, Foul foul, string headline, string reason)
    {
        int? result = null;
        var window = Open<SoloFinishWindow>("SoloFinish", closedWith => result = closedWith);
        // Highscore is above PreviousHighscore on purpose: in a solo game that would announce a
        // new highscore, and a match must not.
        window.SetData(new FinishStageResponse
        {
            Score = 114,
            Highscore = 900,
            PreviousHighscore = 100,
            XpLevel = new() { Xp = 345 },
            PreviousXpLevel = new() { Xp = 300 },
            Earned = new() { Sc = 1170 },
        });
        // Comes after SetData, as the outcome is applied to a window that already has its reply.
        window.SetMatchOutcome(new MatchEvent(outcome, foul));
        Host.Advance(Settled);

        List<string> texts = Host.VisibleTexts();
        Assert.Equal([headline], texts.Where(text => text is "You win!" or "You lose!"));
        Assert.Equal(reason.Length > 0, texts.Contains(reason));
        Assert.DoesNotContain("Your opponent left the game", texts.Where(text => text != reason));
        // The XP shown is the gain, 345 - 300 = 45, not the new total.
        Assert.Contains($"{InlineIcons.XpStar} 45   {InlineIcons.Cash} 1,170", Host.VisibleWidgets().OfType<Label>().Select(label => label.Text));
        Assert.False(Host.Shows("New personal highscore!") || Host.Shows("Share"));
        Assert.Empty(Host.OverflowingLabels());

        Host.Click("Continue");
        Host.Advance(Settled);
        Assert.Equal(0, result);
    }

    private static SingleRanking Rank(List.Types.Type list, int? place) =>
        new() { List = new List { Type = list }, Position = place };
}
