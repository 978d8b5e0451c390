namespace Orvanta;

/// <summary>Moves its widget into the container that the layout has for it.</summary>
public sealed class OrientationController(Widget? targetLandscape, Node? landscape = null) : Component
{
    public bool setAnchors = true;

    private Vector3 scale = Vector3.One;

    public event Action? OnPositioningComplete;

    public void SetTarget(Widget? parent)
    {
        if (parent?.Add((Widget)Node) is { } moved)
        {
            if (setAnchors)
                (moved.AnchorMin, moved.AnchorMax) = (Vector2.Zero, Vector2.One);
            (moved.OffsetMin, moved.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        }

        Node.LocalScale = scale;
    }

    protected override void OnCreate() => scale = Node.LocalScale;

    protected override void OnStart()
    {
        SetTarget(targetLandscape);
        landscape?.Active = true;
        OnPositioningComplete?.Invoke();
    }
}
