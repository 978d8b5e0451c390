namespace Orvanta;

/// <summary>The show's host, in each of his moods.</summary>
public static class HostPictures
{
    /// <summary>Head and shoulders in a golden ring; square.</summary>
    public static Sprite? Portrait(CharacterMessage.Mood mood) => Theme.portraits[(int)mood];

    /// <summary>From head to toe; two wide by three high.</summary>
    public static Sprite? Figure(CharacterMessage.Mood mood) => Theme.fullImages[(int)mood];

    private static Theme Theme => ThemeManager.currentTheme ?? ThemeManager.For(Stage.GameMode.VavuDeRavUdova);
}
