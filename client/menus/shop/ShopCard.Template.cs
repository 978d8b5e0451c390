/*
 * Builds a shop card's widgets and gives them one of two layouts. Create nests the parts once,
 * with alternatives such as the plain and the bonus amount sharing a place and switched by Active.
 * The showcase and the buy button get their places only in StyleForCurrency or StyleForGadgets, so
 * a SetData overload has to run before the card is complete.
 */
namespace Orvanta;

public sealed partial class ShopCard
{
    private const float Margin = 18;

    private readonly Label _name = Kit.Title("", 34);
    /// <summary>
    /// Off at first because gadget cards show no amount; for currency, SetData turns on either this
    /// label or discountAmount.
    /// </summary>
    private readonly Label defaultAmount = Kit.Score("", 76).Inactive();
    private readonly Label baseAmount = Kit.Score("", 76);
    private readonly Label bonusAmount = Kit.Title("", 42).Tinted(Palette.Green);
    private readonly Widget discountAmount = new Widget().Inactive();
    private readonly Label defaultPrice = Kit.Title("", 38);
    private readonly Label regularPrice = Kit.Title("", 32).Inactive();
    private readonly Label discountedPrice = Kit.Title("", 42).Inactive();
    private readonly Badge quantity = new Badge("", Skin.Purple, 48).At(Anchor.BottomRight, -Margin, 2).Inactive();
    private readonly Badge bannerBestseller = new(L._("Bestseller"), Skin.Red, 38);
    private readonly HeldCount held = HeldCount.Create();
    private readonly Image image = new Image { KeepAspect = true }.Inactive();
    private readonly Image rays = Kit.Rays(Color.White, 0);
    private readonly Image glow = Kit.Glow(Color.White, 0);
    private readonly SkinnedButton btnBuy = new(Skin.Green);
    private Widget showcase = null!;

    public static ShopCard Create()
    {
        var card = new ShopCard();
        card.showcase = new Widget { Children = [card.rays, card.glow, card.image, card.quantity] };
        card.discountAmount.Add(card.baseAmount.Dock(Anchor.Top, 90, margin: Margin));
        card.discountAmount.Add(card.bonusAmount.Dock(Anchor.Bottom, 52, margin: Margin));
        // The strike-through is a child of the regular price, so it appears and vanishes with it.
        card.regularPrice.Add(new Box { Color = Skin.Red.Depth, Hittable = false, Angle = 8 }.Sized(100, 3));
        card.btnBuy.Face.Add(card.defaultPrice.Fill(8).With(new ButtonContent()));
        // The two prices share the button's face: centres 142 apart, less half widths of 55 and
        // 85, leave a gap of 2.
        card.btnBuy.Face.Add(card.regularPrice.At(-80, 0).Sized(110, 50).With(new ButtonContent()));
        card.btnBuy.Face.Add(card.discountedPrice.At(62, 0).Sized(170, 60).With(new ButtonContent()));
        return card.On(new Panel
        {
            Fill = new Paint(Color.Hex(0x303E84), Color.Hex(0x161C44)),
            Children =
            [
                card.showcase,
                card._name.Dock(Anchor.Top, 48, inset: 24, margin: Margin),
                card.held.Label.Dock(Anchor.Top, 32, inset: 70, margin: Margin).Inactive(),
                card.defaultAmount.Dock(Anchor.Bottom, 90, inset: 180, margin: Margin),
                card.discountAmount.Dock(Anchor.Bottom, 138, inset: 132),
                card.btnBuy,
                card.bannerBestseller.At(Anchor.Top, 0, 15),
            ],
        });
    }

    private void StyleForCurrency(bool isGold)
    {
        // The picture ends at 270, where both amounts have their upper edge: 180 + 90 and 132 +
        // 138. Change these together.
        showcase.Fill(top: 80, bottom: 270);
        btnBuy.Dock(Anchor.Bottom, 88, inset: 28, margin: 24);
        Light(isGold ? Palette.Gold : Palette.Green, pictureSize: 300, lightSize: 370);
    }

    private void StyleForGadgets(bool costsGold)
    {
        // No amount stands below the picture here, so it reaches down to 100, just above the
        // button's edge at 22 + 70 = 92.
        showcase.Fill(top: 100, bottom: 100);
        btnBuy.Dock(Anchor.Bottom, 70, inset: 22, margin: Margin);
        Light(costsGold ? Palette.Gold : Palette.Accent, pictureSize: 136, lightSize: 240);
    }

    private void Light(Color color, float pictureSize, float lightSize)
    {
        image.Sized(pictureSize);
        rays.Sized(lightSize).Color = color.WithAlpha(0.3f);
        glow.Sized(lightSize).Color = color.WithAlpha(0.3f);
    }

    private void Highlight() => (Panel.Border, Panel.BorderWidth) = (Palette.GoldFill, 4);
}
