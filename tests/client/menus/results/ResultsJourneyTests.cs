/*
 * Plays real games against the server and follows them through the results to a new game or the
 * lobby. PlayFromLobby and PlayOut bring a game to its end, and "Continue" opens the results,
 * which SkipToTheOverview cuts short. The tests compare the account before and after, and start
 * another game from the lobby to show that the client is still usable.
 */
using Gameplay;
using Orvanta;
using Stage;

namespace Vistrel.Tests;

public sealed class ResultsJourneyTests : HudTest
{
    [Fact]
    public void AnArcadeGameLeadsThroughItsResultsToAnotherAndBackToTheLobby()
    {
        PlayFromLobby(GameMode.SuperTromlet);
        // Taken before the game, as the later checks of XP and cash measure the gain against these
        // values.
        var (xpBefore, cashBefore) = (Api.XPLevel.Value!.Xp, Api.Wallet.Value!.Sc);
        var floats = 0;
        // Counts how often the floater becomes busy. One announcement makes it not ready once, so
        // the count must equal the number of completed challenges.
        Hud.Node.Find<ChallengeFloater>()!.Ready.Listen(ready => floats += ready ? 0 : 1);
        PlayOut(PullGoodShot);
        var tokens = Adopted.Stage.Challenges
            .Where(offer => Api.ChallengeProgress.Value.Any(progress => progress.Type == offer.Type && progress.Completed))
            .Sum(offer => offer.Tokens);
        Click("Continue");

        Until(() => Host.Shows("Now let's have a look at your rankings!"));
        Assert.Contains(Host.VisibleWidgets().OfType<Label>(), label => label.Text == $"{InlineIcons.Token} {tokens}");
        Until(() => Host.CanClick("play again"));
        Assert.NotEqual(0, floats);
        Assert.Equal(Api.ChallengeProgress.Value.Count(progress => progress.Completed), floats);
        Picture("results-after-a-game");
        // The client's XP level keeps its old value while the results are on screen. The gain is
        // checked after the return to the lobby.
        Assert.Equal(xpBefore, Api.XPLevel.Value.Xp);

        var gadgets = Api.Inventory.Value.Sum(item => item.Quantity);
        var stats = UI.CurrentModalView.Value!.Node.FindAll<Label>().Single(label => label.Text.StartsWith(InlineIcons.XpStar));
        var earned = stats.Text;
        Assert.True(Api.Wallet.Value!.Sc > cashBefore);
        // The line joins its parts with three spaces. Splitting there compares the cash as a whole
        // part, so 1,235 cannot pass for 11,235.
        Assert.Contains($"{InlineIcons.Cash} {(Api.Wallet.Value.Sc - cashBefore).ToCultureString()}", earned.Split("   "));
        Picture("results-cash");
        Click("free gadgets");
        Until(() => Host.Shows("Collected!"));
        Assert.True(Api.Inventory.Value.Sum(item => item.Quantity) > gadgets);
        // Collecting gadgets changes the inventory but must leave the line with the game's
        // earnings as it was.
        Assert.Equal(earned, stats.Text);

        Click("play again");
        UntilAtTable();
        Assert.Equal(0, Controller.Score.Value);
        PlayOut(PullGoodShot);
        SkipToTheOverview();
        Click("close");
        Until(() => InLobby);
        Assert.True(Api.XPLevel.Value.Xp > xpBefore);
        Assert.Null(Controller.CurrentStage.Value);

        PlayFromLobby(GameMode.SuperTromlet);
        PullGoodShot();
    }

    [Theory]
    [InlineData(GameLogicResponse.Types.Error.InsufficientFunds, "Sorry, you don't have enough funds to play this table!")]
    [InlineData(GameLogicResponse.Types.Error.Internal, "Sorry, an error occured during this action!")]
    public void AFailedPlayAgainSaysWhyAndReturnsToTheLobby(GameLogicResponse.Types.Error error, string text)
    {
        PlayFromLobby(GameMode.SuperTromlet);
        PlayOut(() => PullPowerBarWhenReady(0.01f));
        SkipToTheOverview();

        // Set after the first game has started, so that the error meets the request sent by "play
        // again".
        Link.AnswerNext<StartStageRequest>(new GameLogicResponse { Error = error });
        Click("play again");
        Until(() => Host.Shows(text));
        Click("ok");
        Until(() => InLobby);

        PlayFromLobby(GameMode.SuperTromlet);
        PullGoodShot();
    }

    [Fact]
    public void TheTournamentRanksThePlayerOnceEveryTableIsUnlocked()
    {
        PlayFromLobby(GameMode.SuperTromlet);
        PlayOut(PullGoodShot);
        Click("Continue");
        // The tournament comes late in the presentation, which runs unskipped here, hence the long
        // limit.
        Until(() => Host.Shows(TournamentEntry.Hint), seconds: 90);
        Advance(0.5);
        Picture("results-tournament-locked");
        Click("skip");
        Until(() => Host.CanClick("close"));
        Assert.Equal(TournamentEntry.Hint, TournamentPlace());
        Picture("results-overview-tournament-locked");
        Click("close");

        Until(() => InLobby);
        UnlockEveryTable();
        PlayFromLobby(GameMode.SuperTromlet);
        PlayOut(PullGoodShot);
        SkipToTheOverview();
        Until(() => Host.CanClick("close"));
        // Accepts a place from 1 upwards, alone or followed by a space and more, such as "3" or
        // "1,204" with an arrow. The hint would not match.
        Assert.Matches(@"^[1-9][0-9,]*( |$)", TournamentPlace());
        Assert.False(Host.Shows(TournamentEntry.Hint));
    }

    /// <summary>What the overview's face of the tournament ranking shows under its heading.</summary>
    private string TournamentPlace()
    {
        var heading = Host.VisibleWidgets().OfType<Label>().Single(label => label.Text == L._("Tournament ranking"));
        // Relies on the heading sharing its parent with exactly one other label. A further label
        // there would make Single throw.
        return heading.Parent!.FindAll<Label>().Except([heading]).Single().Text;
    }

    private void PullPowerBarWhenReady(float power)
    {
        // The bar can be pulled only while shooting is allowed, and PlayOut may call this for
        // several shots.
        Until(() => MayShoot);
        PullPowerBar(power);
    }

    private void SkipToTheOverview()
    {
        Click("Continue");
        Click("skip");
    }
}
