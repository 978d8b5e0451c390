namespace Orvanta;

/// <summary>The colours of a glossy surface: a button, a badge or the fill of a bar.</summary>
/// <param name="Rim">The light line around it.</param>
/// <param name="Depth">Its side, which shows below it, and the shadow of text on it.</param>
public sealed record Skin(Paint Fill, Paint Rim, Color Depth)
{
    /// <summary>For the one main action of a screen.</summary>
    public static readonly Skin Green = FromHex(0x74E066, 0x1E9E3C, 0xB9F7A8, 0x0F5F26);
    public static readonly Skin Blue = FromHex(0x62C6F7, 0x1F78CC, 0xB5E6FF, 0x124684);
    public static readonly Skin Red = FromHex(0xFF7A70, 0xCC2236, 0xFFB8B0, 0x781022);
    public static readonly Skin Gold = FromHex(0xFFD34F, 0xE5850A, 0xFFF0B0, 0x8A4A04);
    public static readonly Skin Purple = FromHex(0xB875FA, 0x6A2BC4, 0xDDB8FF, 0x3A1478);
    public static readonly Skin White = FromHex(0xFFFFFF, 0xB8B8B8, 0xFFFFFF, 0x606060);
    public static readonly Skin Disabled = FromHex(0x414A73, 0x2A3154, 0x59638F, 0x161B36);

    /// <summary>Quiet: the round buttons around a screen, and the answer that declines.</summary>
    public static readonly Skin Dark = new(
        new Paint(Color.Hex(0x2B3874), Color.Hex(0x131936)), new Paint(Color.Hex(0x6FD0FA), Color.Hex(0x3596D0)), Palette.Night);

    private static Skin FromHex(uint top, uint bottom, uint rim, uint depth) => new(
        new Paint(Color.Hex(top), Color.Hex(bottom)),
        new Paint(Color.Hex(rim), Color.Lerp(Color.Hex(bottom), Color.Hex(rim), 0.3f)),
        Color.Hex(depth));
}
