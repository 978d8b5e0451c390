/*
 * Holds an on/off state that clicks change, and reports to its group whenever it is on.
 */
namespace Engine;

public class Toggle(string? name = null) : Control(name)
{
    private readonly ReactiveProperty<bool> isOn = new();

    public bool IsOn
    {
        get => isOn.Value;
        set
        {
            // The group goes first, so observers see the previously selected toggle go off before
            // this one comes on.
            if (value)
                Group?.Select(this);
            isOn.Value = value;
        }
    }

    /// <summary>The value at once, and then every change.</summary>
    public IObservable<bool> Values => isOn;

    public ToggleGroup? Group
    {
        get;
        set
        {
            field = value;
            if (IsOn)
                value?.Select(this);
        }
    }

    protected override void HandleClick() => IsOn = !IsOn || Group is not null;
}
