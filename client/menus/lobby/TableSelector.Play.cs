using Gameplay;
using Stage;
using StartError = Gameplay.GameLogicResponse.Types.Error;

namespace Orvanta;

// From the lobby into a game.
public sealed partial class TableSelector
{
    private readonly ReactiveProperty<bool> isBusy = new();

    /// <summary>True while a start or an unlock is under way, so that neither can be paid twice.</summary>
    public IReadOnlyReactiveProperty<bool> IsBusy => isBusy;

    private static UIController UI => UIController.GetInstance;

    /// <summary>Starts a game, after a question if that ends the running one. Without a table the server chooses.</summary>
    /// <param name="starting">Runs once the start is decided, just before it is asked for.</param>
    public void PlayTable(GameMode mode, Stage.Stage? table = null, Action? starting = null)
    {
        if (Api.RunningGameState.Value is null)
        {
            Start();
            return;
        }

        string question = table is null || IsRunningOn(table)
            ? L._("There is currently a game running. If you start a new one, " +
                "your progress will be lost. Do you want to continue?")
            : L._("There is currently another table running. " +
                "Do you really want to start this one and discard the progress on the other table?");
        UI.ShowMessageBox(MessageBox.Type.CONFIRMATION, [L._("Yes"), L._("No")], question, answer =>
        {
            if (answer == 0)
                Start();
        });

        void Start()
        {
            starting?.Invoke();
            Enter(Api.StartStage(mode, table), ExplainFailedStart);
        }
    }

    public void ResumeTable() =>
        Enter(Api.ResumeGame(), _ => UI.ShowErrorMessage(L._("Sorry, an error occured during this action!")));

    private static bool IsRunningOn(Stage.Stage? table) => table is not null && Api.RunningGameState.Value?.Stage.Id == table.Id;

    private static void ExplainFailedStart(Exception error)
    {
        switch (error)
        {
            case APIException<StartError> { Error: StartError.Internal or StartError.AccessDenied } refusal:
                UI.ShowErrorMessage(L._("Sorry, an error occurred: {0}", refusal.Error));
                break;

            case APIException<StartError> { Error: StartError.InsufficientFunds }:
                UI.ShowErrorMessage(L._("Sorry, you don't have enough funds to play this table!"));
                break;
        }
    }

    private void WireStartButtons()
    {
        startButtons.btnPlay.Clicked.Listen(this, _ => PlayTable(CurrentStageInfo.stage!.GameMode, CurrentStageInfo.stage));
        startButtons.btnResume.Clicked.Listen(this, _ => ResumeTable());
        IsIdle.CombineLatest(selection, (isIdle, table) => isIdle && !table.isLocked)
            .Listen(this, canStart => startButtons.Interactable = canStart);
        selection.CombineLatest(Api.RunningGameState, (_, _) => IsRunningOn(CurrentStageInfo.stage))
            .Listen(this, startButtons.OfferResume);
    }

    private void Enter(IObservable<GameLogicResponse> request, Action<Exception> explain)
    {
        if (isBusy.Value || !IsRunning)
            return;
        isBusy.Value = true;
        OverlayParticleController.Existing?.StopKingParticles();
        AudioController.PlaySoundEffect(Theme.startTable);
        GameController.FailOnReconnect(request).Listen(this, StartStage, error =>
        {
            Log.Exception(error, "Cannot enter the game");
            isBusy.Value = false;
            explain(error);
        });
    }

    private void StartStage(GameLogicResponse reply)
    {
        // A lost session has taken the player back to the sign-in; the game waits there to be resumed.
        if (!IsRunning)
            return;
        header.StartTable();
        UI.SetState(UIController.State.INGAME, _ =>
        {
            UI.GameUI.SetOpponent(reply.Opponent);
            GameController.GetInstance.InitStage(reply);
        });
        Reset();
    }
}
