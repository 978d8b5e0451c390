/*
 * Changes a game between shots, by a gadget or by extra lives earned with a video. Both methods
 * load the saved game, put a new state in place, save it and answer with Report. ForgetLastShot
 * closes the way back whenever that state should not be undone.
 */
namespace Vistrel.Server.Play;

// Gadgets, and extra lives for a video.
internal sealed partial class GamePlay
{
    private const int LivesToContinue = 3;
    private const int LivesToTopUp = 1;

    public GameLogicResponse UseGadget(long playerId, UseGadgetRequest request)
    {
        var game = games.Require(playerId);
        RefusedException.Unless(!game.IsMatch && game.Table.GadgetsAllowed.Contains(request.Type), "gadget not allowed here");
        bank.UseGadget(playerId, request.Type);

        if (request.Type == GadgetType.Mulligan)
        {
            // Its step is not checked: it may be used while the client still plays the shot back.
            RefusedException.Unless(game.State.CanUndo && game.BeforeLastShot is not null, "nothing to take back");
            // The whole earlier snapshot returns, so challenge progress goes back together with
            // the table.
            game.Current = game.BeforeLastShot;
            ForgetLastShot(game);
        }
        else
        {
            RequireReachable(game, request.SimulationStep);
            game.Current.GameState = Referee.UseGadget(game.State, request.Type, request.SimulationStep);
        }

        games.Save(game);
        return Report(game);
    }

    public GameLogicResponse ContinueAfterAd(long playerId, ContinueAfterAdRequest request)
    {
        var game = games.Require(playerId);
        RefusedException.Unless(game.IsContest, "only the contest offers extra lives");
        // A game that is over restarts with 3 lives, while a running one gains 1.
        game.Current.GameState = Referee.AddLives(game.State, game.State.GameOver ? LivesToContinue : LivesToTopUp);
        ForgetLastShot(game);
        games.Save(game);
        videos.Count(playerId, isGift: false);
        return Report(game);
    }

    private static void ForgetLastShot(SavedGame game)
    {
        // Without this, a mulligan after added lives would bring back the state from before them.
        // The next shot played alone stores a new snapshot.
        game.BeforeLastShot = null;
        game.State.CanUndo = false;
    }
}
