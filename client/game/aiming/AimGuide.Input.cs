namespace Orvanta;

// A click on the table aims at that point; a sideways drag turns the aim finely.
public sealed partial class AimGuide
{
    private const float TapSeconds = 0.2f;

    /// <summary>The share of the screen's width, on either side, in which no aiming starts.</summary>
    private const float EdgeMargin = 0.05f;

    private bool isInteractive;
    private bool isDragging;
    private float startDragTime;
    private Vector3 prevMousePos;

    protected override void OnUpdate()
    {
        if (!isInteractive || !TableInput.IsOpen || TableInput.Pointer is not { } hit)
            return;

        var x = Input.PointerPosition.X;
        var isInside = x >= MathF.Floor(EdgeMargin * Screen.Width) && x <= MathF.Floor((1 - EdgeMargin) * Screen.Width);
        var isOnTable = IsOnTable(hit);
        var isTap = Clock.RealTime - startDragTime < TapSeconds;

        if (Input.PointerPressed)
        {
            // A press on the ball itself is for moving it, and one on a button above the table is the button's.
            isDragging = isInside && isOnTable && !TableInput.IsOnBall(hit, Node.WorldPosition) && !Engine.Pointer.IsOverUI;
            startDragTime = Clock.RealTime;
            prevMousePos = hit;
        }
        else if (Input.PointerReleased)
        {
            if (isDragging && isTap && isInside)
            {
                Controller.SetLaunchAngle(AngleOf((hit - Node.WorldPosition).ToTable()));
                Controller.SetDefaultCursor();
            }
            isDragging = false;
        }
        else if (Input.PointerHeld && isDragging && isOnTable)
        {
            // Squared, so that a slow hand gets fine control and a quick one gets round.
            var moved = hit - prevMousePos;
            if (!isTap && MathF.Abs(moved.Z) < MathF.Abs(moved.X))
                Controller.AddLaunchAngle(moved.X * MathF.Abs(moved.X) * Settings.AimSensitivity);
            prevMousePos = hit;
        }
    }

    private static bool IsOnTable(Vector3 point)
    {
        var bounds = StageVisuals.GetInstance.Bounds;
        return Rect.Between(bounds.Min.ToTable(), bounds.Max.ToTable()).Contains(point.ToTable());
    }
}
