using System.Xml;

namespace Engine;

/// <summary>
/// Finds sprites by name. "icons/back" is short for "ui_scene/icons/back.svg"; a name that ends in ".svg" is a full
/// asset path and may lie in any bundle.
/// </summary>
public static class Sprites
{
    private const string DefaultBundle = "ui_scene";

    private static ReadOnlySpan<byte> WarmUpPicture => """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8">
          <radialGradient id="a"><stop offset="0" stop-color="#FFF"/><stop offset="1" stop-opacity="0"/></radialGradient>
          <g transform="rotate(9)"><circle r="4" fill="url(#a)"/><path d="M0 0l4 8c1 1 2 2 3 0Z" stroke="#000" opacity=".5"/></g>
        </svg>
        """u8;

    private static Shelf State => Host.Current.Service<Shelf>();

    /// <summary>The sprite. A missing or broken one is logged and gives null.</summary>
    public static Sprite? Load(string name) => Bundles.Read(PathOf(name)) is null ? null : Find(name);

    /// <summary>The sprite, or null, for one that may well be absent.</summary>
    public static Sprite? Find(string name)
    {
        var path = PathOf(name);
        if (State.Sprites.TryGetValue(path, out var known))
            return known;
        try
        {
            var sprite = Bundles.Find(path) is { } source ? new Sprite(name, source) : null;
            sprite?.Prepare();
            return State.Sprites[path] = sprite;
        }
        catch (XmlException exception)
        {
            Log.Error($"Cannot read sprite \"{path}\": {exception.Message}");
            return State.Sprites[path] = null;
        }
    }

    /// <summary>
    /// Starts rasterising a picture too large for the atlas on another thread, at the size in pixels that the first frames
    /// will show it at, so that the first of them need not wait for it.
    /// </summary>
    public static void RasteriseAhead(string name, int width, int height)
    {
        if (Load(name) is { } sprite)
            Host.Current.Service<DrawList>().SpriteCache.RasteriseAhead(sprite, new Vector2(width, height));
    }

    /// <summary>Has another thread load the SVG library, which would otherwise hold up the first frame.</summary>
    public static void WarmUp() => Task.Run(() => new Sprite(nameof(WarmUp), WarmUpPicture.ToArray()).Rasterise(8, 8));

    /// <summary>A sheet is a folder of sprites whose "index.txt" lists their names in order.</summary>
    internal static Sprite? FindInSheet(string sheet, int index)
    {
        if (!State.Sheets.TryGetValue(sheet, out var names))
        {
            var list = Bundles.ReadText($"{DefaultBundle}/{sheet}/index.txt") ?? "";
            State.Sheets[sheet] = names = list.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        }
        return names.ElementAtOrDefault(index) is { } name ? Find($"{sheet}/{name}") : null;
    }

    private static string PathOf(string name) =>
        name.EndsWith(".svg", StringComparison.Ordinal) ? name : $"{DefaultBundle}/{name}.svg";

    private sealed class Shelf
    {
        public Dictionary<string, Sprite?> Sprites { get; } = [];

        public Dictionary<string, string[]> Sheets { get; } = [];
    }
}
