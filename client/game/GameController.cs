using System.Reactive.Disposables;
using Authentication;
using Game;
using Gameplay;

namespace Orvanta;

/// <summary>
/// The running game on the client. It plays each shot back in its own solver while the server computes the same shot,
/// and adopts the server's state once the balls have come to rest.
/// </summary>
public sealed partial class GameController : MonoSingleton<GameController>
{
    /// <summary>The timed step that leads out of the present state. Every change of state ends it.</summary>
    private readonly SerialDisposable pendingTransition = new();

    private NativeGameLogic native = null!;
    private CameraController camController = null!;
    private AimGuide aimGuide = null!;
    private AimGuidePowerVisuals scenePowerBar = null!;
    private BallVisuals? currentBall;
    private long myPlayerId;

    /// <summary>Stops the shot countdown, the play-back and gadget use.</summary>
    public bool Paused
    {
        get;
        set => field = camController.Paused = value;
    }

    private bool IsAtTable => CurrentState.Value is not (State.Inactive or State.Stopped);

    private static API Api => API.GetInstance;

    private static StageVisuals Visuals => StageVisuals.GetInstance;

    private static TutorialController Tutorial => TutorialController.GetInstance;

    public void InitStage(GameLogicResponse started)
    {
        InitStage(started.GameState);
        VavuDeRavUdovaSetHighscore.Value = started.CrownSetHighscore;
    }

    public void InitStage(JoinGameChannelResponse login)
    {
        InitStage(login.GameState);
        VavuDeRavUdovaSetHighscore.Value = login.CrownSetHighscore;
    }

    /// <summary>Builds the table of a started or resumed game, in the theme of its mode, and takes up its state.</summary>
    public void InitStage(GameState state)
    {
        TitleDemo.GetInstance.StopDemo();
        DetachFromGame();
        SetState(State.Started);
        CurrentStage.Value = null;
        LastServerGameState = null;
        MatchEvents.Value = default;

        var account = Api.Account.Value;
        var theme = ThemeManager.Use(state.Stage.GameMode);
        IngameAudio.GetInstance.SetTheme(theme);
        Visuals.CleanUp();
        Visuals.Create(theme, state.Stage, account?.TestGroup ?? 0, isPreview: false, isRunningState: true);
        aimGuide.SetTheme(theme);
        myPlayerId = account?.Id ?? 0;
        ballStatus.Value = ulong.MaxValue;

        RestoreState(state);
        if (state.MatchId > 0)
            FollowMatch(API.MatchTopic(state.MatchId));
    }

    /// <summary>Changes the state and runs its entry actions, also when the controller is in that state already.</summary>
    public void SetState(State state)
    {
        pendingTransition.Disposable = null;
        CurrentState.Value = state;

        // A subscriber may have moved the game on.
        if (CurrentState.Value != state)
            return;

        switch (state)
        {
            case State.Inactive:
                CurrentStage.Value = null;
                Multiplier.Value = 1;
                HideAimGuide();
                break;

            case State.Aiming:
                native.AllowInteraction(false);
                aimGuide.SetLastServerGameState(LastServerGameState!);
                currentBall?.SetState(BallVisuals.State.Aiming);
                StartTurnTimer();
                break;

            case State.PreShoot:
                WindUpShot();
                break;

            case State.BallInPlay:
                native.AllowInteraction(true);
                EnableAimGuide(showLines: false, showCue: false, interact: false, delayCueHide: true);
                break;

            case State.Equilibrium:
                pendingTransition.Disposable = Routine.Start(PauseBeforeRestoreState());
                break;

            case State.GameOver:
                Visuals.StopVisuals();
                break;
        }
    }

    /// <summary>Reports the finished game. The final score is held back for the results to reveal.</summary>
    public IObservable<FinishStageResponse> FinishStage() => FailOnReconnect(Api.FinishStage(LastServerGameState!.Stage))
        .Do(reply =>
        {
            DetachFromGame();
            if (IsMultiplayer)
                Api.LeaveChannel(API.MatchTopic(LastServerGameState!.MatchId));
            SetState(State.Inactive);
            Score.Pause();
            Score.Value = reply.FinalScore;
        });

    /// <summary>Gives the game up for good; in a match, that is a surrender.</summary>
    public void CancelStage()
    {
        var matchId = IsMultiplayer ? LastServerGameState!.MatchId : 0;
        FailOnReconnect(Api.CancelStage()).Listen(
            this,
            _ =>
            {
                PauseStage();
                if (matchId > 0)
                    Api.LeaveChannel(API.MatchTopic(matchId));
            },
            error =>
            {
                Log.Exception(error, "Cannot cancel the game");
                UIController.GetInstance.ShowErrorMessage(L._("Sorry, an error occured during this action!"));

                // With the table already cleared there is nothing to stay for.
                if (CurrentState.Value == State.Inactive)
                    PauseStage();
            });
    }

    /// <summary>Returns to the stage selection. The server keeps the game for later.</summary>
    public void PauseStage()
    {
        DetachFromGame();
        SetState(State.Stopped);
        UIController.GetInstance.SetState(UIController.State.STAGE_SELECT, _ => CleanupGame());
    }

    /// <summary>Clears the table and brings the title demo back.</summary>
    public void CleanupGame()
    {
        DetachFromGame();
        SetState(State.Inactive);
        currentBall = null;
        Visuals.CleanUp();
        TitleDemo.GetInstance.StartDemo();
    }

    /// <summary>Names the part of the HUD that the table is to fill.</summary>
    public void SetStageScreenRect(Widget area) => camController.SetStageScreenRect(area);

    /// <summary>The camera of the game's table, which the title's own camera may stand in front of.</summary>
    public Camera TableCamera => (Camera)camController.Node;

    /// <summary>The power bar that stands in the scene beside the table.</summary>
    public AimGuidePowerVisuals ScenePowerBar => scenePowerBar;

    /// <inheritdoc cref="CameraController.StageArea"/>
    public Widget? StageArea => camController.StageArea;

    protected override void Init()
    {
        native = Own(new NativeGameLogic());
        Own(new CompositeDisposable(pendingTransition, pendingRequest, matchBindings, kingBindings));
        DeriveBallColors();
        camController.Setup(this);
    }

    protected override void OnUpdate()
    {
        UpdateTurnTimer();
        if (Paused)
            return;

        UpdatePlaybackSpeed();
        if (CurrentState.Value == State.Aiming)
            Aim();
        else if (CurrentState.Value == State.PreShoot)
            CountDownToShot();

        CarryOutGadgetUse();

        // On arcade tables walls and spinners keep moving between the shots.
        var runsIdle = !IsBilliardStyle && CurrentState.Value is State.Aiming or State.Equilibrium;
        if (runsIdle || CurrentState.Value == State.BallInPlay)
            AdvanceSimulation();
    }

    /// <summary>Drops whatever could still reach the game from outside, so that nothing of it leaks into the next.</summary>
    private void DetachFromGame()
    {
        ForgetPendingOutcomes();
        matchBindings.Clear();
        gadgetUse?.Observer.OnCompleted();
        gadgetUse = null;
        EndBallInHand();
        Paused = false;
    }

    private void ReportStageEvent(string name) => API.ReportDesign($"Stage:{CurrentStage.Value?.TemplateName}:{name}");
}
