namespace Orvanta;

// Placing the cue ball by hand inside the launch zone.
public sealed partial class GameController
{
    private bool CanPlaceBall =>
        LastServerGameState is { IsBallInHand: true, GameOver: false, Stage.LaunchZone: not null } && IsMyTurn;

    public void BallInHandStartDragging()
    {
        ballInHandDragging.Value = true;
        currentBall?.SetState(BallVisuals.State.BallInHand);
        HideAimGuide();
    }

    public void BallInHandStopDragging()
    {
        ballInHandDragging.Value = false;
        currentBall?.SetState(BallVisuals.State.Active);
        EnableAimGuide(showLines: true, showCue: true, interact: IsMyTurn, delayCueHide: false);
    }

    private void HandleBallInHand()
    {
        if (!TableInput.IsOpen)
            return;

        // Drawing the cue back settles the ball's place.
        ballInHand.Value = !(LaunchPower.Value > 0);
        Visuals.ShowLaunchZone(ballInHand.Value);

        var pointer = camController.ScreenToWorld(Input.PointerPosition);
        if (Input.PointerPressed && !ballInHandDragging.Value && TableInput.IsOnBall(pointer, LaunchPosition.Value))
            BallInHandStartDragging();
        else if (!Input.PointerHeld && ballInHandDragging.Value)
            BallInHandStopDragging();

        ballInHandValidPosition.Value = !ballInHandDragging.Value || DragBallInHand(pointer);
    }

    /// <summary>Moves the ball as near to the pointer as the zone allows, unless another ball lies there.</summary>
    /// <returns>Whether the ball now lies right under the pointer.</returns>
    private bool DragBallInHand(Vector3 pointer)
    {
        var zone = LastServerGameState!.Stage.LaunchZone;
        Vector2 center = zone.Base.Pos.ToEngine(), reach = zone.LaunchZone.Size.ToEngine() / 2;
        var target = Vector2.Clamp(pointer.ToTable(), center - reach, center + reach);
        return !Visuals.IsClippingIntoBalls(currentBall!, target.ToXZ())
            && SetLaunchPosition(target.ToXZ(), dragOnLaunchLine: false)
            && target == pointer.ToTable();
    }

    private void EndBallInHand()
    {
        if (ballInHandDragging.Value)
            currentBall?.SetState(BallVisuals.State.Active);
        if (ballInHand.Value)
            Visuals.ShowLaunchZone(false);
        ballInHandDragging.Value = false;
        ballInHand.Value = false;
    }
}
