/*
 * Turns each analytics call into a line of text in a list, in call order, so that a test can
 * compare events as strings.
 */
using Orvanta;

namespace Vistrel.Tests;

/// <summary>Keeps each event as one line, such as "Sink Sc 50 StageEntryFee harbour".</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public bool IsBroken { get; set; }

    public void Initialize() => Record($"Initialize");

    public void SetCustomDimension1(string value) => Record($"Dimension {value}");

    public void DesignEvent(string name, float value) => Record($"{name} {value}");

    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Record($"{flow} {currency} {amount} {itemType} {itemId}");

    public void ProgressionEvent(ProgressionStatus status, string progression) => Record($"{status} {progression}");

    public void BusinessEvent(string currency, int cents, string itemType, string itemId, string cartType) =>
        Record($"Business {currency} {cents} {itemType} {itemId} {cartType}");

    /// <summary>
    /// While IsBroken is set, the throw comes before Add, so the list stays as it was. Invariant
    /// formatting writes 0.5 as "0.5" even where the machine's culture uses a comma.
    /// </summary>
    private void Record(FormattableString line) =>
        Events.Add(IsBroken ? throw new IOException("Analytics are down.") : FormattableString.Invariant(line));
}
