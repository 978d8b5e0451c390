/*
 * Brings a database to the current table layout, going by the user_version number that SQLite
 * keeps in the file. A new file gets all tables, an older one only the additions it lacks, and a
 * current one is left alone. Tables ends with the same SecondVersion text that upgrades run, so
 * both ways lead to the same layout. The caller supplies the transaction around Apply.
 */
namespace Vistrel.Server.Storage;

/// <summary>The tables. Everything of a player hangs on the player's row, and is deleted with it.</summary>
internal static class Schema
{
    /// <summary>
    /// Raising this takes one more entry in Additions, and the same text included in Tables.
    /// </summary>
    private const int Version = 2;
    /// <summary>
    /// A column definition shared by the tables that belong to a player. Where PRIMARY KEY follows
    /// it, as in games, a player has at most one row.
    /// </summary>
    private const string Owner = "player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE";

    /// <summary>
    /// The order of columns matters: SavedGames.Save fills games by position, without naming them.
    /// </summary>
    private const string Tables = $"""
        CREATE TABLE players (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL,
            locale TEXT NOT NULL DEFAULT '',
            preferences TEXT NOT NULL DEFAULT '',
            token_hash BLOB UNIQUE,
            computer_skill REAL,
            xp INTEGER NOT NULL DEFAULT 0,
            sc INTEGER NOT NULL DEFAULT 0 CHECK (sc >= 0),
            hc INTEGER NOT NULL DEFAULT 0 CHECK (hc >= 0),
            tokens INTEGER NOT NULL DEFAULT 0 CHECK (tokens >= 0));
        CREATE TABLE sign_ins (token_hash BLOB PRIMARY KEY, {Owner}, issued_at INTEGER NOT NULL);
        CREATE TABLE items ({Owner}, item_id INTEGER, quantity INTEGER NOT NULL, PRIMARY KEY (player_id, item_id));
        CREATE TABLE unlocks ({Owner}, stage_id INTEGER, PRIMARY KEY (player_id, stage_id));
        CREATE TABLE plays ({Owner}, stage_id INTEGER, count INTEGER NOT NULL, PRIMARY KEY (player_id, stage_id));
        CREATE TABLE games ({Owner} PRIMARY KEY, crown_timestamp INTEGER NOT NULL, record BLOB NOT NULL);
        CREATE TABLE connections (
            {Owner},
            other_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            kind INTEGER NOT NULL,
            PRIMARY KEY (player_id, other_id));
        -- Every change makes a new row, so among equal scores the lower id got there first.
        CREATE TABLE scores (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            board INTEGER NOT NULL,
            board_id INTEGER NOT NULL,
            {Owner},
            score INTEGER NOT NULL,
            UNIQUE (board, board_id, player_id));
        CREATE INDEX scores_in_order ON scores (board, board_id, score DESC, id);
        CREATE TABLE weeks (week INTEGER PRIMARY KEY, settled INTEGER NOT NULL DEFAULT 0, practised INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE weekly_results (id INTEGER PRIMARY KEY AUTOINCREMENT, {Owner}, record BLOB NOT NULL);
        CREATE TABLE contest (id INTEGER PRIMARY KEY CHECK (id = 1), record BLOB NOT NULL);
        CREATE TABLE matches (id INTEGER PRIMARY KEY AUTOINCREMENT, record BLOB NOT NULL);
        {SecondVersion}
        """;

    // What each version added, for the databases of the versions before it.
    private const string SecondVersion = $"""
        CREATE TABLE purchases (request_id TEXT PRIMARY KEY, {Owner}, pack_id INTEGER NOT NULL, order_id TEXT UNIQUE);
        CREATE TABLE game_services_profiles (profile TEXT PRIMARY KEY, {Owner});
        CREATE TABLE redeemed_codes (code_hash BLOB PRIMARY KEY, redeemed_at INTEGER NOT NULL);
        CREATE TABLE trophies (
            {Owner},
            trophy TEXT NOT NULL,
            achieved_at INTEGER NOT NULL,
            told INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (player_id, trophy));
        """;

    /// <summary>
    /// The entry at index n lifts version n to n + 1. From version 1, Skip(1) leaves just
    /// SecondVersion; index 0 is a filler, since version 0 gets the full Tables script.
    /// </summary>
    private static readonly string[] Additions = ["", SecondVersion];

    /// <summary>
    /// A version that is negative or above the current one is refused before anything is written.
    /// Database's constructor catches the exception and puts its message after "Cannot use" and the
    /// file name.
    /// </summary>
    public static void Apply(Database database)
    {
        // SQLite reports 0 for a file in which no version was ever set, which is how a new
        // database is recognised.
        var found = database.Number($"PRAGMA user_version");
        if (found == 0)
            database.RunScript($"{Tables} PRAGMA user_version = {Version};");
        else if (found is > 0 and < Version)
            database.RunScript($"{string.Concat(Additions.Skip((int)found))} PRAGMA user_version = {Version};");
        else if (found != Version)
            throw new InvalidDataException("it was written by another version of the game.");
    }
}
