namespace Orvanta;

// A click on the table aims at that point; a sideways drag turns the aim finely.
public sealed partial class AimGuide
{
    private const float TapSeconds = 0.2f;

    /// <summary>How far, in pixels, the pointer may wander during a click.</summary>
    private const float TapPixels = 10;

    /// <summary>Degrees turned per table unit of sideways drag at a sensitivity of 1.</summary>
    private const float DragDegreesPerUnit = 1;

    /// <summary>The share of the screen's width, on either side, in which no aiming starts.</summary>
    private const float EdgeMargin = 0.05f;

    private bool isInteractive;
    private bool isDragging;
    private bool isTurning;
    private bool isOnBall;
    private float startDragTime;
    private Vector2 startDragPoint;
    private Vector3 prevMousePos;

    protected override void OnUpdate()
    {
        if (!isInteractive || !TableInput.IsOpen || TableInput.Pointer is not { } hit)
            return;

        var pointer = Input.PointerPosition;
        var isInside = pointer.X >= MathF.Floor(EdgeMargin * Screen.Width)
            && pointer.X <= MathF.Floor((1 - EdgeMargin) * Screen.Width);

        if (Input.PointerPressed)
        {
            // A press on a ball that may be moved is for moving it, and one on a button above the table is the button's.
            // A click on the ball itself names no direction.
            isOnBall = TableInput.IsOnBall(hit, Node.WorldPosition);
            isDragging = isInside && IsOnTable(hit) && !(isOnBall && IsBallMovable) && !Engine.Pointer.IsOverUI;
            isTurning = false;
            (startDragTime, startDragPoint, prevMousePos) = (Clock.RealTime, pointer, hit);
        }
        else if (isDragging && (Input.PointerHeld || Input.PointerReleased))
        {
            // A press that lasts or wanders is a drag, and no longer a click, even when it ends within the frame.
            isTurning |= Clock.RealTime - startDragTime >= TapSeconds || Vector2.Distance(pointer, startDragPoint) > TapPixels;
            if (isTurning)
                Turn(hit);
            else if (Input.PointerReleased && isInside && !isOnBall)
            {
                Controller.SetLaunchAngle(AngleOf((hit - Node.WorldPosition).ToTable()));
                Controller.SetDefaultCursor();
            }
            isDragging = !Input.PointerReleased;
        }
    }

    /// <summary>
    /// Turns in proportion to the pointer's way, also beyond the table, so that a slow hand turns the aim as surely as
    /// a quick one. A mostly upright move turns nothing.
    /// </summary>
    private void Turn(Vector3 hit)
    {
        // Along the screen, not the table, which may lie turned a quarter.
        var (across, up) = TableInput.AlongScreen(hit - prevMousePos);
        if (MathF.Abs(up) < MathF.Abs(across))
            Controller.AddLaunchAngle(across * DragDegreesPerUnit * Settings.AimSensitivity);
        prevMousePos = hit;
    }

    private static bool IsBallMovable =>
        Controller.GameMode == Stage.GameMode.SuperTromlet || Controller.BallInHand.Value || Controller.BallInHandDragging.Value;

    private static bool IsOnTable(Vector3 point)
    {
        var bounds = StageVisuals.GetInstance.Bounds;
        return Rect.Between(bounds.Min.ToTable(), bounds.Max.ToTable()).Contains(point.ToTable());
    }
}
