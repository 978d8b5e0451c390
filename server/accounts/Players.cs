/*
 * Reads and writes single rows of the players table by id. The account and the public profile both
 * come from one query in FindAccount and differ in how they treat a missing player: AccountOf
 * refuses the request, while Profile passes the null on. Preferences are stored and returned as
 * text that is not parsed here.
 */
using Player;

namespace Vistrel.Server.Accounts;

/// <summary>Who plays here, people and computer players alike.</summary>
internal sealed class Players(Database database)
{
    private const int MaxPreferencesLength = 16 * 1024;

    /// <summary>
    /// RETURNING hands back the new row's id from the insert itself, so no second query is needed
    /// to learn it.
    /// </summary>
    public long Create(string name, string locale) =>
        database.Number($"INSERT INTO players (name, locale) VALUES ({name}, {locale}) RETURNING id")!.Value;

    public void Delete(long id) => database.Execute($"DELETE FROM players WHERE id = {id}");

    public bool Exists(long id) => database.Number($"SELECT 1 FROM players WHERE id = {id}") is not null;

    public Account AccountOf(long id) => FindAccount(id) ?? throw new RefusedException("no such player");

    /// <summary>The player as others see them; null for one who has been deleted.</summary>
    public RankingPlayer? Profile(long id) => FindAccount(id) is not { } account ? null : new RankingPlayer
    {
        Id = id,
        Name = account.Name,
        XpLevel = Experience.At(account.Xp).Level,
        CrownWins = account.CrownWins,
    };

    /// <summary>
    /// Single throws when no row has this id, so the player must exist.
    /// </summary>
    public string PreferencesOf(long id) =>
        database.Query($"SELECT preferences FROM players WHERE id = {id}", row => row.GetString(0)).Single();

    public SavePreferencesResponse SavePreferences(long id, SavePreferencesRequest request)
    {
        // Checked before the update, so a refused request leaves the stored preferences as they
        // were: a length of 16,384 passes, 16,385 does not.
        RefusedException.Unless(request.Json.Length <= MaxPreferencesLength, "preferences too long");
        database.Execute($"UPDATE players SET preferences = {request.Json} WHERE id = {id}");
        return new SavePreferencesResponse();
    }

    /// <summary>
    /// The left join keeps a player who has no crown score, and IFNULL turns that gap into 0; an
    /// inner join would make such a player look deleted. The reader takes columns by position, so
    /// both lists must change together.
    /// </summary>
    private Account? FindAccount(long id) => database.Query(
        $"""
        SELECT name, locale, xp, IFNULL(score, 0) FROM players
        LEFT JOIN scores ON player_id = players.id AND board = {Board.CrownWins.Kind} AND board_id = {Board.CrownWins.Id}
        WHERE players.id = {id}
        """,
        row => new Account
        {
            Id = id,
            Name = row.GetString(0),
            Locale = row.GetString(1),
            Xp = row.GetInt64(2),
            CrownWins = row.GetInt64(3),
        }).SingleOrDefault();
}
