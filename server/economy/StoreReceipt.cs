using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text.Json;

namespace Vistrel.Server.Economy;

/// <summary>
/// The store's word that a purchase was paid: <c>payload.signature</c>, both base64url, the payload JSON and the signature
/// ECDSA P-256 with SHA-256 over the payload's bytes.
/// </summary>
internal sealed record StoreReceipt(string Order, string Product, string Request)
{
    private static readonly JsonSerializerOptions Strict =
        new(JsonSerializerDefaults.Web) { RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true };

    /// <summary>The receipt, if the store signed exactly these bytes; null for anything forged, altered or garbled.</summary>
    public static StoreReceipt? Read(string signed, ECDsa store)
    {
        var parts = signed.Split('.');
        if (parts.Length != 2 || !Base64Url.IsValid(parts[0]) || !Base64Url.IsValid(parts[1]))
            return null;

        var payload = Base64Url.DecodeFromChars(parts[0]);
        if (!store.VerifyData(payload, Base64Url.DecodeFromChars(parts[1]), HashAlgorithmName.SHA256))
            return null;

        try
        {
            return JsonSerializer.Deserialize<StoreReceipt>(payload, Strict) is { Order.Length: > 0, Request.Length: > 0 } receipt
                ? receipt
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
