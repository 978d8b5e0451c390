using Player;
using Ranking;

namespace Vistrel.Server.Rankings;

/// <summary>Scores and places on every board. Places count from 0, and of equal scores the earlier one is ahead.</summary>
internal sealed class Scoreboards
{
    private readonly Database database;
    private readonly Players players;

    public Scoreboards(Database database, Players players, Tables tables)
    {
        (this.database, this.players) = (database, players);

        // The weekly tournament's entry rule: every table of the set unlocked. Computer players play them all anyway.
        long[] locked = [.. tables.All.Where(table => table.UnlockTokens > 0 || table.UnlockHc > 0).Select(table => (long)table.Id)];
        database.RunScript($"""
            CREATE TEMP VIEW IF NOT EXISTS entrants AS SELECT id AS player_id FROM players
            WHERE computer_skill IS NOT NULL
                OR (SELECT COUNT(*) FROM unlocks WHERE player_id = players.id AND stage_id IN ({string.Join(", ", locked)}))
                    = {locked.Length}
            """);
    }

    public long ScoreOf(Board board, long playerId) => database.Number(
        $"SELECT score FROM scores WHERE board = {board.Kind} AND board_id = {board.Id} AND player_id = {playerId}") ?? 0;

    /// <summary>Keeps the better of the old score and the new; a score of 0 enters no board.</summary>
    public void Improve(Board board, long playerId, long score)
    {
        if (score > ScoreOf(board, playerId))
        {
            database.Execute($"""
                REPLACE INTO scores (board, board_id, player_id, score) VALUES ({board.Kind}, {board.Id}, {playerId}, {score})
                """);
        }
    }

    public void Add(Board board, long playerId, long points) => Improve(board, playerId, ScoreOf(board, playerId) + points);

    public void Clear(Board board) =>
        database.Execute($"DELETE FROM scores WHERE board = {board.Kind} AND board_id = {board.Id}");

    /// <summary>Leaves on a board that is done with only those who had entered by then, so that nobody joins it later.</summary>
    public void Close(Board board) => database.Execute($"""
        DELETE FROM scores WHERE board = {board.Kind} AND board_id = {board.Id}
            AND player_id NOT IN (SELECT player_id FROM entrants)
        """);

    /// <summary>Enters a game's score on the boards of its table, its mode and the whole set.</summary>
    public void RecordGame(long playerId, Table table, long score)
    {
        Add(Board.StageSet, playerId, score - ScoreOf(Board.OfTable(table.Id), playerId));
        Improve(Board.OfTable(table.Id), playerId, score);
        Improve(Board.OfMode(table.GameMode), playerId, score);
    }

    /// <summary>The board, best first. The weekly tournament's points wait for those who have yet to enter it.</summary>
    /// <param name="followedBy">Keeps only this player and those whom they follow.</param>
    public List<Entry> Entries(Board board, long? followedBy = null) => database.Query(
        $"""
        SELECT player_id, score FROM scores
        WHERE board = {board.Kind} AND board_id = {board.Id} AND ({followedBy} IS NULL OR player_id = {followedBy}
            OR player_id IN (
                SELECT other_id FROM connections WHERE player_id = {followedBy} AND kind = {PlayerConnection.Follow}))
            AND (NOT {board.IsTournament} OR player_id IN (SELECT player_id FROM entrants))
        ORDER BY score DESC, id
        """,
        row => new Entry(row.GetInt64(0), row.GetInt64(1)));

    /// <summary>Null for a player who is not on the board.</summary>
    public SingleRanking? Standing(Board board, long playerId) => database.Query(
        $"""
        SELECT score, (SELECT COUNT(*) FROM scores other WHERE board = mine.board AND board_id = mine.board_id
            AND (score > mine.score OR score = mine.score AND id < mine.id)
            AND (NOT {board.IsTournament} OR player_id IN (SELECT player_id FROM entrants)))
        FROM scores mine WHERE board = {board.Kind} AND board_id = {board.Id} AND player_id = {playerId}
            AND (NOT {board.IsTournament} OR player_id IN (SELECT player_id FROM entrants))
        """,
        row => new SingleRanking { List = board.ToList(), Score = row.GetInt64(0), Position = row.GetInt32(1) })
        .SingleOrDefault();

    public List<SingleRanking> Standings(long playerId, params IEnumerable<Board> boards) =>
        [.. boards.Select(board => Standing(board, playerId)).OfType<SingleRanking>()];

    public RankingListRow Row(Entry entry, int place) =>
        new() { Player = players.Profile(entry.PlayerId), Position = place, Score = entry.Score };
}

internal readonly record struct Entry(long PlayerId, long Score);
