using Orvanta;
using Vistrel.Server;

namespace Vistrel.Tests;

/// <summary>A journey through the match menu. Everything acts on the client that was last passed to a step.</summary>
public abstract class MatchJourney(ComputerPlayerMode computerPlayers = ComputerPlayerMode.Off) : HudTest(computerPlayers)
{
    protected const string Search = "1 vs 1 game";

    /// <summary>What each player held when they came to the menu; a match pays during its last shot and at its end.</summary>
    private readonly Dictionary<TestClient, long> cashBeforeMatch = [];

    protected static string Status => Hud.Node.FindAll<Label>().Single(label => label.Name == "MatchStatus").Text;

    protected void OpenMatchMenu(TestClient client)
    {
        GoToLobby(client);
        SkipHints();
        Click("Versus", client);
        Until(() => client.Host.CanClick(Search) && !Blende.GetInstance.IsRunning);
        cashBeforeMatch[client] = client.Api.Wallet.Value!.Sc;
    }

    protected void UntilInMatch()
    {
        Until(() => UI.currentState == UIController.State.INGAME);
        UntilAtTable();
    }

    /// <summary>Takes the computer's shot with the pointer, and returns while the cue is still winding up.</summary>
    protected void TakeTurn(TestClient client)
    {
        client.MakeCurrent();
        Until(() => MayShoot && Controller.IsMyTurn);
        PullGoodShot(client);
    }

    /// <summary>
    /// Confirms the end of the match, reads in its last window who won, why and what it paid, and goes by way of the lobby
    /// to the match menu.
    /// </summary>
    protected void FinishMatch(TestClient client, string reason = "", bool isPictured = false)
    {
        client.MakeCurrent();
        var hasWon = Adopted.WinnerPlayerId == client.Api.Account.Value!.Id;
        Click("Continue", client);
        Until(() => UI.CurrentModalView.Value is SoloFinishWindow && client.Host.CanClick("Continue"));

        Assert.True(client.Host.Shows(hasWon ? "You win!" : "You lose!"));
        Assert.True(reason.Length == 0 || client.Host.Shows(reason), reason);
        Assert.False(client.Host.Shows(hasWon ? "You lose!" : "You win!"));
        var earned = UI.CurrentModalView.Value!.Node.FindAll<Label>().Single(label => label.Text.StartsWith(InlineIcons.XpStar));
        Assert.Contains($"{InlineIcons.Cash} {(client.Api.Wallet.Value!.Sc - cashBeforeMatch[client]).ToCultureString()}", earned.Text.Split("   "));
        if (isPictured)
        {
            // Until the window has grown in.
            Advance(1);
            client.Host.Screenshot(hasWon ? "match-won" : "match-lost");
            Assert.Empty(client.Host.OverflowingLabels());
            client.Host.ScreenshotTallTwin(hasWon ? "match-won" : "match-lost");
        }

        Click("Continue", client);
        OpenMatchMenu(client);
        Assert.Null(client.Api.RunningGameState.Value);
    }
}
