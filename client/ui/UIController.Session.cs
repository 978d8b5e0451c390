using System.Reactive.Disposables;

namespace Orvanta;

// What follows from a sign-in: the connection watch, the weekly tournament and the game left running.
public sealed partial class UIController
{
    private const string ReconnectWindow = "ReconnectMessage";

    private IDisposable? serverWatch;
    private Authentication.JoinGameChannelResponse? runningGameState;

    public void AuthComplete(Authentication.JoinGameChannelResponse login)
    {
        StopWatchingServer();
        serverWatch = new CompositeDisposable(
            WatchConnection(), WatchWeeklyTournament(), API.GetInstance.NewTrophies.Listen(this, trophy => TrophyWindow.Announce([trophy])));
        GameController.GetInstance.InitKingEvents();

        runningGameState = login;
        SetStateImmediately(State.START_SCREEN);
        CheckWeeklyResults(login.WeeklyTournamentResults);
        TrophyWindow.Announce(login.NewTrophies);
        IsFirstTimePlayer = false;
    }

    private IDisposable WatchConnection() => API.GetInstance.ConnectionState()
        .Select(state => state == Phoenix.Socket.SocketState.Open)
        .DistinctUntilChanged()
        .Listen(this, isOpen =>
        {
            if (isOpen)
                HideModal(ReconnectWindow);
            else
                ShowModal(ReconnectWindow);
        });

    private void StopWatchingServer()
    {
        serverWatch?.Dispose();
        HideModal(ReconnectWindow);
    }
}
