namespace Orvanta;

/// <summary>A plate in the metal of a place on the podium, or in blue for all other places, with the medal at its left.</summary>
public sealed class PlacePlate : Glossy
{
    /// <summary>The index that all places after the third share.</summary>
    public const int OffPodium = 3;

    public const int Count = OffPodium + 1;

    private static readonly string[] Hints = ["gold", "silver", "bronze"];

    private static readonly Skin[] Skins =
    [
        Skin.Gold with { Fill = new Paint(Color.Hex(0xF2AC18), Color.Hex(0xC26604)) },
        new(new Paint(Color.Hex(0xB9C5DE), Color.Hex(0x5E6C92)), Color.Hex(0xF2F6FF), Color.Hex(0x323B58)),
        new(new Paint(Color.Hex(0xE59A5C), Color.Hex(0x8E4618)), Color.Hex(0xFFD2A8), Color.Hex(0x4E240A)),
        Skin.Blue,
    ];

    /// <param name="index">0 for gold, up to <see cref="OffPodium"/>.</param>
    /// <param name="medalSize">The side of the medal's square.</param>
    public PlacePlate(int index, float medalSize = 108) : base(Skins[index], 26)
    {
        BorderWidth = 4;
        Shadow = index == OffPodium ? Palette.PanelShadow : Palette.Glow(Skin.Fill.Start);
        Add(Kit.Icon(Icons.Medal(index + 1), medalSize).At(Anchor.Left, 18, 0));
    }

    /// <summary>The plate that a result's display hint asks for.</summary>
    public static int IndexOf(string hint) => Array.IndexOf(Hints, hint) is >= 0 and var index ? index : OffPodium;
}
