using System.Globalization;
using System.Runtime.CompilerServices;
using NGettext;

namespace Orvanta;

/// <summary>Translates visible texts. The English text is the key, and stands where the catalogue has no entry.</summary>
public static class L
{
    /// <summary>The locale of the loaded catalogue; null while there is none.</summary>
    public static IReadOnlyReactiveProperty<string?> Loaded => Current.loaded;

    private static Catalog Catalog => Current.catalog;

    private static Translation Current
    {
        get
        {
            if (Host.Current.TryGetService(out Translation? translation))
                return translation;
            translation = Host.Current.Provide(new Translation());
            LoadCatalog(Settings.Locale);
            return translation;
        }
    }

    // The empty key names a catalogue's header.
    public static string _(string text) => text == "" ? text : Remember(Translate(text), text, []);

    public static string _(string text, params object?[] args) => Remember(Format(Translate(text), args), text, args);

    public static string _n(string text, string pluralText, long n) => Catalog.GetPluralString(text, pluralText, n);

    public static string _n(string text, string pluralText, long n, params object?[] args) =>
        Format(_n(text, pluralText, n), args);

    public static string _p(string context, string text) => Catalog.GetParticularString(context, text);

    public static string _p(string context, string text, params object?[] args) => Format(_p(context, text), args);

    public static string _pn(string context, string text, string pluralText, long n) =>
        Catalog.GetParticularPluralString(context, text, pluralText, n);

    public static string _pn(string context, string text, string pluralText, long n, params object?[] args) =>
        Format(_pn(context, text, pluralText, n), args);

    /// <summary>Installs the catalogue of the language. What is on screen in the language before follows it.</summary>
    public static void LoadCatalog(string language)
    {
        var translation = Current;
        language = language.Replace('_', '-');
        Log.Message($"LoadCatalog {language}");
        if (Bundles.Read($"i18n/{language}.mo") is not { } bytes)
            return;
        Log.Guard(() =>
        {
            var catalog = new Catalog(new MemoryStream(bytes), CultureInfo.GetCultureInfo(language));
            if (translation.loaded.Value is { } before && before != language)
                LocalizedLabel.AdoptAll(Host.Current.Root);
            translation.catalog = catalog;
            translation.loaded.Value = language;
        });
    }

    /// <summary>The catalogue text and the arguments that gave this very text, if a translation made it.</summary>
    public static bool TryGetOrigin(string shown, out string key, out object?[] args)
    {
        bool found = Current.origins.TryGetValue(shown, out var origin);
        (key, args) = found ? (origin!.Key, origin.Args) : ("", []);
        return found;
    }

    private static string Translate(string text) => text == "" ? text : Catalog.GetString(text);

    private static string Format(string text, object?[] args) => string.Format(Catalog.CultureInfo, text, args);

    private static string Remember(string shown, string key, object?[] args)
    {
        Current.origins.AddOrUpdate(shown, new Origin(key, args));
        return shown;
    }

    /// <summary>Known by identity, each for as long as the text itself is in use.</summary>
    private sealed record Origin(string Key, object?[] Args);

    private sealed class Translation
    {
        public readonly ReactiveProperty<string?> loaded = new();
        public readonly ConditionalWeakTable<string, Origin> origins = [];
        public Catalog catalog = new(CultureInfo.InvariantCulture);
    }
}
