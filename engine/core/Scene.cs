namespace Engine;

/// <summary>A template loaded under the root. Whatever else hangs there outlives a change of scene.</summary>
public sealed class Scene : Node
{
    private Scene(string name) : base(name) { }

    private static IEnumerable<Scene> Loaded => Host.Current.Root.ChildNodes.OfType<Scene>();

    /// <summary>Replaces all loaded scenes; they stay if the name is unknown.</summary>
    public static Scene? Load(string name)
    {
        Scene[] replaced = [.. Loaded];
        if (LoadAdditive(name) is not { } scene)
            return null;
        foreach (Scene old in replaced)
            old.Inactive().Destroy();
        return scene;
    }

    /// <summary>Loads a scene beside the others. An unknown name is logged and gives null.</summary>
    public static Scene? LoadAdditive(string name)
    {
        if (Templates.Build(name) is { } content)
            return Host.Current.Root.Add(new Scene(name) { Children = [content] });
        Log.Error($"Scene \"{name}\" not found.");
        return null;
    }

    public static Scene? FindLoaded(string name) => Loaded.FirstOrDefault(scene => scene.Name == name);
}
