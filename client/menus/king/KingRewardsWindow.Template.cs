/*
 * Builds the rewards window in two forms, one for a crown and one for free gifts. Both pass their
 * picture and headline to Framed, which adds the shared content and the wide and tall frames. Only
 * the crown form fills rtCrown, fireworksRef and address; they stay null for gifts, and that is
 * how the rest of the class tells the forms apart.
 */
namespace Orvanta;

public sealed partial class KingRewardsWindow
{
    private static readonly Gradient AddressGradient = Gradient.Even(Palette.Gold, Color.White, Palette.Gold);

    // The server has granted the gadgets before the window opens, so the counts held include them.
    private readonly RewardGadgetRow gadgetRewards = new(tellsHeld: true);
    // A tall window is narrower, with its gadgets closer together.
    private static readonly Vector2 WideSize = new(1140, 840);
    private static readonly Vector2 TallSize = new(1060, 900);
    private const float GadgetSpacing = 20;
    /// <summary>
    /// Five gadgets 200 wide with four gaps of 4 take 1016, within the tall width of 1060. Gaps of
    /// 20 would take 1080.
    /// </summary>
    private const float TallGadgetSpacing = 4;

    private readonly Row buttons = new(28);
    private Label? headline;
    private Widget? rtCrown;
    private Widget? fireworksRef;
    private Label? address;

    [Template("KingRewards")]
    public static KingRewardsWindow CreateForCrown()
    {
        var window = new KingRewardsWindow();
        window.fireworksRef = window.rtCrown = Kit.Icon(Icons.Crown, 230);
        window.address = Kit.Title(L._("You are the new king!"), 56).Tinted(Palette.Gold);
        // Added before Framed adds the claim button, so sharing comes first in the row.
        if (UIController.CanInviteFriends)
            window.buttons.Add(new TextButton(L._("Share"), icon: Icons.Share) { OnClick = UIController.GetInstance.InviteFriends }
                .Sized(330, 92));
        return window.Framed(L._("Congratulations!"), window.rtCrown, window.address);
    }

    [Template("FreeGifts")]
    public static KingRewardsWindow CreateForGifts() =>
        new KingRewardsWindow().Framed(L._("Free gifts"), Kit.Icon(Icons.GiftBox, 210), Kit.Title(L._("These are for you!"), 48));

    private KingRewardsWindow Framed(string title, Widget picture, Label headline)
    {
        buttons.Add(new TextButton(L._("Claim"), Skin.Green) { OnClick = Close }.Sized(330, 92));
        // Must be set before ArrangeContent runs below, which sizes the headline through this
        // field.
        this.headline = headline;
        var content = new Widget("Content")
        {
            Children =
            [
                Kit.Rays(Palette.Gold.WithAlpha(0.35f), 380).At(0, 226),
                picture.At(0, 236),
                headline.At(0, 74),
                gadgetRewards.At(0, -110),
                buttons.At(Anchor.Bottom, 0, 48).Inactive(),
            ],
        };
        WindowFrame wide = new(title, WideSize.X, WideSize.Y, closable: false);
        WindowFrame tall = new(title, TallSize.X, TallSize.Y, closable: false);
        ArrangeContent(portrait: false);
        return this.On(Framed(wide, tall, content));
    }

    protected override void ArrangeContent(bool portrait)
    {
        // Leaves 70 free at each side: 1000 wide in the wide form, 920 in the tall one.
        headline!.Sized((portrait ? TallSize : WideSize).X - 140, 72);
        gadgetRewards.Spacing = portrait ? TallGadgetSpacing : GadgetSpacing;
    }
}
