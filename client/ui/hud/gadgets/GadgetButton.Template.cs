/*
 * Builds the round gadget button with its stock badge, its two small offers and, for the aim
 * guide, a stack of lamps. Create only places these widgets; ShowStock, ShowStack and OnLateUpdate
 * decide afterwards what is visible, lit or open to clicks, so they rely on the fields filled
 * here.
 */
using Stage;

namespace Orvanta;

public sealed partial class GadgetButton
{
    public const float Diameter = 108;

    private static readonly Color StackOn = Palette.Gold;
    private static readonly Color StackOff = Palette.Edge;

    private IconButton btnMain = null!;
    private IconButton btnAdd = null!;
    private IconButton btnShop = null!;
    private Badge stock = null!;
    /// <summary>
    /// Stays empty for gadgets other than the aim guide, so ShowStack then has nothing to colour.
    /// </summary>
    private Box[] stack = [];

    public static GadgetButton Create(GadgetType type)
    {
        var gadget = new GadgetButton(type) { tooltipKey = TooltipOf(type) };
        gadget.btnMain = new IconButton(Icons.Of(type), Diameter).Named(type.TextName());
        gadget.btnMain.Icon.Sized(Diameter * 0.64f);
        gadget.btnMain.Sound.overrideClip = type == GadgetType.PowerShot ? Sounds.PowerShot : Sounds.GadgetPress;
        gadget.btnAdd = new IconButton(Icons.Plus, 46, Skin.Gold).Named($"Add{type.TextName()}")
            .WithTooltip("Watch a video to get more");
        gadget.btnShop = new IconButton(Icons.Shop, 46, Skin.Purple).Named($"Shop{type.TextName()}").WithTooltip("Shop");
        // One lamp for each guide that CanUse lets the player stack. The column takes them in
        // reverse, so index 0, the first to light, comes last in it.
        if (type == GadgetType.ProAimGuide)
            gadget.stack = [.. Enumerable.Range(0, MaxAimGuides).Select(_ => new Box { Radius = Box.Round }.Sized(14))];
        // The badge and the plus share one spot at 42, -40, as ShowStock shows the badge for a
        // stock above 0 and the plus only at 0.
        return gadget.On(new Widget
        {
            Children =
            [
                gadget.btnMain,
                new Column(7) { Children = gadget.stack.Reverse() }.At(Anchor.Left, -10, 0, pivot: Anchor.Right),
                gadget.stock = new Badge(height: 42) { BlocksPointer = false }.At(42, -40),
                gadget.btnAdd.At(42, -40),
                gadget.btnShop.At(-42, -40),
            ],
        }.Sized(Diameter));
    }

    private static string TooltipOf(GadgetType type) => type switch
    {
        GadgetType.Delay => "Delay: play this ball later",
        GadgetType.Mulligan => "Mulligan: take your last shot back",
        GadgetType.ProAimGuide => "Aim Guide: extends the guide lines",
        GadgetType.PowerShot => "Power shot: increases the maximum power",
        _ => "Multiplier spin: moves the multipliers on",
    };
}
