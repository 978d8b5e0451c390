namespace Engine;

/// <summary>A behaviour attached to a node.</summary>
public abstract class Component : SceneObject
{
    private Node? node;

    /// <summary>The component's own switch; it runs while this is on and its node is active.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    internal sealed override Node Carrier => node ?? throw new InvalidOperationException($"{GetType().Name} is on no node.");

    private protected sealed override bool ShouldRun => Enabled && Node.IsActive;

    internal void AttachTo(Node owner)
    {
        if (node is not null)
            throw new InvalidOperationException($"{GetType().Name} is already on \"{node.Name}\".");
        node = owner;
    }

    internal sealed override void DestroyNow()
    {
        base.DestroyNow();
        node?.Forget(this);
    }
}
