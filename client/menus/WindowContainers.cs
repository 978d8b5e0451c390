namespace Orvanta;

/// <summary>The containers of a window that covers the screen, whose content arranges itself for either shape.</summary>
public static class WindowContainers
{
    /// <summary>Puts the content into the wide container, beside an empty tall one; both fill the screen.</summary>
    /// <returns>The window's root, with the containers over whatever lies beneath them.</returns>
    public static Widget Stretched(this UIWindow window, Widget content, params Widget[] beneath)
    {
        (window.containerLandscape, window.containerPortrait) = (new Widget("Landscape").Fill(), new Widget("Portrait").Fill());
        window.containerLandscape.Add(content.Fill());
        window.content = content;
        return new Widget { Children = [.. beneath, window.containerLandscape, window.containerPortrait] }.Fill();
    }
}
