namespace Orvanta;

/// <summary>Holds its node in front of another, usually a camera, and facing the same way.</summary>
public sealed class TransformToView(Node target, float distance) : Component
{
    protected override void OnLateUpdate()
    {
        Node.WorldRotation = target.WorldRotation;
        Node.WorldPosition = target.WorldPosition + target.Forward * distance;
    }
}
