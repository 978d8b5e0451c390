namespace Orvanta;

/// <summary>Scales its widget evenly to the largest size that fits into the parent.</summary>
public sealed class ScaleToFitParent : Component
{
    private Vector2 baseSize;

    protected override void OnStart() => baseSize = ((Widget)Node).Size;

    protected override void OnUpdate()
    {
        if (Node.Parent is Widget parent && baseSize is { X: > 0, Y: > 0 })
            Node.LocalScale = new Vector3(Math.Min(parent.Width / baseSize.X, parent.Height / baseSize.Y));
    }
}
