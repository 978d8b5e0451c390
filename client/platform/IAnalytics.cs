/*
 * Defines the calls by which the game reports progress, purchases and resource changes, with an
 * implementation that drops them. NoAnalytics has empty bodies, so callers can report without
 * first checking for a service; Platform holds it until another implementation is assigned.
 */
namespace Orvanta;

public enum ResourceFlow
{
    Source,
    Sink,
}

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

public interface IAnalytics
{
    void Initialize();

    void SetCustomDimension1(string value);

    void DesignEvent(string name, float value);

    void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId);

    void ProgressionEvent(ProgressionStatus status, string progression);

    /// <summary>
    /// The price is a whole number, so a price of 4.99 is passed as 499.
    /// </summary>
    void BusinessEvent(string currency, int cents, string itemType, string itemId, string cartType);
}

/// <summary>Sends nothing anywhere.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public void Initialize() { }

    public void SetCustomDimension1(string value) { }

    public void DesignEvent(string name, float value) { }

    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) { }

    public void ProgressionEvent(ProgressionStatus status, string progression) { }

    public void BusinessEvent(string currency, int cents, string itemType, string itemId, string cartType) { }
}
