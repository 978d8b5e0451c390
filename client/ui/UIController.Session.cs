using System.Reactive.Disposables;

namespace Orvanta;

// What follows from a sign-in: the connection watch, the weekly tournament and the game left running.
public sealed partial class UIController
{
    private const string ReconnectWindow = "ReconnectMessage";

    private readonly ReactiveProperty<Tournament.WeeklyTournamentChampion?> currentChampion = new();
    private IDisposable? serverWatch;
    private Authentication.JoinGameChannelResponse? runningGameState;

    public IReadOnlyReactiveProperty<Tournament.WeeklyTournamentChampion?> CurrentChampion => currentChampion;

    public void AuthComplete(Authentication.JoinGameChannelResponse login)
    {
        StopWatchingServer();
        serverWatch = new CompositeDisposable(WatchConnection(), WatchWeeklyTournament());
        GameController.GetInstance.InitKingEvents();

        runningGameState = login;
        SetStateImmediately(State.START_SCREEN);
        IsFirstTimePlayer = false;
    }

    public void SetCurrentChampion(Tournament.WeeklyTournamentChampion? champ) => currentChampion.Value = champ;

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

    private IDisposable WatchWeeklyTournament() => API.GetInstance
        .On<Tournament.NewWeeklyTournamentEvent>(Phoenix.Message.Types.Event.NewWeeklyTournament, "game")
        .Listen(this, OnNewWeeklyTournament);

    private void OnNewWeeklyTournament(Tournament.NewWeeklyTournamentEvent e)
    {
        CompetitionCountdown.SetAll(e.WeeklyTournamentRemainingSecs);
        SetCurrentChampion(e.WeeklyTournamentCurrentChampion);
    }

    private void StopWatchingServer()
    {
        serverWatch?.Dispose();
        HideModal(ReconnectWindow);
    }
}
