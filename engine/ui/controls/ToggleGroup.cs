namespace Engine;

/// <summary>Makes toggles exclusive: switching one on switches the last one off, and a click switches none off.</summary>
public sealed class ToggleGroup
{
    private Toggle? last;

    public Toggle? Selected => last is { IsOn: true } && last.Group == this ? last : null;

    internal void Select(Toggle toggle)
    {
        var previous = Selected;
        last = toggle;
        if (previous is not null && previous != toggle)
            previous.IsOn = false;
    }
}
