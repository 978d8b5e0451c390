using System.Collections.Frozen;
using System.Globalization;
using NGettext;

namespace Vistrel.Server.Pages;

/// <summary>The game's own translations, which the server's pages speak too.</summary>
internal static class Catalogues
{
    public const string English = "en-US";

    private static readonly FrozenDictionary<string, Lazy<Catalog>> ByLanguage =
        new[] { English, "de-DE", "fr-FR", "es-ES", "it-IT" }.ToFrozenDictionary(
            locale => locale[..2], locale => new Lazy<Catalog>(() => Load(locale)));

    /// <summary>The first of the languages asked for that the catalogues have, else English.</summary>
    /// <param name="asked">Codes such as "de", "de-AT" or "fr-CH;q=0.8", best first.</param>
    public static string Choose(IEnumerable<string> asked) => asked
        .Select(code => code.Split(';')[0].Trim())
        .Select(code => code.Length >= 2 ? code[..2].ToLowerInvariant() : "")
        .FirstOrDefault(ByLanguage.ContainsKey) ?? English[..2];

    public static string Translate(string language, string text) => ByLanguage[language].Value.GetString(text);

    private static Catalog Load(string locale)
    {
        using var source = typeof(Catalogues).Assembly.GetManifestResourceStream($"i18n/{locale}")!;
        return new Catalog(source, CultureInfo.GetCultureInfo(locale));
    }
}
