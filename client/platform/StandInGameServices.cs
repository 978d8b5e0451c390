using System.Security.Cryptography;

namespace Orvanta;

/// <summary>
/// The desktop's game-services account: a profile of this data folder, for which it signs one-time server auth codes with
/// a key of its own that the server knows. A code also names the account that the folder played before, which the profile
/// takes when it is new to the server.
/// </summary>
public sealed class StandInGameServices(ECDsa key, TimeProvider? time = null) : IGameServices
{
    public const string ProfileKey = "game_services_profile";

    private const int IdBytes = 16;

    public string? ServerAuthCode { get; private set; }

    public void Activate(GameServicesOptions options) { }

    public void Authenticate(Action<bool> onResult)
    {
        var store = Platform.Current.LocalStore;
        var profile = store.Get(ProfileKey);
        if (profile is null)
        {
            profile = NewId();
            store.Set(ProfileKey, profile);
        }

        var issued = (time ?? TimeProvider.System).GetUtcNow().ToUnixTimeSeconds();
        ServerAuthCode = SignedJson.Write(new Code(profile, NewId(), issued, store.Get(API.PERSONAL_TOKEN_KEY)), key);
        onResult(true);
    }

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdBytes));

    private sealed record Code(string Profile, string Nonce, long Issued, string? Link);
}
