/*
 * Fetches the server's web pages over plain HTTP and checks their language, their headers and how
 * they treat unknown addresses. xUnit creates the class anew for each case, so each has its own
 * rig, started in InitializeAsync before the test and stopped in DisposeAsync after it.
 */
using System.Net;
using Vistrel.Server.Pages;

namespace Vistrel.Tests;

public sealed class PageTests : IAsyncLifetime
{
    /// <summary>
    /// English must stay first: the comparison of translations skips the first entry.
    /// </summary>
    private static readonly string[] Languages = ["en", "de", "fr", "es", "it"];

    private readonly HttpClient http = new();
    private ServerRig rig = null!;

    /// <summary>
    /// One case for each page that the server knows, so a new page is tested without a change here.
    /// </summary>
    public static TheoryData<string> Names => [.. Page.All.Keys];

    public async Task InitializeAsync() => rig = await ServerRig.StartAsync();

    public async Task DisposeAsync()
    {
        http.Dispose();
        await rig.DisposeAsync();
    }

    [Theory]
    [MemberData(nameof(Names))]
    public async Task EveryPageSpeaksEachLanguageOfTheCatalogues(string name)
    {
        Dictionary<string, string> bodies = [];
        foreach (var language in Languages)
        {
            using var reply = await http.GetAsync(Address($"{name}?lang={language}"));
            Assert.Equal((HttpStatusCode.OK, "text/html"), (reply.StatusCode, reply.Content.Headers.ContentType?.MediaType));
            Assert.Contains("default-src 'none'", reply.Headers.GetValues("Content-Security-Policy").Single());
            bodies[language] = await reply.Content.ReadAsStringAsync();
            Assert.Contains($"<html lang=\"{language}\">", bodies[language]);
        }

        // A paragraph that was left in English would turn up in both sets.
        var english = Paragraphs(bodies["en"]);
        Assert.All(Languages.Skip(1), language => Assert.Empty(Paragraphs(bodies[language]).Intersect(english)));
    }

    /// <summary>
    /// A known language in the address wins, then the browser's header decides, then English. In
    /// the third row xx and zh are both unknown, so the choice falls on it. The fourth puts markup
    /// into the query, which must not come back in the page.
    /// </summary>
    [Theory]
    [InlineData("?lang=de", "", "de", "Datenschutz")]
    [InlineData("", "fr-CH, en;q=0.5", "fr", "Confidentialité")]
    [InlineData("?lang=xx", "zh, it;q=0.8", "it", "Privacy")]
    [InlineData("?lang=\"><script>alert(1)</script>", "", "en", "Data protection")]
    [InlineData("", "", "en", "Data protection")]
    public async Task TheAddressOrElseTheBrowserChoosesTheLanguage(string query, string accepted, string language, string title)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Address($"privacy{query}"));
        // Passes the header on as written, the empty one included, without .NET checking it first.
        request.Headers.TryAddWithoutValidation("Accept-Language", accepted);
        using var reply = await http.SendAsync(request);
        var body = await reply.Content.ReadAsStringAsync();

        Assert.Contains($"<html lang=\"{language}\">", body);
        // The page holds encoded text, so the title is encoded as well: é becomes &#233;.
        Assert.Contains($"<h1>{WebUtility.HtmlEncode(title)}</h1>", body);
        Assert.DoesNotContain("<script", body);
    }

    [Fact]
    public async Task TheInvitationTellsHowToJoinAndAnUnknownPageIsNotFound()
    {
        var invitation = await http.GetStringAsync(Address("invite"));
        Assert.Contains($"<code>--server ws://127.0.0.1:{rig.Server.Port}/api</code>", invitation);

        // The first address carries a tag, to show that the error page does not repeat it.
        foreach (var nothing in new[] { "pages/<b>nothing", "pages/", "pages", "pages/privacy/more" })
        {
            using var missing = await http.GetAsync(new Uri($"http://127.0.0.1:{rig.Server.Port}/{nothing}"));
            Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
            Assert.DoesNotContain("<b>", await missing.Content.ReadAsStringAsync());
        }
    }

    /// <summary>
    /// The piece before the first tag is dropped and each other one is cut at its closing tag:
    /// a&lt;p&gt;x&lt;/p&gt;b&lt;p&gt;y&lt;/p&gt; gives x and y.
    /// </summary>
    private static IEnumerable<string> Paragraphs(string body) =>
        body.Split("<p>").Skip(1).Select(paragraph => paragraph.Split("</p>")[0]);

    private Uri Address(string page) => new($"http://127.0.0.1:{rig.Server.Port}/pages/{page}");
}
