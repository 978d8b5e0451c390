namespace Vistrel.Server.Storage;

/// <summary>The running games; a player has at most one.</summary>
internal sealed class SavedGames(Database database, TimeProvider time)
{
    public SavedGame? Find(long playerId) =>
        database.Messages($"SELECT record FROM games WHERE player_id = {playerId}", SavedGame.Parser).SingleOrDefault();

    public SavedGame Require(long playerId) => Find(playerId) ?? throw new RefusedException("no running game");

    /// <summary>The players who have a game of the crown contest.</summary>
    public List<long> Contestants() =>
        database.Query($"SELECT player_id FROM games WHERE crown_timestamp > 0", row => row.GetInt64(0));

    public void Save(SavedGame game)
    {
        game.ShownAt = time.Now();
        database.Execute($"REPLACE INTO games VALUES ({game.PlayerId}, {game.State.CrownTimestamp}, {game})");
    }

    public void Delete(long playerId) => database.Execute($"DELETE FROM games WHERE player_id = {playerId}");
}
