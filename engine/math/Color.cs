using System.Globalization;

namespace Engine;

/// <summary>An sRGB colour with straight alpha; channels run from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading #.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        bool isHex = uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value);
        color = text.Length == 8 ? Hex(value >> 8, (value & 0xFF) / 255f) : Hex(value);
        return isHex && text.Length is 6 or 8;
    }

    /// <summary>The blend at <paramref name="t"/>, which is clamped to [0, 1].</summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        Mathf.Lerp(from.R, to.R, t), Mathf.Lerp(from.G, to.G, t), Mathf.Lerp(from.B, to.B, t), Mathf.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>All values run from 0 to 1; the hue wraps round.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        float Channel(float offset) =>
            value * float.Lerp(1, Mathf.Clamp01(MathF.Abs(Mathf.Repeat(hue + offset, 1) * 6 - 3) - 1), saturation);
        return new(Channel(0), Channel(2f / 3), Channel(1f / 3), alpha);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Darker below 1, brighter above; the alpha stays.</summary>
    public Color Scaled(float brightness) => new(R * brightness, G * brightness, B * brightness, A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>RRGGBB in upper case.</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    private static byte ToByte(float channel) => (byte)MathF.Round(Mathf.Clamp01(channel) * 255);
}
