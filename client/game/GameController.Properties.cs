using System.Reactive;
using System.Reactive.Subjects;

namespace Orvanta;

// What the controller publishes. The rest of the client listens, and changes it only through the controller's operations.
public sealed partial class GameController
{
    private readonly ReactiveProperty<int> currentBallColor = new(-1);
    private readonly ReactiveProperty<bool> remainingBallsMultipleColors = new();
    private readonly ReactiveProperty<ulong> ballStatus = new();
    private readonly ReactiveProperty<float> turnTimerPercent = new();
    private readonly ReactiveProperty<bool> ballInHand = new();
    private readonly ReactiveProperty<bool> ballInHandValidPosition = new();
    private readonly ReactiveProperty<bool> ballInHandDragging = new();
    private readonly Subject<Game.Foul> shotFouls = new();

    public enum State
    {
        Inactive,
        Started,
        Stopped,
        Aiming,
        PreShoot,
        BallInPlay,
        Equilibrium,
        GameOver,
    }

    public ReactiveProperty<State> CurrentState { get; } = new();

    public ReactiveProperty<Stage.Stage?> CurrentStage { get; } = new();

    /// <summary>Where the ball to be shot lies, in view space.</summary>
    public ReactiveProperty<Vector3> LaunchPosition { get; } = new();

    /// <summary>In degrees, clockwise from the table's +x.</summary>
    public ReactiveProperty<float> LaunchAngle { get; } = new();

    public ReactiveProperty<float> LaunchPower { get; } = new();

    public PausableReactiveProperty<int> Score { get; } = new ReactiveProperty<int>().Pausable();

    public PausableReactiveProperty<int> ScorePlayer2 { get; } = new ReactiveProperty<int>().Pausable();

    public ReactiveProperty<float> Multiplier { get; } = new(1);

    public ReactiveProperty<long> DotsTotal { get; } = new(1);

    public ReactiveProperty<int> CurrentBallIndex { get; } = new();

    public ReactiveProperty<bool> CanUseUndo { get; } = new();

    /// <summary>How many pro aim guides are stacked on the next shot.</summary>
    public ReactiveProperty<int> ProAimGuideActive { get; } = new();

    public ReactiveProperty<bool> PowerShotActive { get; } = new();

    /// <summary>The colour of the ball to be shot, or -1 when there is none.</summary>
    public IReadOnlyReactiveProperty<int> CurrentBallColor => currentBallColor;

    public IReadOnlyReactiveProperty<bool> RemainingBallsMultipleColors => remainingBallsMultipleColors;

    public ReactiveProperty<float> PlaybackSpeed { get; } = new(1);

    public ReactiveProperty<int> BallsInGoal { get; } = new();

    public ReactiveProperty<int> Lives { get; } = new();

    /// <summary>One bit for each ball colour that is still on the table.</summary>
    public IReadOnlyReactiveProperty<ulong> BallStatusForPlayer1 => ballStatus;

    public IReadOnlyReactiveProperty<bool> BallInHand => ballInHand;

    public IReadOnlyReactiveProperty<bool> BallInHandValidPosition => ballInHandValidPosition;

    public IReadOnlyReactiveProperty<bool> BallInHandDragging => ballInHandDragging;

    /// <summary>
    /// Each goal, to the one display that shows them: a subscription takes the goals over from the one before, and
    /// disposing it gives nothing back, so that a display which subscribes at every game is served once.
    /// </summary>
    public IObservable<GoalScoreInfo> Goals => goalFeed;

    /// <summary>The foul of each shot, none included, once the state after it has been adopted.</summary>
    public IObservable<Game.Foul> ShotFouls => shotFouls;

    public ReactiveProperty<MatchEvent> MatchEvents { get; } = new();

    /// <summary>The share of the turn's time that is left, from 1 to 0.</summary>
    public IReadOnlyReactiveProperty<float> TurnTimerPercent => turnTimerPercent;

    public ReactiveProperty<Gameplay.VavuDeRavUdovaUpdateEvent?> VavuDeRavUdovaUpdates { get; } = new();

    public ReactiveProperty<long> VavuDeRavUdovaSetHighscore { get; } = new();

    /// <summary>The server state adopted last. It outlasts its game until the next one starts.</summary>
    public Game.GameState? LastServerGameState { get; private set; }

    public Stage.GameMode GameMode => LastServerGameState?.Stage.GameMode ?? Stage.GameMode.SuperTromlet;

    public bool IsBilliardStyle => GameMode == Stage.GameMode.Billiard || IsVavuDeRavUdovaStyle;

    public bool IsVavuDeRavUdovaStyle => GameMode is Stage.GameMode.VavuDeRavUdova or Stage.GameMode.VavuDeRavUdovaSolo;

    /// <summary>Fires on each change to that state, and at once if the controller is in it.</summary>
    public IObservable<Unit> WhenStateChange(State state) => WhenStateChange(state, state);

    public IObservable<Unit> WhenStateChange(State state1, State state2) =>
        CurrentState.Where(state => state == state1 || state == state2).Select(_ => Unit.Default);

    /// <summary>Lets a held-back change of the scores reach their displays.</summary>
    public void ResumeScores()
    {
        Score.Resume();
        ScorePlayer2.Resume();
    }

    private void DeriveBallColors() =>
        CurrentStage.CombineLatest(CurrentBallIndex, (stage, index) => stage?.BallColors.Skip(index).ToArray() ?? [])
            .Listen(this, remaining =>
            {
                currentBallColor.Value = remaining.FirstOrDefault(-1);
                remainingBallsMultipleColors.Value = remaining.Distinct().Count() > 1;
            });
}
