using System.Reactive.Disposables;
using Game;
using SocketState = Phoenix.Socket.SocketState;

namespace Orvanta;

// Adopting the server's state, and getting hold of it when a request has failed.
public sealed partial class GameController
{
    private const double RestSeconds = 3;
    private const int BallAppearFrames = 90;
    private const double FetchRetrySeconds = 2;

    /// <summary>The request whose answer the game waits for. Its answer no longer counts once another state is adopted.</summary>
    private readonly SerialDisposable pendingRequest = new();

    /// <summary>The server's outcome of the shot being played back.</summary>
    private GameState? serverGameStateAfterEquilibrium;

    /// <summary>Replaces the local game, whole, with a state of the server.</summary>
    public void RestoreState(GameState state)
    {
        ForgetPendingOutcomes();
        Adopt(state, atStep: 0);
    }

    /// <summary>Adopts the server's outcome of the last shot, if it has arrived and has not been adopted yet.</summary>
    public void RestoreServerGameState()
    {
        if (serverGameStateAfterEquilibrium is not { } state || !IsAtTable)
            return;

        // The server's state stands for the moment of rest, and moving walls have gone on since.
        serverGameStateAfterEquilibrium = null;
        Adopt(state, atStep: IsBilliardStyle ? 0 : StepCounter);
        if (state.Foul != Foul.None)
            ReportStageEvent($"Foul:{state.Foul.TextName()}");
        shotFouls.OnNext(state.Foul);
    }

    /// <summary>Shows a state on the table without touching the solver.</summary>
    public void RestoreVisuals(GameState state)
    {
        var sparse = native.GetTempSparseGameState();
        sparse.InitFromProtobuf(state);
        Visuals.RestoreState(state.Stage, sparse);
    }

    private void Adopt(GameState state, int atStep)
    {
        // First, so that a state which the solver cannot hold is refused before anything has changed.
        native.SerializeServerGameState(state);
        native.InitGameState();

        // A shot still under way belongs to the state being replaced.
        if (CurrentState.Value is State.PreShoot or State.BallInPlay)
            EndTurn();

        var previous = LastServerGameState;
        LastServerGameState = state;
        EndBallInHand();
        ProcessMatchUpdate(previous, state);
        CurrentStage.Value = state.Stage;
        CanUseUndo.Value = state.CanUndo;

        var isAnimated = ShowBalls(previous, state);
        RestoreVisuals(state);
        PublishCounters(state);
        Visuals.StartGame();
        InitSimulation(atStep);
        ResumeScores();

        if (state.GameOver)
            SetState(State.GameOver);
        else if (isAnimated)
            pendingTransition.Disposable = Clock.AfterFrames(BallAppearFrames).Listen(_ => SetState(State.Aiming));
        else
            SetState(State.Aiming);
    }

    /// <summary>Adopts a state that the server sent unasked. Aiming starts anew, for it may be another player's turn.</summary>
    private void Interrupt(GameState state)
    {
        if (CurrentState.Value == State.Aiming)
            EndTurn();
        RestoreState(state);
    }

    private void EndTurn()
    {
        SetState(State.Equilibrium);
        HideAimGuide();
    }

    /// <summary>Lays the balls out for the next shot, and tells whether any of them is making an entrance.</summary>
    private bool ShowBalls(GameState? previous, GameState state)
    {
        var isNewBreak = state.IsBreak && previous is not { IsBreak: true };
        var reappears = !IsBilliardStyle || (state.Foul == Foul.CueBallPotted && previous?.Foul != Foul.CueBallPotted);

        currentBall = Visuals.ShowBalls(state.NextBallIndex, state.GameOver, isNewBreak);
        if (currentBall is null)
            return false;

        currentBall.SetState(BallVisuals.State.Aiming);
        SetLaunchPosition();
        if (reappears)
            currentBall.Appear();
        Tutorial.NewBall();
        Visuals.ShowBallScores(state.NextBallIndex);
        return isNewBreak || reappears;
    }

    private void PublishCounters(GameState state)
    {
        DotsTotal.Value = state.Stage.Dots.Count;
        CurrentBallIndex.Value = state.NextBallIndex;
        BallsInGoal.Value = state.BallStates.Count(ball => ball.InGoal != 0 && !ball.WrongGoal);
        Score.Value = state.Scores.FirstOrDefault();
        Lives.Value = state.Lives.FirstOrDefault();
        ScorePlayer2.Value = state.Scores.ElementAtOrDefault(1);
        Multiplier.Value = state.Multiplier;
        ProAimGuideActive.Value = state.ExtendedAimGuide;
        PowerShotActive.Value = state.PowerShot;
        ballInHand.Value = CanPlaceBall;
    }

    private IEnumerable<Wait> PauseBeforeRestoreState()
    {
        // Only time in which the walls moved on counts, since the server's state is idled on to where they stand.
        for (double rested = 0; rested < RestSeconds; rested += Paused ? 0 : Clock.DeltaTime)
            yield return Wait.NextFrame;
        while (serverGameStateAfterEquilibrium is null)
            yield return Wait.NextFrame;
        RestoreServerGameState();
    }

    private void ForgetPendingOutcomes()
    {
        pendingRequest.Disposable = null;
        serverGameStateAfterEquilibrium = null;
        opponentShots.Clear();
    }

    /// <summary>Asks how the game stands until the server answers, and leaves the table if the game is gone.</summary>
    private void FetchServerGame(Action<GameState> onFetched) =>
        pendingRequest.Disposable = Observable.Defer(() => FailOnReconnect(Api.ResumeGame()))
            .RetryWhen(errors => errors.SelectMany(error => error is API.PushTimeoutException
                ? Clock.Timer(FetchRetrySeconds)
                : Observable.Throw<long>(error)))
            .Listen(
                reply => onFetched(reply.GameState),
                error =>
                {
                    Log.Exception(error, "Cannot restore the game");
                    PauseStage();
                });

    /// <summary>No answer outlives its connection, so the player need not sit out the request's time-out.</summary>
    internal static IObservable<T> FailOnReconnect<T>(IObservable<T> request) => request.Amb(
        Api.ConnectionState()
            .SkipWhile(state => state == SocketState.Open)
            .Where(state => state == SocketState.Open)
            .Delay(0)
            .Select<SocketState, T>(_ => throw new API.PushTimeoutException()));
}
