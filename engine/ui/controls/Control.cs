using System.Reactive.Subjects;

namespace Engine;

/// <summary>
/// A widget that takes the pointer, on its own rectangle and on its children's. It has no look: it shows its state to
/// whoever styles it. Used as it is, it is an area to press and drag on. All points are screen points.
/// </summary>
public class Control : Widget
{
    private readonly ReactiveProperty<ControlState> states = new();
    private readonly Subject<Vector2> pressed = new();
    private readonly Subject<Vector2> dragged = new();
    private readonly Subject<Vector2> released = new();

    public Control(string? name = null) : base(name) => Hittable = true;

    /// <summary>Whether a press that began on this control goes on, wherever the pointer is now.</summary>
    public bool IsPressed { get; private set; }

    public ControlState State =>
        !IsInteractable ? ControlState.Disabled
        : IsPressed && (IsHovered || TakesDrags) ? ControlState.Pressed
        : IsHovered ? ControlState.Hovered
        : ControlState.Normal;

    /// <summary>The state at once, and then at the end of each frame in which it has changed.</summary>
    public IObservable<ControlState> States => states;

    public IObservable<Vector2> Pressed => pressed;

    /// <summary>Every move of the pointer during a press.</summary>
    public IObservable<Vector2> Dragged => dragged;

    /// <summary>The end of a press, also of one that is broken off.</summary>
    public IObservable<Vector2> Released => released;

    /// <summary>Whether the control keeps a press that moves; otherwise a scroll view around it takes over.</summary>
    protected internal virtual bool TakesDrags => dragged.HasObservers;

    internal bool Responds => IsRunning && IsInteractable;

    public override void UpdateLayout()
    {
        states.Value = State;
        base.UpdateLayout();
    }

    internal void Press(Vector2 point)
    {
        IsPressed = true;
        HandlePress(point);
        pressed.OnNext(point);
    }

    internal void Drag(Vector2 point)
    {
        HandleDrag(point);
        dragged.OnNext(point);
    }

    internal void Release(Vector2 point, bool click)
    {
        IsPressed = false;
        released.OnNext(point);
        if (click)
            HandleClick();
    }

    protected virtual void HandlePress(Vector2 point) { }

    protected virtual void HandleDrag(Vector2 point) { }

    /// <summary>A press has ended on the control on which it began.</summary>
    protected virtual void HandleClick() { }
}
