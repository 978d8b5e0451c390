/*
 * Sends the requests for shop offers, item purchases, token exchanges and currency packs. Each
 * method gives Request a message, a selector for the reply's error and, where the reply changes
 * the player, a callback that updates shared properties such as Wallet and Inventory. A currency
 * pack takes several calls: StartCurrencyPurchase opens the purchase, and CompleteCurrencyPurchase
 * hands in the store's record or CancelCurrencyPurchase calls it off. Of these three, only the
 * completing call touches the wallet.
 */
using Shop;
using PurchaseStatus = Shop.CurrencyPurchaseCompleteResponse.Types.Status;

namespace Orvanta;

// The item shop, the token exchange, and the server's side of buying currency in a platform store.
public sealed partial class API
{
    private const int CentsPerUnit = 100;

    public IObservable<ItemOffer[]> GetItemOffers() =>
        Request(new ItemShopRequest(), (ItemShopResponse reply) => reply.Error, reply => SetWalletIfPresent(reply.Wallet))
            .Select(reply => reply.Offers.ToArray());

    public IObservable<ItemPurchaseResponse> PurchaseItem(ItemOffer offer) =>
        Request(new ItemPurchaseRequest { PurchaseId = offer.PurchaseId }, (ItemPurchaseResponse reply) => reply.Error, reply =>
        {
            SetWalletIfPresent(reply.Wallet);
            // The reply's list replaces the whole inventory; nothing is merged with the old one.
            Inventory.Value = [.. reply.PlayerItems];
            ReportItemPurchase(offer);
        });

    public IObservable<TokenExchangeResponse> ExchangeTokens(TokenExchangeOffer offer) =>
        ExchangeTokens([new SelectedExchangeOffer { Quantity = 1, Offer = offer }]);

    public IObservable<TokenExchangeResponse> ExchangeTokens(IEnumerable<SelectedExchangeOffer> offers)
    {
        // Read before the request goes out, because the callback overwrites both properties and
        // the reported gains are differences from these values.
        var (walletBefore, levelBefore) = (Wallet.Value, XPLevel.Value);
        return Request(new TokenExchangeRequest { Offers = { offers } }, (TokenExchangeResponse reply) => reply.Error, reply =>
        {
            Wallet.Value = reply.Wallet;
            ReportCurrencyWon(walletBefore, reply.Wallet, "ExchangeTokens", "Menu");
            XPLevel.Value = reply.XpLevel;
            // With 120 XP before and 150 after, the gain is 30. If either level is missing, the
            // difference is null.
            ReportGain("Xp", reply.XpLevel?.Xp - levelBefore?.Xp, "ExchangeTokens", "Menu");
            // Without a prompt in the reply, both the old prompt and the old token count stay.
            if (reply.ExchangePrompt != null)
                (TokenExchangePrompt.Value, Tokens.Value) = (reply.ExchangePrompt, reply.ExchangePrompt.Tokens);
        });
    }

    public IObservable<CurrencyShopResponse> GetCurrencyOffers() =>
        Request(new CurrencyShopRequest(), (CurrencyShopResponse reply) => reply.Error);

    public IObservable<CurrencyPurchaseResponse> StartCurrencyPurchase(CurrencyOffer offer) =>
        Request(new CurrencyPurchaseRequest { PurchaseId = offer.PurchaseId }, (CurrencyPurchaseResponse reply) => reply.Error);

    /// <summary>Hands in the store's signed record. A purchase that the server calls failed fails with that status.</summary>
    public IObservable<CurrencyPurchaseCompleteResponse> CompleteCurrencyPurchase(CurrencyOffer offer, string signedRequest)
    {
        var request = new CurrencyPurchaseCompleteRequest { SignedRequest = signedRequest };
        return Request(request, (CurrencyPurchaseCompleteResponse reply) => reply.Error, reply =>
        {
            // This refusal arrives as a status, not as the reply's error, so it is thrown here,
            // before the wallet or the analytics are touched.
            if (reply.Status == PurchaseStatus.Failed)
                throw new APIException<PurchaseStatus>(reply.Status);
            // A reply without a wallet still reaches the subscriber, but reports no sale.
            if (reply.Wallet == null)
                return;
            Wallet.Value = reply.Wallet;
            Report(analytics => analytics.BusinessEvent(
                offer.Pricing.Currency, ToCents(offer.Pricing.Amount), "CurrencyPack", offer.ExternalProductId, "Shop"));
        });
    }

    public IObservable<CurrencyPurchaseCancelResponse> CancelCurrencyPurchase(string requestId) =>
        Request(new CurrencyPurchaseCancelRequest { RequestId = requestId }, (CurrencyPurchaseCancelResponse r) => r.Error);

    /// <summary>
    /// Rounds because a bare cast truncates: 4.35 * 100 is slightly below 435 as a double and would
    /// become 434. Ties go up for positive prices, so 0.125 gives 13.
    /// </summary>
    private static int ToCents(double amount) => (int)Math.Round(amount * CentsPerUnit, MidpointRounding.AwayFromZero);

    private void SetWalletIfPresent(Player.Wallet? wallet)
    {
        if (wallet != null)
            Wallet.Value = wallet;
    }
}
