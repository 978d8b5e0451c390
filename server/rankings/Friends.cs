/*
 * Stores what one player has made of another: followed, blocked or neither. The relation runs one
 * way, so each direction has its own row. Connect derives the new connection from the request and
 * the present one, writes it and then checks the limit.
 */
using Player;
using Change = Player.PlayerConnectionRequest.Types.Connection;
using ConnectionError = Player.PlayerConnectionResponse.Types.Error;

namespace Vistrel.Server.Rankings;

/// <summary>Whom a player follows or has blocked.</summary>
internal sealed class Friends(Database database, Players players)
{
    private const int MaxFollowed = 200;

    /// <summary>
    /// A pair without a row reads as the enum's zero value.
    /// </summary>
    public PlayerConnection Between(long playerId, long otherId) => (PlayerConnection)(database.Number(
        $"SELECT kind FROM connections WHERE player_id = {playerId} AND other_id = {otherId}") ?? 0);

    public PlayerConnectionResponse Connect(long playerId, PlayerConnectionRequest request)
    {
        var otherId = request.PlayerId;
        RefusedException.Unless(otherId != playerId && players.Exists(otherId), "no such player",
            ConnectionError.InvalidPlayerId);

        // Follow and block replace whatever was there, but undoing must match: an unfollow leaves
        // a blocked player blocked.
        var connection = (request.Connection, Between(playerId, otherId)) switch
        {
            (Change.Follow, _) => PlayerConnection.Follow,
            (Change.Block, _) => PlayerConnection.Block,
            (Change.Unfollow, PlayerConnection.Follow) or (Change.Unblock, PlayerConnection.Block) => PlayerConnection.None,
            (_, var unchanged) => unchanged,
        };
        database.Execute($"REPLACE INTO connections VALUES ({playerId}, {otherId}, {connection})");

        // Counted after the write, so the new one is included: 200 pass and 201 are refused.
        var followed = database.Number(
            $"SELECT COUNT(*) FROM connections WHERE player_id = {playerId} AND kind = {PlayerConnection.Follow}");
        RefusedException.Unless(followed <= MaxFollowed, "follows too many", ConnectionError.FollowLimitReached);
        return new PlayerConnectionResponse { PlayerId = otherId, Connection = connection };
    }
}
