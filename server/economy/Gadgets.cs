using Shop;

namespace Vistrel.Server.Economy;

/// <summary>The item catalogue: one item for each gadget.</summary>
internal static class Gadgets
{
    public static readonly IReadOnlyList<GadgetInfo> All =
    [
        new(GadgetType.Delay, "delay", "Delay", "Puts the current ball back, so that another colour comes first."),
        new(GadgetType.Mulligan, "mulligan", "Mulligan", "Takes back your last shot."),
        new(GadgetType.ProAimGuide, "aim_guide", "Pro Aim Guide", "Extends the aim guide for one shot."),
        new(GadgetType.PowerShot, "power_shot", "Power Shot", "Makes your next shot half as strong again."),
        new(GadgetType.SpinMultipliers, "spin_multipliers", "Spin Multipliers", "Spins the multipliers to other pockets."),
    ];

    /// <summary>Ids start at 1, since the wire cannot tell 0 from "no item".</summary>
    public static long ItemId(GadgetType gadget) => (long)gadget + 1;

    public static IEnumerable<Item> Catalogue(Peer peer) => All.Select(gadget => new Item
    {
        Id = ItemId(gadget.Type),
        Type = (Item.Types.Type)gadget.Type,
        Name = gadget.Name,
        Description = gadget.Description,
        PictureUrl = peer.PictureUrl(gadget.Picture),
    });
}

/// <param name="Key">Names its picture and its offers.</param>
internal sealed record GadgetInfo(GadgetType Type, string Key, string Name, string Description)
{
    public string Picture => $"gadget_{Key}";
}
