using System.Text;

namespace Engine;

/// <summary>
/// The installation's content. An asset's path is its path below <c>content/</c>, such as "ui_scene/icons/back.svg":
/// the first folder names the bundle, which is loaded on first use.
/// </summary>
public static class Bundles
{
    /// <summary>The folder that holds the bundle files.</summary>
    public static string Folder
    {
        get => State.Folder;
        set => State.Folder = value;
    }

    private static Shelf State => Host.Current.Service<Shelf>();

    /// <summary>The bundle in that file of <see cref="Folder"/>. One that cannot be read is logged and gives null.</summary>
    public static Bundle? Load(string name)
    {
        if (State.Loaded.TryGetValue(name, out Bundle? loaded))
            return loaded;
        try
        {
            return State.Loaded[name] = Bundle.Open(Path.Combine(Folder, name));
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            ReportOnce($"Cannot load bundle \"{name}\": {exception.Message}");
            return null;
        }
    }

    /// <summary>Forgets the bundle; what was made from its assets stays.</summary>
    public static void Unload(Bundle bundle)
    {
        foreach ((string name, _) in State.Loaded.Where(entry => entry.Value == bundle).ToArray())
            State.Loaded.Remove(name);
    }

    /// <summary>The asset's bytes, or null, for an asset that may well be absent.</summary>
    public static byte[]? Find(string path) => path.Split('/', 2) is [var bundle, var asset] ? Load(bundle)?.Find(asset) : null;

    /// <summary>The asset's bytes. A missing asset is logged and gives null.</summary>
    public static byte[]? Read(string path)
    {
        byte[]? bytes = Find(path);
        if (bytes is null)
            ReportOnce($"Asset \"{path}\" not found.");
        return bytes;
    }

    public static string? ReadText(string path) => Read(path) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    // Drawing code asks again in every frame.
    private static void ReportOnce(string problem)
    {
        if (State.Reported.Add(problem))
            Log.Error(problem);
    }

    private sealed class Shelf
    {
        public string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

        public Dictionary<string, Bundle> Loaded { get; } = [];

        public HashSet<string> Reported { get; } = [];
    }
}
