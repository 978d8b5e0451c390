namespace Orvanta;

/// <summary>The addresses that the menus open. A button whose address is empty is hidden.</summary>
public sealed record Links
{
    /// <summary>Where the server keeps its pages, beside its game address.</summary>
    public const string PagesPath = "/pages/";

    public string DataProtection { get; init; } = "";

    public string TermsOfService { get; init; } = "";

    public string Imprint { get; init; } = "";

    public string Contact { get; init; } = "";

    public string Community { get; init; } = "";

    public string Social { get; init; } = "";

    /// <summary>Where an invitation leads. Without it, no button offers to share one.</summary>
    public string Invite { get; init; } = "";

    /// <summary>The pages of the server at a "ws://" or "wss://" game address, none for any other address.</summary>
    /// <param name="language">The two-letter code in which the pages should speak to the player.</param>
    public static Links OnServer(string serverAddress, string language)
    {
        if (!Uri.TryCreate(serverAddress, UriKind.Absolute, out Uri? game) || game.Scheme is not ("ws" or "wss"))
            return new Links();

        string pages = $"{(game.Scheme == "wss" ? "https" : "http")}://{game.Authority}{PagesPath}";
        string query = $"?lang={Uri.EscapeDataString(language)}";

        // The invitation goes to somebody else, whose browser knows their language better.
        return new Links
        {
            DataProtection = $"{pages}privacy{query}",
            TermsOfService = $"{pages}terms{query}",
            Imprint = $"{pages}imprint{query}",
            Contact = $"{pages}contact{query}",
            Community = $"{pages}community{query}",
            Social = $"{pages}news{query}",
            Invite = $"{pages}invite",
        };
    }
}
