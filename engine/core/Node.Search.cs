namespace Engine;

// A search for a type finds nodes and components alike.
public partial class Node
{
    /// <summary>This node, if it is a <typeparamref name="T"/>, else its first component that is one.</summary>
    public T? Get<T>() where T : class
    {
        if (this is T self)
            return self;
        foreach (Component component in components)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    /// <summary>The nearest <typeparamref name="T"/> on this node or above it.</summary>
    public T? FindAbove<T>() where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    /// <summary>The first <typeparamref name="T"/> on this node or below it.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>The first node of that name below this one, active or not.</summary>
    public Node? Find(string name) => FindAll<Node>(includeInactive: true).Skip(1).FirstOrDefault(node => node.Name == name);

    /// <summary>Every <typeparamref name="T"/> on this node and below it, depth first.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        if (this is T self)
            found.Add(self);
        foreach (Component component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (Node child in children)
        {
            if (includeInactive || child.Active)
                child.Collect(found, includeInactive);
        }
    }
}
