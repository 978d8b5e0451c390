/*
 * Keeps the size that derived zones convert, and uses it for both the bounds and the drawn box,
 * which are flat in z and ignore the node's rotation.
 */
namespace Orvanta.Editor;

/// <summary>An upright rectangle around the element's position.</summary>
public abstract class Zone(Color gizmoColor) : StageObject
{
    public Vector2 size;

    public override Bounds GetBounds() => new(Node.WorldPosition, new Vector3(size, 0));

    protected override void DrawGizmos(IGizmos gizmos, float alpha) =>
        gizmos.WireBox(Node.WorldPosition, new Vector3(size, 0), gizmoColor.WithAlpha(alpha));
}
