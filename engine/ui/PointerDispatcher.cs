/*
 * Each Dispatch hit-tests the pointer for Target, brings the hover flags in line with it, then
 * handles press or drag, release and wheel in that order. The pressed control stays Holder until
 * release, so drags reach it wherever the pointer goes. An enclosing control that takes drags can
 * inherit the press midway, measured from pressPoint.
 */
namespace Engine;

/// <summary>Turns each frame's input into hover, press, drag, click and wheel on the widgets.</summary>
internal sealed class PointerDispatcher
{
    /// <summary>How many pixels a press may wander before a scroll view around the pressed control takes it over.</summary>
    private const float DragThreshold = 10;

    private readonly List<Widget> hovered = [];
    private Vector2 pressPoint;

    public Widget? Target { get; private set; }

    /// <summary>The control that has the current press.</summary>
    public Control? Holder { get; private set; }

    public void Dispatch()
    {
        try
        {
            var point = Input.PointerPosition;
            Target = Pointer.HitTest(point);
            UpdateHover();
            if (Holder is { Responds: false })
                Release(point, click: false);

            if (Input.PointerPressed)
                Press(Target?.FindAbove<Control>(), pressPoint = point);
            else if (Input.PointerMovement != Vector2.Zero)
                Drag(point);

            // Press runs before this, so a press and release within one frame still make a click.
            if (Input.PointerReleased)
                Release(point, click: Target?.FindAbove<Control>() == Holder);
            if (Input.Wheel != 0 && Target?.FindAbove<ScrollView>() is { Responds: true } scrollView)
                scrollView.HandleWheel(Input.Wheel);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Handling the pointer failed");
        }
    }

    /// <summary>
    /// Climbs past controls that take no drags or do not respond, and gives null at the top.
    /// </summary>
    private static Control? DraggableAround(Control control) => control.Parent?.FindAbove<Control>() switch
    {
        null => null,
        { TakesDrags: true, Responds: true } draggable => draggable,
        var other => DraggableAround(other),
    };

    private void UpdateHover()
    {
        // Backwards, so that RemoveAt shifts no entry still to be visited. A null Target clears
        // them all.
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var widget = hovered[i];
            if (Target?.IsWithin(widget) == true)
                continue;
            hovered.RemoveAt(i);
            widget.IsHovered = false;
        }
        for (Node? node = Target; node is not null; node = node.Parent)
        {
            if (node is not Widget { IsHovered: false } widget)
                continue;
            hovered.Add(widget);
            widget.IsHovered = true;
        }
    }

    private void Press(Control? control, Vector2 point)
    {
        Holder = control is { Responds: false } ? DraggableAround(control) : control;
        Holder?.Press(point);
    }

    private void Drag(Vector2 point)
    {
        // From a press at (100, 100), (108, 106) is exactly 10 away and stays; (109, 106) hands
        // over.
        if (Holder is { TakesDrags: false } && Vector2.Distance(point, pressPoint) > DragThreshold
            && DraggableAround(Holder) is { } draggable)
        {
            Release(point, click: false);
            // Pressed at the old point, the new holder gets the whole movement in the Drag below.
            Press(draggable, pressPoint);
        }
        Holder?.Drag(point);
    }

    private void Release(Vector2 point, bool click)
    {
        var released = Holder;
        // Cleared first, so a handler that throws leaves no holder behind.
        Holder = null;
        released?.Release(point, click);
    }
}
