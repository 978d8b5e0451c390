using Vistrel.Server;
using Vistrel.Server.Rankings;

namespace Vistrel.Tests;

/// <summary>A test of the whole game in which the computer players have scores of the test's choosing.</summary>
public abstract class RankingTest() : HudTest(ComputerPlayerMode.Inline)
{
    protected const int ComputerCount = 40;

    private const int ScoreGap = 370;

    /// <summary>Goes to the lobby and ranks every computer player, and the player too unless their score is 0.</summary>
    private protected void FillBoard(Board board, long lowestScore, long ownScore)
    {
        GoToLobby();
        long ownId = Api.Account.Value!.Id;
        var world = Server.Game.World;
        world.Transactions.Run(() =>
        {
            // A new database enrols the computer players first.
            for (var id = 1; id <= ComputerCount; id++)
                world.Scores.Improve(board, id, lowestScore + ScoreGap * (id - 1));
            if (ownScore > 0)
                world.Scores.Improve(board, ownId, ownScore);
        });
    }
}
