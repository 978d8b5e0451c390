namespace Orvanta;

/// <summary>
/// The switch for the full screen: it shows whether the window fills the screen, F11's doing included, and switches it
/// through the preference, which keeps the choice for the next start.
/// </summary>
public sealed class FullscreenToggle : Component
{
    protected override void OnStart()
    {
        var toggle = (Toggle)Node;
        AppWindow.FullscreenState.Listen(this, isOn => toggle.IsOn = isOn);
        toggle.Values.Skip(1).Listen(this, isOn => Settings.Fullscreen = isOn);
    }
}
