using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text.Json;

namespace Vistrel.Server.Hosting;

/// <summary>
/// What a platform service vouches for: <c>payload.signature</c>, both base64url, the payload JSON and the signature
/// ECDSA P-256 with SHA-256 over the payload's bytes.
/// </summary>
internal static class SignedJson
{
    private static readonly JsonSerializerOptions Strict =
        new(JsonSerializerDefaults.Web) { RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true };

    /// <summary>The payload, if the key's owner signed exactly these bytes; null for anything forged, altered or garbled.</summary>
    public static T? Read<T>(string signed, ECDsa key) where T : class
    {
        var parts = signed.Split('.');
        if (parts.Length != 2 || !Base64Url.IsValid(parts[0]) || !Base64Url.IsValid(parts[1]))
            return null;

        var payload = Base64Url.DecodeFromChars(parts[0]);
        if (!key.VerifyData(payload, Base64Url.DecodeFromChars(parts[1]), HashAlgorithmName.SHA256))
            return null;

        try
        {
            return JsonSerializer.Deserialize<T>(payload, Strict);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The key of a SubjectPublicKeyInfo, or none without one.</summary>
    public static ECDsa? PublicKey(byte[]? subjectPublicKeyInfo)
    {
        if (subjectPublicKeyInfo is null)
            return null;
        var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(subjectPublicKeyInfo, out _);
        return key;
    }
}
