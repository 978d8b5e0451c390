/*
 * Plays whole arcade games from the lobby to check which opponent a player is set against and how
 * the outcome is reported. MeetOpponent ranks the players and stops where the challenge can be
 * accepted, the test then plays the game out, and ShowOutcome checks the result window and returns
 * to the lobby. The helpers depend on that order, because ShowOutcome starts from the state a
 * finished game leaves behind.
 */
using Orvanta;
using Stage;
using Vistrel.Server.Rankings;

namespace Vistrel.Tests;

public sealed class OpponentJourneyTests : RankingTest
{
    [Fact]
    public void ANewcomerMeetsTheLastOfTheListCrushesThemAndReturnsToTheLobby()
    {
        MeetOpponent(lowestScore: 100, ownScore: 0);
        Assert.Equal(100, Hud.GetOpponent()!.Score);
        Picture("opponent-present");
        Click("Bring it on!");
        Until(() => MayShoot);

        Click("RightSlider");
        Advance(1.5);
        Picture("rankings-panel");
        Assert.True(Host.Shows(Hud.GetOpponent()!.Player.Name));
        Host.Click(new Vector2(5, 5));

        PlayOut(PullGoodShot);
        ShowOutcome("You did it!", "opponent-crush");
    }

    [Fact]
    public void ARankedPlayerWhoFallsShortIsWishedBetterLuck()
    {
        // FillBoard spaces the computer players 370 points apart, so 5,001,000 lands between the
        // third lowest (5,000,740) and the fourth lowest (5,001,110).
        MeetOpponent(lowestScore: 5_000_000, ownScore: 5_001_000);
        Assert.Contains(Hud.GetRankings().Cards, card => card.IsPlayer());
        Click("Bring it on!");
        PlayOut(() =>
        {
            Until(() => MayShoot);
            PullPowerBar(0.01f);
        });
        ShowOutcome("Better luck next time!", "opponent-fail");
    }

    /// <summary>Checks, frame by frame, that the cards turn over without showing their names and scores mirrored.</summary>
    private bool IsUpright()
    {
        // The assertion does the work. The method returns true so that it can stand first in an
        // Until condition, where it runs at every poll even while the button cannot be clicked
        // yet.
        Assert.Empty(Host.MirroredTexts());
        return true;
    }

    private void MeetOpponent(long lowestScore, long ownScore)
    {
        FillBoard(Board.OfTable(Orvanta.Solver.StageCatalog.First(GameMode.SuperTromlet).Id), lowestScore, ownScore);
        PlayFromLobby(GameMode.SuperTromlet);
        Until(() => IsUpright() && Host.CanClick("Bring it on!"));
        Assert.False(MayShoot);
    }

    private void ShowOutcome(string headline, string picture)
    {
        Click("Continue");
        Until(() => UI.CurrentModalView.Value is OpponentWindow);
        UIWindow window = UI.CurrentModalView.Value!;
        // Clicking the corner while the window is still presenting must not close or replace it,
        // which the Same assertion below confirms.
        Host.Click(new Vector2(5, 5));
        Until(() => IsUpright() && Host.CanClick("Continue"));
        Assert.Same(window, UI.CurrentModalView.Value);
        Assert.Equal(Controller.Score.Value, window.Node.Find("PLAYER")!.Get<RankingCard>()!.GetCurrentScore());
        Assert.Equal(1, ((Label)Host.FindWidget(headline)).Color.A);
        Advance(0.3);
        Picture(picture);

        Click("Continue");
        Click("skip");
        Click("close");
        Until(() => InLobby);
        Assert.False(Hud.GetRankings().IsWindowVisible);
    }
}
