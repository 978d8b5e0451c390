/*
 * Lists the packs and carries a purchase through its row in the purchases table. Start inserts the
 * row with a random request id and no order, Complete checks the signed receipt, writes the order
 * id into the row and credits the pack through Bank, and Cancel deletes a row that has no order
 * yet. A null order_id therefore means unpaid, and a filled one marks both the purchase and the
 * store's order as used.
 */
using System.Globalization;
using System.Security.Cryptography;
using Shop;
using CompleteStatus = Shop.CurrencyPurchaseCompleteResponse.Types.Status;

namespace Vistrel.Server.Economy;

/// <summary>
/// Packs of cash and gold. A purchase is started here, paid in the store, and credited once for the store's signed receipt.
/// Without the store's key, the packs are listed but none can be bought.
/// </summary>
internal sealed class CurrencyShop(Database database, Bank bank, byte[]? storeKey)
{
    public const string Bestseller = "bestseller";

    private const string CashText = "Cash pays entry fees and buys gadgets.";
    private const string GoldText = "Gold unlocks tables and buys large packs of gadgets.";
    private const int RequestIdBytes = 16;

    /// <summary>
    /// Each pack fills either Sc or Hc, and its Bonus belongs to the one filled. The key doubles as
    /// the product name that a receipt must carry.
    /// </summary>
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

    /// <summary>
    /// Null stands for a server without a store: Start and Complete refuse then, while List and
    /// Cancel work without it.
    /// </summary>
    private readonly ECDsa? store = SignedJson.PublicKey(storeKey);

    public CurrencyPurchaseResponse Start(long playerId, CurrencyPurchaseRequest request)
    {
        var pack = Packs.FirstOrDefault(pack => pack.Id == request.PurchaseId)
            ?? throw new RefusedException("no such offer", CurrencyPurchaseResponse.Types.Error.InvalidPurchaseId);
        RefusedException.Unless(store is not null, "there is no store");

        // Not from the seeded generator: a guessed request id could be paid with another player's receipt.
        var requestId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(RequestIdBytes));
        // order_id is left null here, which is what Pending and Cancel look for.
        database.Execute($"INSERT INTO purchases (request_id, player_id, pack_id) VALUES ({requestId}, {playerId}, {pack.Id})");
        return new() { Product = pack.Key, RequestId = requestId };
    }

    /// <summary>Credits the pack of a started purchase once; a receipt that is not good for one credits nothing.</summary>
    public CurrencyPurchaseCompleteResponse Complete(long playerId, CurrencyPurchaseCompleteRequest request)
    {
        RefusedException.Unless(store is not null, "there is no store");
        // The signature is checked first, then the match with an open purchase of this player.
        // Failing either gives a Failed status instead of an exception, before anything is
        // written.
        if (StoreReceipt.Read(request.SignedRequest, store) is not { } receipt || Pending(playerId, receipt) is not { } pack)
            return new() { Status = CompleteStatus.Failed };

        // Once the order is recorded, Pending finds it and turns the same receipt away, so a
        // repeated call ends as Failed without a second credit.
        database.Execute($"UPDATE purchases SET order_id = {receipt.Order} WHERE request_id = {receipt.Request}");
        // The test on each currency keeps the bonus out of the other one: cash_3 gives 5,000 +
        // 1,000 cash and 0 gold, not 1,000 gold as well.
        bank.Earn(playerId, sc: pack.Sc > 0 ? pack.Sc + pack.Bonus : 0, hc: pack.Hc > 0 ? pack.Hc + pack.Bonus : 0);
        return new() { Status = CompleteStatus.Completed, Wallet = bank.WalletOf(playerId) };
    }

    public CurrencyPurchaseCancelResponse Cancel(long playerId, CurrencyPurchaseCancelRequest request)
    {
        // Yields one boolean, true while unpaid. An unknown request id and one of another player
        // both give an empty list, and so the same refusal.
        var state = database.Query(
            $"SELECT order_id IS NULL FROM purchases WHERE request_id = {request.RequestId} AND player_id = {playerId}",
            row => row.GetBoolean(0));
        RefusedException.Unless(state.Count == 1, "no such purchase", CurrencyPurchaseCancelResponse.Types.Error.InvalidRequestId);
        // A paid row has to stay, since its order_id is what stops the receipt from being credited
        // again.
        RefusedException.Unless(state[0], "the purchase is paid", CurrencyPurchaseCancelResponse.Types.Error.CannotCancel);
        database.Execute($"DELETE FROM purchases WHERE request_id = {request.RequestId}");
        return new();
    }

    public CurrencyShopResponse List(Peer peer, CurrencyShopRequest request) =>
        new() { Offers = { Packs.Select(pack => Offer(pack, peer)) }, Wallet = bank.WalletOf(peer.PlayerId) };

    /// <summary>The pack of this player's unpaid purchase that the receipt pays, if its order has paid nothing yet.</summary>
    private Pack? Pending(long playerId, StoreReceipt receipt)
    {
        // Looks across all players and requests, so one order cannot pay for two purchases.
        if (database.Number($"SELECT 1 FROM purchases WHERE order_id = {receipt.Order}") is not null)
            return null;
        // Without a matching row packId is null, which equals no pack's id, so the result is null.
        // The key must match too: a receipt for cash_1 does not pay a request for cash_4.
        var packId = database.Number(
            $"SELECT pack_id FROM purchases WHERE request_id = {receipt.Request} AND player_id = {playerId} AND order_id IS NULL");
        return Packs.FirstOrDefault(pack => pack.Id == packId && pack.Key == receipt.Product);
    }

    /// <summary>
    /// The two prices differ only for a pack on sale: gold_4 has a base of 9.99 and a current price
    /// of 7.99.
    /// </summary>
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

    /// <summary>
    /// The invariant culture keeps the decimal point, as in "$7.99", whatever the server's locale.
    /// </summary>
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
