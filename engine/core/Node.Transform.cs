namespace Engine;

// View space is left-handed with y up. Matrices are System.Numerics': points are rows, so local comes first.
public partial class Node
{
    private Matrix4x4 localToWorld;
    private bool transformIsStale = true;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InvalidateTransform();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InvalidateTransform();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InvalidateTransform();
        }
    } = Vector3.One;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (transformIsStale)
            {
                localToWorld = Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;
                transformIsStale = false;
            }
            return localToWorld;
        }
    }

    public Vector3 WorldPosition
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion WorldRotation
    {
        get => Parent is null ? LocalRotation : Parent.WorldRotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.WorldRotation) * value;
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);

    protected virtual Matrix4x4 LocalToParent =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation)
        * Matrix4x4.CreateTranslation(LocalPosition);

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in this node's space; the origin when the node is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    /// <summary>
    /// To be called whenever something that <see cref="LocalToParent"/> depends on has changed. Setting a part of the
    /// transform to the value it has changes nothing, so what is placed anew each frame costs its subtree nothing.
    /// </summary>
    protected void InvalidateTransform()
    {
        // A stale node has only stale descendants.
        if (transformIsStale)
            return;
        transformIsStale = true;
        foreach (Node child in children)
            child.InvalidateTransform();
    }
}
