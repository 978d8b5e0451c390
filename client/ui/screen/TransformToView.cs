namespace Orvanta;

/// <summary>Holds its object in front of a view, such as a camera's, at a fixed distance and turned the same way.</summary>
public sealed class TransformToView(Node target, float distance) : Component
{
    public Node target = target;
    public float distance = distance;

    // After everything else in the frame, so that the view has already moved.
    protected override void OnLateUpdate()
    {
        if (target.IsDestroyed)
            return;
        Node.WorldRotation = target.WorldRotation;
        Node.WorldPosition = target.WorldPosition + target.Forward * distance;
    }
}
