/*
 * Finds texts that the catalogues lack, from two sources: the literals in the client's code and
 * the offers the server sends. Both lists end in AssertCatalogued, which compares them with the
 * English catalogue alone; CatalogueTests holds the other languages to the same keys.
 */
using System.Text.RegularExpressions;

namespace Vistrel.Tests;

/// <summary>A text without an entry would stay English in every language, and nothing else would tell.</summary>
public sealed partial class UsedTextTests : OnlineTest
{
    /// <summary>
    /// A backslash is taken together with the character after it, so an escaped quote does not end
    /// the literal.
    /// </summary>
    private const string Literal = """
        "(?<piece>(?:[^"\\\n]|\\.)*)"
        """;

    private const string KeyTaker = @"(?:(?:\bL\._|InView|WithTooltip|LocalizedLabel|ColorCycler)\(|"
        + @"(?:Menu|Link)Button\([\w.]+,|(?:tooltip|translation)Key =)";

    private static readonly string Sources = Path.Combine(AppContext.BaseDirectory, "../../../../client");

    [Fact]
    public void Every_text_in_the_code_is_in_the_catalogues()
    {
        // Joined literals give one capture each: L._("Tap to " + "start") has the pieces "Tap to "
        // and "start", which become the key "Tap to start". Unescaping then turns a written \n
        // into a line break, as in the catalogue.
        var keys = Directory.EnumerateFiles(Sources, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => Key().Matches(File.ReadAllText(file)))
            .Select(match => Regex.Unescape(string.Concat(match.Groups["piece"].Captures)))
            .ToList();

        // Guards the search itself: with a wrong folder or pattern the list would be empty and
        // nothing would be missing.
        Assert.Contains("Tap to start", keys);
        AssertCatalogued(keys);
    }

    [Fact]
    public void Every_text_of_the_servers_offers_is_in_the_catalogues()
    {
        SignIn();
        AssertCatalogued(Await(Api.GetItemOffers()).SelectMany(offer => new[] { offer.Name, offer.Description }));
        AssertCatalogued(Await(Api.GetCurrencyOffers()).Offers.SelectMany(offer => new[] { offer.Name, offer.Description }));
    }

    private static void AssertCatalogued(IEnumerable<string> keys)
    {
        var missing = keys.Except([.. CatalogueTests.Read(CatalogueTests.English).Keys, ""]).ToList();
        Assert.True(missing.Count == 0, $"Add to content/i18n:\n{string.Join('\n', missing)}");
    }

    /// <summary>A literal, or several joined by plus signs, where a key is expected.</summary>
    [GeneratedRegex($@"{KeyTaker}\s*{Literal}(?:\s*\+\s*{Literal})*")]
    private static partial Regex Key();
}
