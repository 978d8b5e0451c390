using System.Reactive.Disposables;
using System.Security.Cryptography;
using Shop;

namespace Orvanta;

/// <summary>
/// The desktop's store. It asks the player to confirm a test purchase, charges nothing, and signs the receipt with a key of
/// its own, which the server knows and checks before it credits the pack.
/// </summary>
public sealed class StandInStore(ECDsa key) : ICurrencyShop
{
    private const int OrderIdBytes = 16;

    public IObservable<bool> PurchaseCurrency(CurrencyOffer offer)
    {
        var api = API.GetInstance;
        return api.StartCurrencyPurchase(offer).SelectMany(started => Confirm(offer).SelectMany(isBought => isBought
            ? GameController.FailOnReconnect(api.CompleteCurrencyPurchase(offer, Sign(started.Product, started.RequestId)))
                .Select(_ => true)
            : api.CancelCurrencyPurchase(started.RequestId).Select(_ => false)));
    }

    /// <summary>A receipt for a new order of that product: its payload and its signature, both base64url.</summary>
    public string Sign(string product, string requestId)
    {
        var order = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(OrderIdBytes));
        return SignedJson.Write(new Receipt(order, product, requestId), key);
    }

    private static IObservable<bool> Confirm(CurrencyOffer offer) => Observable.Create<bool>(observer =>
    {
        StandInStorePanel.Show(offer, isBought =>
        {
            observer.OnNext(isBought);
            observer.OnCompleted();
        });
        return Disposable.Empty;
    });

    private sealed record Receipt(string Order, string Product, string Request);
}
