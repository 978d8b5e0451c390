using Stage;

namespace Orvanta;

public sealed partial class RewardGadget
{
    private readonly Label amount = Kit.Title("", 36);
    private Label _name = null!;
    private Widget amountPlate = null!;

    public static RewardGadget Create(GadgetType type)
    {
        var gadget = new RewardGadget(type);
        gadget._name = Kit.Body(NameOf(type), 26).Dock(Anchor.Bottom, 62, inset: 8, margin: 8);
        gadget.amountPlate = new Glossy(Skin.Purple, Box.Round) { Children = [gadget.amount.Fill(4)] };
        return gadget.On(new Panel
        {
            Name = nameof(RewardGadget),
            Alpha = 0,
            Children =
            [
                Kit.Glow(Palette.Accent.WithAlpha(0.4f), 200).At(0, 44),
                Kit.Icon(Icons.Of(type), 128).At(0, 44),
                gadget.amountPlate.At(0, -28).Sized(92, 50).Inactive(),
                gadget._name.Inactive(),
            ],
        }.Sized(200, 250));
    }

    private static string NameOf(GadgetType type) => type switch
    {
        GadgetType.Delay => L._("Delay"),
        GadgetType.Mulligan => L._("Mulligan"),
        GadgetType.ProAimGuide => L._("Pro Aim Guide"),
        GadgetType.PowerShot => L._("Power Shot"),
        _ => L._("Spin Multipliers"),
    };
}
