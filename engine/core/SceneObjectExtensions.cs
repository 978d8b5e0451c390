namespace Engine;

public static class SceneObjectExtensions
{
    /// <summary>For templates: attaches components to the object's node and returns the object.</summary>
    public static T With<T>(this T target, params ReadOnlySpan<Component> components) where T : SceneObject
    {
        foreach (Component component in components)
            target.Node.Attach(component);
        return target;
    }

    /// <summary>For templates: puts the component on a node and returns the component.</summary>
    public static T On<T>(this T component, SceneObject carrier) where T : Component => carrier.Node.Attach(component);

    /// <summary>For templates: switches the object's node off and returns the object.</summary>
    public static T Inactive<T>(this T target) where T : SceneObject
    {
        target.Node.Active = false;
        return target;
    }

    /// <summary>For templates: names the object's node and returns the object.</summary>
    public static T Named<T>(this T target, string name) where T : SceneObject
    {
        target.Node.Name = name;
        return target;
    }
}
