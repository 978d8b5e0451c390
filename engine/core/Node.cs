namespace Engine;

/// <summary>
/// An object of the scene tree. A tree is built detached, with no hook running, and comes alive as a whole when it
/// is added to a live parent.
/// </summary>
public partial class Node : SceneObject
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];

    public Node(string? name = null) => Name = name ?? GetType().Name;

    public string Name { get; set; }

    public string? Tag { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>The node's own flag; see <see cref="IsActive"/> for the inherited one.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InheritActivity();
            RefreshRunning();
        }
    } = true;

    /// <summary>Whether this node and all its ancestors are <see cref="Active"/>.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The child nodes in drawing order.</summary>
    public IReadOnlyList<Node> ChildNodes => children;

    /// <summary>For templates: adds children. A component stands for the node that carries it.</summary>
    public IEnumerable<SceneObject> Children
    {
        init
        {
            foreach (SceneObject child in value)
                Add(child);
        }
    }

    /// <summary>For templates: attaches components.</summary>
    public IEnumerable<Component> Components
    {
        init
        {
            foreach (Component component in value)
                Attach(component);
        }
    }

    /// <summary>The place among the siblings; later ones are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { } parent)
                return;
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            parent.OnChildrenChanged();
        }
    }

    internal sealed override Node Carrier => this;

    private protected sealed override bool ShouldRun => IsActive;

    /// <summary>Makes the object's node the last child of this one, keeping its local transform.</summary>
    public T Add<T>(T child) where T : SceneObject
    {
        Node node = child.Node;
        if (IsWithin(node))
            throw new InvalidOperationException($"\"{node.Name}\" cannot become its own descendant.");
        if (IsDestroyed)
        {
            node.DestroyNow();
            return child;
        }

        node.LeaveParent();
        node.Parent = this;
        children.Add(node);
        node.InheritActivity();
        node.InvalidateTransform();
        node.OnParentChanged();
        OnChildrenChanged();
        if (IsLive)
            node.ComeAlive();
        node.RefreshRunning();
        return child;
    }

    public T Attach<T>(T component) where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        if (IsLive)
        {
            component.ComeAlive();
            component.RefreshRunning();
        }
        return component;
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    public override string ToString() => Parent?.Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>Called when the node has been added to a parent, alive or not.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Called when a child has been added, removed or moved among its siblings.</summary>
    protected virtual void OnChildrenChanged() { }

    internal void Forget(Component component) => components.Remove(component);

    internal sealed override void ComeAlive()
    {
        if (IsLive)
            return;
        // Copies, because a hook may rearrange the tree.
        foreach (Node child in children.ToArray())
            child.ComeAlive();
        Component[] attached = [.. components];
        Create();
        foreach (Component component in attached)
            component.ComeAlive();

        // Children that a hook below added while this node was not yet alive.
        for (int i = 0; i < children.Count; i++)
            children[i].ComeAlive();
        for (int i = 0; i < components.Count; i++)
            components[i].ComeAlive();
    }

    internal sealed override void RefreshRunning()
    {
        base.RefreshRunning();
        for (int i = 0; i < components.Count; i++)
            components[i].RefreshRunning();
        for (int i = 0; i < children.Count; i++)
            children[i].RefreshRunning();
    }

    internal sealed override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        base.DestroyNow();
        foreach (Component component in components.ToArray())
            component.DestroyNow();
        foreach (Node child in children.ToArray())
            child.DestroyNow();
        LeaveParent();
    }

    private void LeaveParent()
    {
        Node? parent = Parent;
        Parent = null;
        if (parent is not null && parent.children.Remove(this))
            parent.OnChildrenChanged();
    }

    private void InheritActivity()
    {
        IsActive = Active && (Parent?.IsActive ?? true);
        foreach (Node child in children)
            child.InheritActivity();
    }
}
