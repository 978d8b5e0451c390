using System.Globalization;
using Shop;

namespace Vistrel.Server.Economy;

/// <summary>Packs of cash and gold. They are listed, but with no store to verify a payment, none can be bought.</summary>
internal sealed class CurrencyShop(Bank bank)
{
    public const string Bestseller = "bestseller";

    private const string CashText = "Cash pays entry fees and buys gadgets.";
    private const string GoldText = "Gold unlocks tables and buys large packs of gadgets.";

    private static readonly Pack[] Packs =
    [
        new(1, "cash_1", "Pocket Money", 0.99, Sc: 1_000),
        new(2, "cash_2", "Roll of Cash", 2.99, Sc: 3_000, Bonus: 300),
        new(3, "cash_3", "Stack of Cash", 4.99, Sc: 5_000, Bonus: 1_000, IsBestseller: true),
        new(4, "cash_4", "Case of Cash", 9.99, Sc: 10_000, Bonus: 3_000, SalePrice: 7.99),
        new(5, "gold_1", "Handful of Gold", 0.99, Hc: 50),
        new(6, "gold_2", "Pile of Gold", 2.99, Hc: 150, Bonus: 15),
        new(7, "gold_3", "Bag of Gold", 4.99, Hc: 250, Bonus: 50, IsBestseller: true),
        new(8, "gold_4", "Chest of Gold", 9.99, Hc: 500, Bonus: 150, SalePrice: 7.99),
    ];

    public static CurrencyPurchaseResponse Start(long playerId, CurrencyPurchaseRequest request) =>
        throw (Packs.Any(pack => pack.Id == request.PurchaseId)
            ? new RefusedException("there is no store")
            : new RefusedException("no such offer", CurrencyPurchaseResponse.Types.Error.InvalidPurchaseId));

    public static CurrencyPurchaseCompleteResponse Complete(long playerId, CurrencyPurchaseCompleteRequest request) =>
        throw new RefusedException("the receipt cannot be verified");

    public static CurrencyPurchaseCancelResponse Cancel(long playerId, CurrencyPurchaseCancelRequest request) =>
        throw new RefusedException("no purchase was started", CurrencyPurchaseCancelResponse.Types.Error.InvalidRequestId);

    public CurrencyShopResponse List(Peer peer, CurrencyShopRequest request) =>
        new() { Offers = { Packs.Select(pack => Offer(pack, peer)) }, Wallet = bank.WalletOf(peer.PlayerId) };

    private static CurrencyOffer Offer(Pack pack, Peer peer) => new()
    {
        PurchaseId = pack.Id,
        PublicId = pack.Key,
        ExternalProductId = pack.Key,
        Name = pack.Name,
        Description = pack.Sc > 0 ? CashText : GoldText,
        PictureUrl = peer.PictureUrl(pack.Key),
        Marker = pack.IsBestseller ? Bestseller : "",
        BasePricing = Pricing(pack, pack.Price),
        Pricing = Pricing(pack, pack.SalePrice ?? pack.Price),
    };

    private static CurrencyOfferPricingPeriod Pricing(Pack pack, double amount) => new()
    {
        Sc = pack.Sc,
        Hc = pack.Hc,
        ScBonus = pack.Sc > 0 ? pack.Bonus : 0,
        HcBonus = pack.Hc > 0 ? pack.Bonus : 0,
        Price = "$" + amount.ToString("F2", CultureInfo.InvariantCulture),
        Amount = amount,
        Currency = "USD",
        Precision = 2,
    };

    private sealed record Pack(
        long Id, string Key, string Name, double Price,
        int Sc = 0, int Hc = 0, int Bonus = 0, double? SalePrice = null, bool IsBestseller = false);
}
