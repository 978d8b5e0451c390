/*
 * Clicks the page buttons of the lobby and the settings in two languages, then fetches each opened
 * address from the server and checks language and heading. Client.Browser records the addresses
 * instead of showing them, and RecordingShare takes the place of the platform's share service, so
 * that the invitation's text can be read.
 */
using System.Net;
using Orvanta;

namespace Vistrel.Tests;

/// <summary>The lobby's and the settings' page buttons lead to the pages of the server that the game plays on.</summary>
public sealed class ServerPagesTests : LobbyTest
{
    /// <summary>
    /// The order counts: opened addresses are matched with titles by position. Titles are the keys
    /// that L._ translates.
    /// </summary>
    private static readonly (string Button, string Title)[] LobbyPages =
        [("mail", "Contact"), ("chat", "Community"), ("globe", "News")];

    private static readonly string[] SettingsPages = ["Data protection", "Terms of service", "Imprint"];

    private readonly RecordingShare share = new();

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void EveryButtonOpensItsPageInThePlayersLanguageAndAnInvitationCarriesItsLink(string language)
    {
        RestartClient(configuration => configuration with { SystemLanguage = language });
        Platform.Current.Share = share;
        if (language == "en")
            Host.EnableDrawing();
        GoToLobby();
        foreach (var (button, _) in LobbyPages)
            Click(button);
        // This button shares an invitation and opens no page, so it is missing from LobbyPages and
        // checked separately at the end.
        Click("friends");
        Click("gear");
        Advance(0.5);
        if (language == "en")
            Picture("settings-links");
        foreach (string page in SettingsPages)
            Click(L._(page));

        string[] titles = [.. LobbyPages.Select(page => page.Title), .. SettingsPages];
        // Checked before the pairing, because Zip stops at the shorter list and would hide a page
        // that never opened.
        Assert.Equal(titles.Length, Client.Browser.Opened.Count);
        foreach (var (address, title) in Client.Browser.Opened.Zip(titles))
        {
            string page = Fetch(address);
            Assert.Contains($"<html lang=\"{language}\">", page);
            Assert.Contains($"<h1>{WebUtility.HtmlEncode(L._(title))}</h1>", page);
        }

        // The link is the last line of the shared text.
        string link = Assert.Single(share.Texts).Split('\n')[^1];
        Assert.Contains($"<code>--server {Configuration.Current.ServerAddress}</code>", Fetch(link));
    }

    private static string Fetch(string address)
    {
        using var http = new HttpClient();
        // Blocks until the page is there; a status other than success throws and so fails the
        // test.
        return http.GetStringAsync(address).GetAwaiter().GetResult();
    }

    private sealed class RecordingShare : IShareService
    {
        public List<string> Texts { get; } = [];

        public void Share(string subject, string title, string text) => Texts.Add(text);
    }
}
