namespace Orvanta;

/// <summary>The addresses that the menus open. A button whose address is empty is hidden.</summary>
public sealed record Links
{
    public string DataProtection { get; init; } = "";

    public string TermsOfService { get; init; } = "";

    public string Imprint { get; init; } = "";

    public string Contact { get; init; } = "";

    public string Community { get; init; } = "";

    public string Social { get; init; } = "";

    /// <summary>Where an invitation leads. Without it, no button offers to share one.</summary>
    public string Invite { get; init; } = "";
}
