/*
 * Builds the panel for one kind of gadget, with a glow, icon, amount plate and name, and on
 * request a line for the number held. The panel starts at alpha 0 with its labels inactive, so it
 * shows nothing until it is revealed.
 */
using Stage;

namespace Orvanta;

public sealed partial class RewardGadget
{
    private const float HeldLine = 34;

    private readonly Label amount = Kit.Title("", 36);
    private Label _name = null!;
    private Widget amountPlate = null!;
    /// <summary>
    /// Null unless Create was called with tellsHeld, so check it before use.
    /// </summary>
    private HeldCount? held;

    /// <param name="type">The kind of gadget.</param>
    /// <param name="tellsHeld">Whether it also tells how many the player holds: for gadgets that are granted already.</param>
    public static RewardGadget Create(GadgetType type, bool tellsHeld = false)
    {
        var gadget = new RewardGadget(type);
        // The held line makes the panel 34 taller, from 250 to 284, which lowers its centre by 17.
        // Adding below / 2 cancels that: the icon's centre stays 81 from the top either way.
        float below = tellsHeld ? HeldLine : 0;
        gadget._name = Kit.Body(NameOf(type), 26).Dock(Anchor.Bottom, 62, inset: 8 + below, margin: 8);
        gadget.amountPlate = new Glossy(Skin.Purple, Box.Round) { Children = [gadget.amount.Fill(4)] };
        var panel = new Panel
        {
            Name = nameof(RewardGadget),
            Alpha = 0,
            Children =
            [
                Kit.Glow(Palette.Accent.WithAlpha(0.4f), 200).At(0, 44 + below / 2),
                Kit.Icon(Icons.Of(type), 128).At(0, 44 + below / 2),
                gadget.amountPlate.At(0, -28 + below / 2).Sized(92, 50).Inactive(),
                gadget._name.Inactive(),
            ],
        }.Sized(200, 250 + below);
        if (tellsHeld)
        {
            gadget.held = HeldCount.Create();
            panel.Add(gadget.held.Label.Dock(Anchor.Bottom, HeldLine, inset: 12, margin: 8).Inactive());
        }

        return gadget.On(panel);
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
