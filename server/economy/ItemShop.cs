/*
 * Sells the fixed packs below. List turns each pack into an offer, with texts and picture taken
 * from the gadget catalogue, and Buy charges the price and adds the gadgets through Bank. Only the
 * pack id is taken from the buyer's request; price and contents come from the table.
 */
using Shop;

namespace Vistrel.Server.Economy;

/// <summary>Packs of gadgets: a small one for cash and a large one for gold.</summary>
internal sealed class ItemShop(Bank bank)
{
    private const int SmallPack = 3;
    private const int LargePack = 10;

    /// <summary>
    /// Each pack has a price in one currency and leaves the other at 0, which Charge then takes as
    /// nothing to pay.
    /// </summary>
    private static readonly Pack[] Packs =
    [
        new(1, GadgetType.Mulligan, SmallPack, Sc: 300, Bestseller: true),
        new(2, GadgetType.ProAimGuide, SmallPack, Sc: 150),
        new(3, GadgetType.PowerShot, SmallPack, Sc: 150),
        new(4, GadgetType.SpinMultipliers, SmallPack, Sc: 240),
        new(5, GadgetType.Delay, SmallPack, Sc: 120),
        new(6, GadgetType.Mulligan, LargePack, Hc: 40),
        new(7, GadgetType.ProAimGuide, LargePack, Hc: 20),
        new(8, GadgetType.PowerShot, LargePack, Hc: 20),
        new(9, GadgetType.SpinMultipliers, LargePack, Hc: 32),
        new(10, GadgetType.Delay, LargePack, Hc: 16),
    ];

    public ItemShopResponse List(Peer peer, ItemShopRequest request) =>
        new() { Offers = { Packs.Select(pack => Offer(pack, peer)) }, Wallet = bank.WalletOf(peer.PlayerId) };

    public ItemPurchaseResponse Buy(long playerId, ItemPurchaseRequest request)
    {
        var pack = Packs.FirstOrDefault(pack => pack.Id == request.PurchaseId) ?? throw new RefusedException("no such offer");
        // Has to come before AddItems: Charge throws when the funds fall short, and the gadgets
        // are then not handed out.
        bank.Charge(playerId, ItemPurchaseResponse.Types.Error.InsufficientFunds, pack.Sc, pack.Hc);
        bank.AddItems(playerId, pack.Contents.ItemId, pack.Quantity);
        return new ItemPurchaseResponse
        {
            Wallet = bank.WalletOf(playerId),
            AddedItems = { pack.Contents },
            PlayerItems = { bank.ItemsOf(playerId) },
        };
    }

    private static ItemOffer Offer(Pack pack, Peer peer)
    {
        // Single throws unless the catalogue holds the gadget exactly once, so a pack for a new
        // gadget needs its catalogue entry too.
        var gadget = Gadgets.All.Single(gadget => gadget.Type == pack.Gadget);
        // Serves as both base and current price, as these packs have no sales.
        var price = new ItemOfferPricingPeriod { AmountSc = pack.Sc, AmountHc = pack.Hc };
        return new ItemOffer
        {
            PurchaseId = pack.Id,
            PublicId = $"{gadget.Key}_{pack.Quantity}",
            Name = gadget.Name,
            Description = gadget.Description,
            PictureUrl = peer.PictureUrl(gadget.Picture),
            Marker = pack.Bestseller ? CurrencyShop.Bestseller : "",
            Positions = { pack.Contents },
            BasePricing = price,
            Pricing = price,
        };
    }

    private sealed record Pack(long Id, GadgetType Gadget, int Quantity, int Sc = 0, int Hc = 0, bool Bestseller = false)
    {
        /// <summary>
        /// Builds a new message on each read, so callers do not share one.
        /// </summary>
        public ItemQuantity Contents => new() { ItemId = Gadgets.ItemId(Gadget), Quantity = Quantity };
    }
}
