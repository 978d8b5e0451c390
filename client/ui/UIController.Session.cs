using System.Reactive.Disposables;

namespace Orvanta;

// What follows from a sign-in: the connection watch, the weekly tournament and the game left running.
public sealed partial class UIController
{
    private const string ReconnectWindow = "ReconnectMessage";

    private const double ResumeOpponentDelay = 0.5;

    private IDisposable? serverWatch;
    private Authentication.JoinGameChannelResponse? runningGameState;
    private Ranking.RankingListRow? resumeOpponent;

    public void AuthComplete(Authentication.JoinGameChannelResponse login)
    {
        StopWatchingServer();
        serverWatch = new CompositeDisposable(
            WatchConnection(), WatchWeeklyTournament(), API.GetInstance.NewTrophies.Listen(this, trophy => TrophyWindow.Announce([trophy])));
        GameController.GetInstance.InitKingEvents();

        runningGameState = login;
        resumeOpponent = login.Opponent;
        SetStateImmediately(State.START_SCREEN);
        CheckWeeklyResults(login.WeeklyTournamentResults);
        TrophyWindow.Announce(login.NewTrophies);
        IsFirstTimePlayer = false;
    }

    /// <summary>Whether the game found at sign-in still waits to be resumed.</summary>
    public bool IsGameRunning() => runningGameState is not null;

    /// <summary>Gives the HUD, a moment after a resume, the opponent that the game had at sign-in.</summary>
    public void ResumeOpponent() => Clock.Timer(ResumeOpponentDelay).Listen(this, _ => GameUI.SetOpponent(resumeOpponent));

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
