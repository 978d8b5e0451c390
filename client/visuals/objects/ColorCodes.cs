namespace Orvanta;

/// <summary>The colours behind the codes that balls, goals and light tiles share.</summary>
public static class ColorCodes
{
    /// <summary>Red, white, blue, prismatic and colourless.</summary>
    public static IReadOnlyList<Color> Arcade { get; } =
        [Color.Hex(0xFF4048), Color.Hex(0xF6F4EC), Color.Hex(0x3D8BFF), Color.Hex(0xFFC83D), Color.Hex(0x7C819C)];

    /// <summary>The current theme's colour for a code; white for one that it lacks.</summary>
    public static Color Of(int code) =>
        ThemeManager.currentTheme?.ballScoreColors is { } colors && code >= 0 && code < colors.Length
            ? colors[code]
            : Color.White;

    /// <summary>Runs through all hues once from 0 to 1.</summary>
    public static Color Rainbow(float hue)
    {
        return new Color(Wave(0), Wave(1 / 3f), Wave(2 / 3f));

        float Wave(float phase) => Mathf.Clamp01(0.62f + 0.55f * MathF.Cos(MathF.Tau * (hue - phase)));
    }
}
