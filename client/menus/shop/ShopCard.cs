/*
 * Fills a card from a currency or gadget offer and connects its buy button. Both SetData overloads
 * start with Present, which sets the shared parts and starts the fade, then choose the layout and
 * texts for their kind of offer. Each call adds a click listener, so a card takes one offer, and
 * ShopWindow creates a new card for each.
 */
using Shop;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>One offer of the shop: a pack of currency or of gadgets.</summary>
public sealed partial class ShopCard : UIComponent
{
    private const float SHOW_DELAY = 0.08f;
    private const float SHOW_TIME = 0.5f;
    private const string BestsellerMarker = "bestseller";

    /// <summary>
    /// The cast holds because Create mounts the card on a Panel.
    /// </summary>
    private Panel Panel => (Panel)Node;

    /// <param name="index">The card's place on its tab; later cards fade in later.</param>
    public void SetData(CurrencyOffer offer, int index)
    {
        Present(offer.Name, offer.Description, offer.PictureUrl, offer.Marker, index);
        // Amounts and the struck-through price come from the base pricing if there is one, while
        // the price to pay comes from Pricing. Without a base both are the same object, so no
        // reduction shows.
        CurrencyOfferPricingPeriod regular = offer.BasePricing ?? offer.Pricing;
        bool isGold = regular.Hc > regular.Sc;
        StyleForCurrency(isGold);

        int bonus = Math.Max(regular.HcBonus, regular.ScBonus);
        defaultAmount.Text = baseAmount.Text = Math.Max(regular.Hc, regular.Sc).ToCultureString();
        bonusAmount.Text = $"+{bonus.ToCultureString()}";
        (defaultAmount.Active, discountAmount.Active) = (bonus == 0, bonus != 0);

        bool isReduced = regular.Amount != offer.Pricing.Amount;
        defaultPrice.Text = discountedPrice.Text = offer.Pricing.Price;
        regularPrice.Text = regular.Price;
        (defaultPrice.Active, regularPrice.Active, discountedPrice.Active) = (!isReduced, isReduced, isReduced);

        btnBuy.Named($"Buy_{offer.PublicId}").Clicked.Listen(this, _ => Buy(offer));
    }

    /// <param name="index">The card's place on its tab; later cards fade in later.</param>
    public void SetData(ItemOffer offer, int index)
    {
        Present(offer.Name, offer.Description, offer.PictureUrl, offer.Marker, index);
        // Gold is tested first, so an offer priced in both shows its gold price, in line with
        // costsGold below.
        defaultPrice.Text = offer.Pricing switch
        {
            { AmountHc: > 0 and var gold } => $"{gold.ToCultureString()} {InlineIcons.Coin}",
            { AmountSc: > 0 and var cash } => $"{cash.ToCultureString()} {InlineIcons.Cash}",
            _ => "",
        };
        StyleForGadgets(costsGold: offer.Pricing.AmountHc > 0);
        // Without positions the text is a bare "x", which the next line keeps hidden.
        quantity.Label.Text = $"{offer.Positions.FirstOrDefault()?.Quantity.ToString("N0", Settings.Culture)}x";
        quantity.Active = offer.Positions.Count > 0;
        if (offer.Positions.FirstOrDefault() is { } pack)
        {
            held.Label.Active = true;
            held.Follow(pack.ItemId);
        }

        btnBuy.Named($"Buy_{offer.PublicId}").Clicked
            .Listen(this, _ => Confirm(L._("Do you really want to buy this pack?"), () => Buy(offer)));
    }

    private void Present(string name, string description, string pictureUrl, string marker, int index)
    {
        _name.Text = L._(name);
        tooltipKey = description;
        bannerBestseller.Active = marker == BestsellerMarker;
        if (bannerBestseller.Active)
            Highlight();
        CachedImageLoader.GetImage(pictureUrl).Listen(this, picture => (image.Texture, image.Active) = (picture, true));

        // Hidden before the pause starts, or a later card would show at full strength while it
        // waits its turn.
        Panel.Alpha = 0;
        // The cosine eases both ends: alpha is 0, 0.5 and 1 at t = 0, 0.5 and 1. The card at index
        // 3 starts after 0.24 seconds.
        this.Play(Pause(index * SHOW_DELAY), Over(SHOW_TIME, t => Panel.Alpha = (1 - float.CosPi(t)) / 2));
    }
}
