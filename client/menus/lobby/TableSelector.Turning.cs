namespace Orvanta;

// Besides its arrows, the ring turns by a drag across it, the wheel over it, a click on a table beside the front one and
// the arrow keys: each one table at a time, and none while the ring is busy.
public sealed partial class TableSelector
{
    /// <summary>How far a press must move across the ring to turn it, in the lobby's units.</summary>
    private const float DragToTurn = 60;

    /// <summary>A press that moves no further than this is a click.</summary>
    private const float ClickSlop = 15;

    private bool canTurn;
    private Vector2 pressedAt;
    private bool hasWandered, hasTurned;

    private void WireTurning()
    {
        IsIdle.Listen(this, isIdle => canTurn = btnNext.Interactable = btnPrevious.Interactable = isIdle);
        SetBusyOnClick(btnNext).Listen(this, _ => TurnNext());
        SetBusyOnClick(btnPrevious).Listen(this, _ => TurnPrevious());
        ring.Pressed.Listen(this, point => (pressedAt, hasWandered, hasTurned) = (ring.ScreenToLocal(point), false, false));
        ring.Dragged.Listen(this, point => FollowDrag(ring.ScreenToLocal(point) - pressedAt));
        ring.Released.Listen(this, point =>
        {
            if (!hasWandered)
                TurnTowards(point);
        });
    }

    private void TurnByKeysAndWheel()
    {
        if (Input.KeyPressed(ConsoleKey.RightArrow) || Input.Wheel < 0 && ring.IsHovered)
            TurnNext();
        else if (Input.KeyPressed(ConsoleKey.LeftArrow) || Input.Wheel > 0 && ring.IsHovered)
            TurnPrevious();
    }

    /// <summary>A drag to the left brings the table on the right to the front, once per press.</summary>
    private void FollowDrag(Vector2 moved)
    {
        hasWandered |= moved.Length() > ClickSlop;
        if (hasTurned || MathF.Abs(moved.X) < DragToTurn)
            return;
        hasTurned = true;
        if (moved.X < 0)
            TurnNext();
        else
            TurnPrevious();
    }

    private void TurnTowards(Vector2 point)
    {
        TableFrame? clicked = backToFront.LastOrDefault(frame => frame.Alpha > 0 && frame.Contains(point));
        if (clicked is null || Array.IndexOf(previews, clicked) == currentIndex)
            return;
        if (clicked.AnchoredPosition.X > 0)
            TurnNext();
        else
            TurnPrevious();
    }

    private void TurnNext()
    {
        if (canTurn)
            RotateForward();
    }

    private void TurnPrevious()
    {
        if (canTurn)
            RotateBackwards();
    }
}
