namespace Orvanta;

/// <summary>Lets the player slide a ball along the launch line. The ball enables it while it waits to be shot.</summary>
public sealed class BallPositionDrag : Component
{
    /// <summary>From the pointer to the ball, while it is being dragged.</summary>
    private Vector3? grabOffset;
    private bool showsDragCursor;

    private static GameController Game => GameController.GetInstance;

    private static bool MayDrag =>
        Game.CurrentState.Value == GameController.State.Aiming && TableInput.IsOpen && TutorialController.GetInstance.AllowAim();

    protected override void OnLateUpdate()
    {
        if (!MayDrag || TableInput.Pointer is not { } pointer)
        {
            LetGo();
            return;
        }

        var isOnBall = TableInput.IsOnBall(pointer, Node.WorldPosition);
        if (Input.PointerPressed && isOnBall)
            grabOffset = Node.WorldPosition - pointer;
        else if (!Input.PointerHeld)
            grabOffset = null;

        if (grabOffset is { } offset)
            Game.SetLaunchPosition(pointer + offset, dragOnLaunchLine: true);
        ShowDragCursor(isOnBall || grabOffset is not null);
    }

    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        grabOffset = null;
        ShowDragCursor(false);
    }

    private void ShowDragCursor(bool show)
    {
        if (show == showsDragCursor)
            return;

        showsDragCursor = show;
        if (show)
            Game.SetDragCursor();
        else
            GameController.Existing?.SetDefaultCursor();
    }
}
