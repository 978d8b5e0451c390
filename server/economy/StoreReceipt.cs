using System.Security.Cryptography;

namespace Vistrel.Server.Economy;

/// <summary>The store's signed word that an order was paid, for a purchase that this server started.</summary>
internal sealed record StoreReceipt(string Order, string Product, string Request)
{
    public static StoreReceipt? Read(string signed, ECDsa store) =>
        SignedJson.Read<StoreReceipt>(signed, store) is { Order.Length: > 0, Request.Length: > 0 } receipt ? receipt : null;
}
