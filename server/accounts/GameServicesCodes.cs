using System.Security.Cryptography;
using System.Text;

namespace Vistrel.Server.Accounts;

/// <summary>
/// The one-time codes of the game-services sign-in. The game services sign each for a profile; a code is good for a few
/// minutes and redeemed once, and only its hash is kept. Each profile has one account.
/// </summary>
internal sealed class GameServicesCodes(Database database, TimeProvider time, byte[]? servicesKey)
{
    public static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(5);

    // The game services' clock may run a little ahead of ours.
    private static readonly TimeSpan ClockSkew = TimeSpan.FromSeconds(30);

    private readonly ECDsa? services = SignedJson.PublicKey(servicesKey);

    /// <summary>The code's word, if it is signed, fresh and not redeemed before; redeeming it uses it up.</summary>
    public GameServicesCode? Redeem(string authCode)
    {
        var now = (long)time.Now();
        if (services is null || SignedJson.Read<GameServicesCode>(authCode, services) is not { Profile.Length: > 0 } code
            || code.Issued > now + ClockSkew.TotalSeconds || code.Issued < now - CodeLifetime.TotalSeconds)
            return null;

        // A code older than the lifetime is refused by its age, so its hash need not be kept any longer.
        database.Execute($"DELETE FROM redeemed_codes WHERE redeemed_at < {now - (long)(CodeLifetime + ClockSkew).TotalSeconds}");
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(authCode.Split('.')[0]));
        var isFirst = database.Execute($"INSERT INTO redeemed_codes VALUES ({hash}, {now}) ON CONFLICT DO NOTHING") == 1;
        return isFirst ? code : null;
    }

    public long? OwnerOf(string profile) =>
        database.Number($"SELECT player_id FROM game_services_profiles WHERE profile = {profile}");

    public void Assign(string profile, long playerId) =>
        database.Execute($"INSERT INTO game_services_profiles VALUES ({profile}, {playerId})");
}

/// <summary>
/// What a code vouches for: the profile, when the code was issued (Unix seconds), and a nonce that makes it unique.
/// <paramref name="Link"/> is the personal token (base64) of the account that the device played before, if any.
/// </summary>
internal sealed record GameServicesCode(string Profile, string Nonce, long Issued, string? Link = null);
