namespace Orvanta;

// From an accepted shot to the moment the cue strikes.
public sealed partial class GameController
{
    private const float PreShootSeconds = 1;
    private const float PowerShotFactor = 1.5f;

    private Shot shot;
    private float preShootDelay;

    /// <summary>Takes the player's shot with the present position, angle and power, if one may be taken now.</summary>
    /// <param name="spinPosition">Where the cue strikes the ball, in ball radii from its centre.</param>
    public bool Shoot(Vector2 spinPosition)
    {
        if (CurrentState.Value != State.Aiming || !IsMyTurn || !(LaunchPower.Value > 0) || !Tutorial.AllowLaunch())
            return false;

        Tutorial.HideEvent(TutorialController.GameEventType.Launch);
        var power = LaunchPower.Value * (LastServerGameState!.PowerShot ? PowerShotFactor : 1);
        var position = (currentBall?.Node.WorldPosition ?? LaunchPosition.Value).ToXY().AsVector2();
        shot = new Shot(position, GetLaunchDirection(), spinPosition, power, IsMine: true);
        SetState(State.PreShoot);
        return true;
    }

    private void WindUpShot()
    {
        EndBallInHand();
        EnableAimGuide(showLines: false, showCue: true, interact: false, delayCueHide: false);
        camController.SetShootPosition(shot.Position, shot.Direction);
        aimGuide.AnimateShot();
        preShootDelay = PreShootSeconds;
    }

    private void CountDownToShot()
    {
        preShootDelay -= Clock.DeltaTime;
        if (preShootDelay > 0)
            return;

        if (shot.IsMine)
            SendShot();
        SetState(State.BallInPlay);
        ProAimGuideActive.Value = 0;
        PowerShotActive.Value = false;
        numGoals = 0;
        IngameAudio.GetInstance.PlayLaunchClip(shot.Power);
        currentBall?.SetState(BallVisuals.State.Active);
        native.Shoot(shot.Position, shot.Direction, shot.HitPosition, shot.Power);
    }

    private void SendShot() => pendingRequest.Disposable =
        FailOnReconnect(Api.Shoot(StepCounter, shot.Position, shot.Direction, shot.HitPosition, shot.Power))
            .Select(reply => reply.GameLogicResponse)
            .Listen(
                outcome =>
                {
                    VavuDeRavUdovaSetHighscore.Value = outcome.CrownSetHighscore;
                    serverGameStateAfterEquilibrium = outcome.GameState;
                    CanUseUndo.Value = outcome.GameState.CanUndo;
                },
                error =>
                {
                    // The shot may or may not have counted; only the server knows.
                    Log.Exception(error, "The shot failed");
                    FetchServerGame(state => serverGameStateAfterEquilibrium = state);
                });

    /// <summary>A shot in table coordinates; the power includes a power shot's factor.</summary>
    private readonly record struct Shot(Vector2 Position, Vector2 Direction, Vector2 HitPosition, float Power, bool IsMine);
}
