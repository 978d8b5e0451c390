using Orvanta;
using Vistrel.Server;

namespace Vistrel.Tests;

/// <summary>A journey through the match menu. Everything acts on the client that was last passed to a step.</summary>
public abstract class MatchJourney(ComputerPlayerMode computerPlayers = ComputerPlayerMode.Off) : HudTest(computerPlayers)
{
    protected const string Search = "1 vs 1 game";

    protected static string Status => Hud.Node.FindAll<Label>().Single(label => label.Name == "MatchStatus").Text;

    protected void OpenMatchMenu(TestClient client)
    {
        GoToLobby(client);
        SkipHints();
        Click("Versus", client);
        Until(() => client.Host.CanClick(Search) && !Blende.GetInstance.IsRunning);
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

    /// <summary>Confirms the end of the match and goes by way of the lobby to the match menu.</summary>
    protected void FinishMatch(TestClient client)
    {
        client.MakeCurrent();
        Click("Continue", client);
        Until(() => UI.CurrentModalView.Value is SoloFinishWindow);
        Click("Continue", client);
        OpenMatchMenu(client);
        Assert.Null(client.Api.RunningGameState.Value);
    }
}
