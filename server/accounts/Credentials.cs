/*
 * Issues and checks the two secrets that identify a player. A personal token leads to its owner
 * through the players table and is traded at sign-in for a game token, whose hash and time of
 * issue go to sign_ins; Verify later looks up the credential there. A token can be read only from
 * the reply that issues it, since the database holds just its SHA-256 hash.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using Authentication;
using JoinError = Authentication.JoinGameChannelResponse.Types.Error;

namespace Vistrel.Server.Accounts;

/// <summary>
/// Personal tokens, which last, and game tokens, which expire. Both are random, and only their hashes are kept.
/// </summary>
internal sealed class Credentials(Database database, TimeProvider time)
{
    public static readonly TimeSpan GameTokenLifetime = TimeSpan.FromHours(24);

    private const int TokenBytes = 32;

    /// <summary>
    /// The earliest time of issue still accepted, in Unix seconds: at 1,000,000 it is 913,600,
    /// which is 86,400 less. A token exactly that old still passes.
    /// </summary>
    private long OldestValid => (long)(time.Now() - GameTokenLifetime.TotalSeconds);

    public ByteString IssuePersonalToken(long playerId)
    {
        var token = NewToken();
        // A player has one personal token: a new hash replaces the old one, and the earlier token
        // stops working.
        database.Execute($"UPDATE players SET token_hash = {Hash(token)} WHERE id = {playerId}");
        return token;
    }

    public long? OwnerOf(ByteString personalToken) =>
        database.Number($"SELECT id FROM players WHERE token_hash = {Hash(personalToken)}");

    public ApiAuth IssueGameToken(long playerId)
    {
        var auth = new ApiAuth { Token = NewToken(), IssuedAt = (long)time.Now() };
        // Clears only this player's expired rows. Tokens still valid stay, so a sign-in on one
        // device does not end another's.
        database.Execute($"DELETE FROM sign_ins WHERE player_id = {playerId} AND issued_at < {OldestValid}");
        database.Execute($"INSERT INTO sign_ins VALUES ({Hash(auth.Token)}, {playerId}, {auth.IssuedAt})");
        return auth;
    }

    /// <summary>Checks the "auth" query. The time of issue is the stored one, not the one that the client hands back.</summary>
    public JoinError Verify(string credential, out long playerId)
    {
        playerId = 0;
        if (Decode(credential) is not { } auth)
            return JoinError.Invalid;

        var found = database.Query(
            $"SELECT player_id, issued_at FROM sign_ins WHERE token_hash = {Hash(auth.Token)}",
            row => (PlayerId: row.GetInt64(0), IssuedAt: row.GetInt64(1)));
        // Expired is reported only while the old row exists; after the player's next sign-in has
        // cleared it, the same token is Invalid.
        if (found is not [var signIn])
            return JoinError.Invalid;
        if (signIn.IssuedAt < OldestValid)
            return JoinError.Expired;

        playerId = signIn.PlayerId;
        return JoinError.None;
    }

    private static ApiAuth? Decode(string credential)
    {
        try
        {
            return ApiAuth.Parser.ParseFrom(Base64Url.DecodeFromChars(credential));
        }
        catch (Exception e) when (e is FormatException or InvalidProtocolBufferException)
        {
            // Bad base64 and bytes that are not an ApiAuth message both become null, which Verify
            // reports as Invalid.
            return null;
        }
    }

    private static ByteString NewToken() => ByteString.CopyFrom(RandomNumberGenerator.GetBytes(TokenBytes));

    private static byte[] Hash(ByteString token) => SHA256.HashData(token.Span);
}
