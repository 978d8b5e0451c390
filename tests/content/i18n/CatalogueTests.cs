/*
 * Compares the translated catalogues with the English one, and the English one with the enum
 * values and ranks that need words. Read turns a compiled catalogue into a plain dictionary on
 * which the tests work, and UsedTextTests relies on it too. Markup reduces a text to what must
 * survive translation.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using NGettext;
using Stage;

namespace Vistrel.Tests;

public sealed partial class CatalogueTests : HostTest
{
    internal const string English = "en-US";
    private const int Ranks = 10;

    public static TheoryData<string> Translated => ["de-DE", "fr-FR", "es-ES", "it-IT"];

    [Theory]
    [MemberData(nameof(Translated))]
    public void Every_text_is_translated_with_its_placeholders_and_tags(string locale)
    {
        var (english, translated) = (Read(English), Read(locale));

        Assert.Empty(english.Keys.Except(translated.Keys));
        Assert.Empty(translated.Keys.Except(english.Keys));
        Assert.All(english, entry => Assert.Equal(Markup(entry.Value), Markup(translated[entry.Key])));
    }

    [Fact]
    public void Every_challenge_and_rank_is_put_into_words()
    {
        var english = Read(English);
        var keys = Enum.GetValues<ChallengeType>().SelectMany(type => new[] { $"{type}", $"{type}_Description" })
            .Concat(Enumerable.Range(1, Ranks).Select(rank => $"xp_rank_{rank}"));

        // An absent key falls back to itself, so a missing entry and one that merely repeats its
        // key both fail.
        Assert.All(keys, key => Assert.NotEqual(key, english.GetValueOrDefault(key, key)));
    }

    /// <summary>
    /// The entry with the empty key is the gettext header, not a text. Only the first form of an
    /// entry with plurals is kept.
    /// </summary>
    internal static Dictionary<string, string> Read(string locale) =>
        new Catalog(new MemoryStream(Bundles.Read($"i18n/{locale}.mo")!), CultureInfo.GetCultureInfo(locale)).Translations
            .Where(entry => entry.Key != "").ToDictionary(entry => entry.Key, entry => entry.Value[0]);

    /// <summary>The tags in their order, then the placeholders, which a language may put in another.</summary>
    private static string Markup(string text) => string.Concat(
        Tag().Matches(text).Select(tag => tag.Value).Concat(Placeholder().Matches(text).Select(hole => hole.Value).Order()));

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();

    /// <summary>
    /// The second alternative catches a lone brace, so a damaged "{0" yields "{" and differs from
    /// "{0}".
    /// </summary>
    [GeneratedRegex("{[^{}]*}|[{}]")]
    private static partial Regex Placeholder();
}
