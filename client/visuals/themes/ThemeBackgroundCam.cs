namespace Orvanta;

/// <summary>Shows the current theme's wallpaper behind the table. The table builder shows it only while there is a table.</summary>
public sealed class ThemeBackgroundCam : Component
{
    private Node? wallpaper;

    protected override void OnStart() => ThemeManager.Theme.Listen(this, theme =>
    {
        // The theme changes with the game mode, and an earlier wallpaper would cover the new one.
        wallpaper?.Inactive().Destroy();
        if (theme?.wallpaper() is not { } shown)
            return;
        wallpaper = Node.Add(shown);
    });
}
