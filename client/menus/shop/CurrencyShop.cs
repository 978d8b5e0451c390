namespace Orvanta;

/// <summary>Where the shop finds the platform's store for currency packs; a desktop has none.</summary>
public static class CurrencyShop
{
    /// <summary>Held by the platform, so that every host has its own.</summary>
    public static ICurrencyShop? GetInstance() => Platform.Current.Store;
}
