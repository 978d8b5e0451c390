namespace Orvanta;

/// <summary>An app store's request to rate the game.</summary>
public interface IRatingPrompt
{
    bool RatedThisVersion { get; }

    bool DeclinedThisVersion { get; }

    void Show();
}

/// <summary>For a game that did not come from an app store.</summary>
public sealed class NoRatingPrompt : IRatingPrompt
{
    public bool RatedThisVersion => false;

    public bool DeclinedThisVersion => false;

    public void Show() { }
}
