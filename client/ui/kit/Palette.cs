namespace Orvanta;

/// <summary>The colours of the show: a glossy night-time stage.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex(0x080B1E);
    public static readonly Color Curtain = Color.Hex(0x04060F);
    public static readonly Color Edge = Color.Hex(0x3D4C8F);
    public static readonly Color Accent = Color.Hex(0x48B8E8);
    public static readonly Color Gold = Color.Hex(0xFFC83D);
    public static readonly Color Green = Color.Hex(0x5FD868);
    public static readonly Color Red = Color.Hex(0xFF5A5A);
    public static readonly Color Pink = Color.Hex(0xFF4FD8);
    public static readonly Color Body = Color.Hex(0xE3EAFB);
    public static readonly Color Caption = Color.Hex(0x93A4CC);
    public static readonly Color Disabled = Color.Hex(0xAEB7D2, 0.6f);

    /// <summary>Text on a light ground.</summary>
    public static readonly Color Ink = Color.Hex(0x161C44);

    public static readonly Paint PanelFill = new(Color.Hex(0x222C5C), Color.Hex(0x131936));
    public static readonly Paint WellFill = new(Color.Hex(0x070A1C, 0.85f), Color.Hex(0x0C112C, 0.85f));
    public static readonly Paint GoldFill = new(Color.Hex(0xFFF0A8), Color.Hex(0xF5A312));

    /// <summary>Marks the player's own row in a list.</summary>
    public static readonly Color Highlight = Accent.WithAlpha(0.28f);

    public static readonly Shadow PanelShadow = new(Color.Hex(0x000006, 0.5f), Blur: 12, Offset: new Vector2(0, -7));

    /// <summary>The light around something that is chosen or calls for attention.</summary>
    public static Shadow Glow(Color color) => new(color.WithAlpha(0.55f), Blur: 20, Spread: 2);
}
