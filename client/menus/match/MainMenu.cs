using System.Reactive.Disposables;
using Game;
using Gameplay;
using Event = Phoenix.Message.Types.Event;

namespace Orvanta;

/// <summary>The menu in which a player searches for a one-against-one match, or goes back to the lobby.</summary>
public sealed partial class MainMenu : Component
{
    private const int ToLobby = 0, ToMatch = 1;

    /// <summary>All that the present search still waits for.</summary>
    private readonly CompositeDisposable search = [];

    private bool isSearching;
    private long matchId;

    private static API Api => API.GetInstance;

    private static UIController UI => UIController.GetInstance;

    public void OnClick()
    {
        if (isSearching)
            CancelMatchSearch();
        else if (Api.RunningGameState.Value is null)
            StartMatchSearch();
        else
            AskBeforeDiscardingGame();
    }

    public void StartMatchSearch()
    {
        LockButtons();
        search.Add(GameController.FailOnReconnect(Api.StartMatchSearch()).Listen(OnSearchStarted, error =>
        {
            OnFailed(error);

            // Without a readable answer the server may be searching all the same, for a player who no longer waits.
            if (error is not APIException<GameLogicResponse.Types.Error>)
                GiveUpUncertainSearch();
        }));
    }

    public void CancelMatchSearch()
    {
        search.Clear();
        LockButtons();
        search.Add(GameController.FailOnReconnect(Api.CancelMatchSearch(matchId)).Listen(_ => BecomeIdle(), OnFailed));
    }

    public void StartMatch(GameState state)
    {
        LockButtons();
        Api.RunningGameState.Value = state;
        Api.ChallengeProgress.Value = [];
        UI.GameUI.SetOpponent(null);

        // Before the fade, so that no event of the match is missed.
        GameController game = GameController.GetInstance;
        game.InitStage(state);
        ShowOpponent(game.GetPlayer(1 - game.MyPlayerIndex));
        UI.SelectPlayMode(ToMatch);
    }

    protected override void OnStart()
    {
        btnBack.OnClick = btnSinglePlayer.OnClick = () => UI.SelectPlayMode(ToLobby);
        btnMultiplayer.OnClick = OnClick;
        AspectChecker.GetInstance.Portrait.Listen(this, portrait => Arranged(portrait ? Tall : Wide));
    }

    protected override void OnEnable()
    {
        ownPhoto.Show(Api.Account.Value);
        ownName.Text = Api.Account.Value?.Name ?? "";
        BecomeIdle();
    }

    protected override void OnDisable() => search.Clear();

    private void AskBeforeDiscardingGame()
    {
        string question = L._("There is currently a game running. If you start a new one, " +
            "your progress will be lost. Do you want to continue?");
        UI.ShowMessageBox(MessageBox.Type.CONFIRMATION, [L._("Yes"), L._("No")], question, answer =>
        {
            if (answer == 0 && IsRunning)
                StartMatchSearch();
        });
    }

    private void OnSearchStarted(GameLogicResponse reply)
    {
        matchId = reply.GameState.MatchId;
        string topic = API.MatchTopic(matchId);
        search.Add(Api.JoinChannel(topic).Listen(_ => Log.Message("Joined match channel"), OnJoinFailed));
        if (!reply.WaitingForPlayers)
        {
            StartMatch(reply.GameState);
            return;
        }

        search.Add(Api.On<MatchFoundEvent>(Event.MatchFound, topic, oneShot: true).Listen(found => StartMatch(found.GameState)));

        // The server forgets the search of a player who went away, so that no news would ever come.
        search.Add(GameController.FailOnReconnect(Observable.Never<bool>()).Listen(_ => { }, OnSearchLost));
        ShowSearch(true);
        btnMultiplayer.Interactable = true;
    }

    private void OnJoinFailed(Exception error)
    {
        Log.Exception(error, "Cannot join the match channel");

        // Without the channel the news of an opponent would never come.
        if (isSearching)
            CancelMatchSearch();
    }

    private void OnSearchLost(Exception error)
    {
        Log.Exception(error, "The match search ended with the connection");
        search.Clear();
        GiveUpUncertainSearch();
        BecomeIdle();
        hint.Text = L._("Connection lost");
    }

    /// <summary>
    /// Cancels a search whose fate the client has missed: the server may be searching still, or have begun a match
    /// meanwhile. Where it has neither, it refuses, which is as good.
    /// </summary>
    private void GiveUpUncertainSearch() => search.Add(Api.CancelMatchSearch(matchId)
        .Listen(_ => { }, error => Log.Message($"The uncertain search was not cancelled: {error.Message}")));

    private void OnFailed(Exception error)
    {
        Log.Exception(error, "The match search failed");
        BecomeIdle();
        hint.Text = L._("Sorry, an error occured during this action!");
    }

    private void BecomeIdle()
    {
        ShowSearch(false);
        btnBack.Interactable = btnSinglePlayer.Interactable = btnMultiplayer.Interactable = true;
    }

    private void LockButtons() => btnBack.Interactable = btnSinglePlayer.Interactable = btnMultiplayer.Interactable = false;

    private void ShowSearch(bool searching)
    {
        isSearching = searching;
        ShowOpponent(null);
        multiplayerLabel.Text = searching ? L._("Cancel") : L._("1 vs 1 game");
        btnMultiplayer.Skin = searching ? Skin.Red : Skin.Green;
        hint.Text = searching ? L._("Looking for an opponent...") : L._("Pot all balls of your colour, then the black.");
    }

    private void ShowOpponent(Player.RankingPlayer? opponent)
    {
        spinner.Active = isSearching && opponent is null;
        opponentPhoto.Show(opponent);
        opponentName.Text = opponent?.Name ?? (isSearching ? "" : "?");
    }
}
