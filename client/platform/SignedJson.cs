using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text.Json;

namespace Orvanta;

/// <summary>What a stand-in platform service vouches for: <c>payload.signature</c>, both base64url, ECDSA with SHA-256.</summary>
internal static class SignedJson
{
    private static readonly JsonSerializerOptions Web = new(JsonSerializerDefaults.Web);

    public static string Write<T>(T payload, ECDsa key)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(payload, Web);
        return $"{Base64Url.EncodeToString(bytes)}.{Base64Url.EncodeToString(key.SignData(bytes, HashAlgorithmName.SHA256))}";
    }
}
