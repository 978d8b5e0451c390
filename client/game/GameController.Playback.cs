using System.Reactive.Disposables;

namespace Orvanta;

// Stepping the solver in time with the frames, and passing each step on to the table and the HUD.
public sealed partial class GameController
{
    private const int SettlingSteps = 2;
    private const float MovingSpeedSquared = 0.001f;
    private const float ShakeSpeed = 12, ShakeDegrees = 1.25f, ShakeSeconds = 0.75f;

    /// <summary>The solver's latest state; its arrays lie in the solver's buffers.</summary>
    private SparseGameState lastSparseGameState;

    /// <summary>Frame time that did not fill a whole step.</summary>
    private float playbackTime;
    private float playbackDelay;

    /// <summary>The right goals of the present shot.</summary>
    private int numGoals;

    private readonly GoalFeed goalFeed = new();

    /// <summary>Whether a goal of this frame has reached a display, which then lets the held-back scores go.</summary>
    private bool isGoalShown;

    /// <summary>The solver step that the table shows; requests name it so that the server starts from the same moment.</summary>
    public int StepCounter { get; private set; }

    /// <summary>The box around the moving balls, in view space.</summary>
    public Bounds CenterOfAction { get; private set; }

    /// <summary>Called by the visual of a ball that has just entered a goal.</summary>
    public void Goal(in SparseBallState ball, int color)
    {
        var isWrong = ball.wrong_goal != 0;
        if (numGoals > 0 && !isWrong)
            camController.Shake(ShakeSpeed, ShakeDegrees, ShakeSeconds);
        IngameAudio.GetInstance.PlayGoalClip(numGoals, isWrong);
        Visuals.ShowGoal(ball);

        if (!isWrong)
        {
            Visuals.ShowTileScores(color);
            numGoals++;
            ReportStageEvent("BallPotted");
        }

        if (goalFeed.Observer is not { } display)
            return;

        isGoalShown = true;
        display.OnNext(new GoalScoreInfo
        {
            position = new Vector2(ball.x, 0),
            ballColor = color,
            ballScore = ball.score,
            finalScore = ball.final_score,
            wrongGoal = isWrong,
            multiplier = ball.multiplier_at_goal,
        });
    }

    /// <summary>Lets a freshly loaded solver settle, and idles it on to <paramref name="atStep"/> if that lies ahead.</summary>
    private void InitSimulation(int atStep)
    {
        native.AllowInteraction(false);
        for (var taken = 0; taken < SettlingSteps || lastSparseGameState.stepCounter < atStep; taken++)
            lastSparseGameState = native.Step();
        native.AllowInteraction(true);

        Visuals.SetInterpolatedState(lastSparseGameState, checkDelta: true);
        HandleNewSparseGameState(lastSparseGameState);
        playbackDelay = 1;
        playbackTime = 0;
    }

    private void UpdatePlaybackSpeed()
    {
        playbackDelay += Clock.DeltaTime;
        PlaybackSpeed.Value = MathF.Min(1, playbackDelay);
    }

    private void AdvanceSimulation()
    {
        var hasNewGoal = isGoalShown = false;
        playbackTime += Clock.DeltaTime * PlaybackSpeed.Value;
        for (; playbackTime >= native.SimulationStep; playbackTime -= native.SimulationStep)
        {
            lastSparseGameState = native.Step();
            if (Visuals.HasNewGoal(lastSparseGameState))
            {
                hasNewGoal = true;
                Score.Pause();
                ScorePlayer2.Pause();
            }
            Visuals.HandleNewState(lastSparseGameState, checkDelta: true);
            HandleNewSparseGameState(lastSparseGameState);
        }

        // This announces the frame's goals, and their display lets the scores go. A ball that dissolves, or a goal
        // that no display shows, must not hold them for good.
        Visuals.SetInterpolatedState(lastSparseGameState, checkDelta: true);
        if (hasNewGoal && !isGoalShown)
            ResumeScores();
        if (CurrentState.Value != State.Aiming)
            FindCenterOfAction(lastSparseGameState.ballStates);
    }

    private void HandleNewSparseGameState(in SparseGameState state)
    {
        Multiplier.Value = state.multiplier;
        Score.Value = state.scores[0];
        Lives.Value = state.lives[0];
        ScorePlayer2.Value = state.scores[1];
        StepCounter = state.stepCounter;
        UpdateChallengeProgress(StepCounter);

        var (potted, colorsOnTable) = (0, 0UL);
        foreach (ref readonly var ball in state.ballStates)
        {
            if (ball.in_goal == 0)
                colorsOnTable |= 1UL << ball.color;
            else if (ball.wrong_goal == 0)
                potted++;
        }
        BallsInGoal.Value = potted;
        ballStatus.Value = colorsOnTable;

        if (CurrentState.Value == State.BallInPlay && state.ballStatesCount > 0 && state.equilibrium != 0)
            SetState(State.Equilibrium);
    }

    private void FindCenterOfAction(ReadOnlySpan<SparseBallState> balls)
    {
        if (balls.IsEmpty)
            return;

        Bounds? action = null;
        foreach (ref readonly var ball in balls)
        {
            if (ball.LinearVelocity.LengthSquared() > MovingSpeedSquared)
                action = action?.Encapsulate(ball.Position.ToXZ()) ?? new Bounds(ball.Position.ToXZ(), Vector3.Zero);
        }
        CenterOfAction = action ?? new Bounds(balls[0].Position.ToXZ(), Vector3.Zero);
    }

    /// <summary>The one observer of the goals: each subscription replaces the one before, and disposing it changes nothing.</summary>
    private sealed class GoalFeed : IObservable<GoalScoreInfo>
    {
        public IObserver<GoalScoreInfo>? Observer { get; private set; }

        public IDisposable Subscribe(IObserver<GoalScoreInfo> observer)
        {
            Observer = observer;
            return Disposable.Empty;
        }
    }
}
