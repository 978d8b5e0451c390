namespace Orvanta;

/// <summary>A platform's store, which sells currency packs for real money.</summary>
public interface ICurrencyShop
{
    /// <summary>Starts on subscription; each value says whether an attempt went through.</summary>
    IObservable<bool> PurchaseCurrency(Shop.CurrencyOffer offer);
}
