using Stage;

namespace Orvanta;

/// <summary>Loads themes from their bundles and knows the current one.</summary>
public sealed class ThemeManager : MonoSingleton<ThemeManager>
{
    public const string ContestTheme = "vavuderavudovatheme";
    public const string BilliardTheme = "BilliardTheme";
    public const string ArcadeTheme = "TromletTheme";

    private readonly ReactiveProperty<Theme?> published = new();
    private readonly Dictionary<string, Theme> loaded = [];
    private Bundle? bundle;

    /// <summary>The current theme and each later one; none before the first load.</summary>
    public static IReadOnlyReactiveProperty<Theme?> Theme => GetInstance.published;

    public static Theme? currentTheme => Theme.Value;

    public static Bundle? currentBundle => GetInstance.bundle;

    /// <summary>Loads the theme anew for each subscriber and makes it the current one.</summary>
    public static IObservable<Theme> Load(string name, IProgress<float>? progress = null) => Observable.Defer(() =>
    {
        Log.Message($"Loading theme: {name}");
        return AssetBundleController.LoadAssetBundle(name, progress)
            .Do(opened => GetInstance.bundle = opened)
            .SelectMany(opened => AssetBundleController.LoadAsset(opened, AssetPath(name)))
            .Select(asset => MakeCurrent(GetInstance.loaded[name] = new(name, ThemeAsset.Parse(asset))));
    });

    /// <summary>
    /// Has another thread read the theme's file once, so that its load finds the reader of the format built and compiled,
    /// which takes longer than the reading.
    /// </summary>
    public static void WarmUp(string name)
    {
        var file = Path.Combine(Bundles.Folder, AssetBundleController.FileOf(name));
        var asset = Path.GetFileName(AssetPath(name));
        Task.Run(() =>
        {
            try
            {
                if (Bundle.ReadNamed(file, asset) is { } json)
                    ThemeAsset.Parse(json);
            }
            catch (Exception problem) when (IsUnreadable(problem))
            {
                // The load itself reports it.
            }
        });
    }

    /// <summary>The theme that is made for a game mode, loaded at once if it has not been yet.</summary>
    /// <exception cref="FileNotFoundException">The theme is not installed.</exception>
    public static Theme For(GameMode mode)
    {
        var name = mode switch
        {
            GameMode.SuperTromlet => ArcadeTheme,
            GameMode.Billiard => BilliardTheme,
            _ => ContestTheme,
        };
        if (GetInstance.loaded.TryGetValue(name, out var theme))
            return theme;

        var asset = Bundles.Load(AssetBundleController.FileOf(name))?.Find(AssetPath(name));
        return GetInstance.loaded[name] =
            new(name, ThemeAsset.Parse(asset ?? throw new FileNotFoundException($"{name} not found!")));
    }

    /// <summary>Makes the theme of a game mode the current one.</summary>
    public static Theme Use(GameMode mode) => For(mode) is var theme && theme == currentTheme ? theme : MakeCurrent(theme);

    private static Theme MakeCurrent(Theme theme)
    {
        theme.PreloadAudioData();
        return GetInstance.published.Value = theme;
    }

    private static bool IsUnreadable(Exception problem) =>
        problem is IOException or InvalidDataException or UnauthorizedAccessException or InvalidCastException;

    private static string AssetPath(string name) => $"Themes/{name}.asset";
}
