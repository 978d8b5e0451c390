/*
 * Cuts pages out of the ranking lists and picks the opponent for a new game. Page maps the
 * requested list to a Board, reads that board in order from Scoreboards, and lets FirstPlace
 * choose where the page begins. Profiles and connections are looked up only for the rows shown. A
 * place is an index into the entries read, counted from 0.
 */
using Ranking;
using ListError = Ranking.RankingListResponse.Types.Error;
using ListType = Ranking.List.Types.Type;

namespace Vistrel.Server.Rankings;

/// <summary>Pages of the ranking lists, and the opponent to beat.</summary>
internal sealed class RankingLists(Scoreboards scores, Friends friends, Tables tables, WeeklyTournament week)
{
    private const int MaxPageSize = 50;

    public RankingListResponse Page(long playerId, RankingListRequest request)
    {
        RefusedException.Unless(request.Count is >= 0 and <= MaxPageSize, "page too large", ListError.TooManyEntries);
        var onlyFollowed = request.Filter?.Type == Filter.Types.Type.Followed;
        var board = BoardOf(request.List);
        // Under the followed filter, places and the total count only the player and those
        // followed, not the whole board.
        var entries = scores.Entries(board, onlyFollowed ? playerId : null);
        var start = FirstPlace(entries, request.Position ?? new Position(), request.Count);
        // A start past the end gives no rows, so the reply takes Count from the rows and not from
        // the request.
        var rows = entries.Skip(start).Take(request.Count).Select((entry, i) => scores.Row(entry, start + i)).ToList();
        foreach (var row in rows)
            row.Player.Connection = friends.Between(playerId, row.Player.Id);

        return new RankingListResponse
        {
            List = request.List,
            Filter = request.Filter,
            Total = entries.Count,
            Start = start,
            Count = rows.Count,
            Entries = { rows },
            PlayerRanked = entries.Any(entry => entry.PlayerId == playerId),
            Rewards = { board.Kind == (int)ListType.CrownWeeklyScore ? Rewards.WeeklyPrizes : [] },
        };
    }

    /// <summary>The player just ahead on the table's list: the last one for a newcomer, and nobody for the leader.</summary>
    public RankingListRow? OpponentFor(long playerId, Table table)
    {
        // For a player at place 5 this holds places 0 to 4, and if the one at 4 is blocked, the
        // opponent is the one at 3. A player missing from the list never stops TakeWhile, so the
        // search begins at the last entry.
        var ahead = scores.Entries(Board.OfTable(table.Id)).TakeWhile(entry => entry.PlayerId != playerId).ToList();
        var place = ahead.FindLastIndex(entry => friends.Between(playerId, entry.PlayerId) != Player.PlayerConnection.Block);
        return place < 0 ? null : scores.Row(ahead[place], place);
    }

    private static int FirstPlace(List<Entry> entries, Position position, int count)
    {
        if (position.Type == Position.Types.Type.Start)
            return Math.Max(position.Start, 0);

        // A player without a place gets the top of the list.
        var centre = position.Type == Position.Types.Type.AroundPlayer
            ? entries.FindIndex(entry => entry.PlayerId == position.PlayerId)
            : entries.Count(entry => entry.Score > position.Score);
        // Centres the page and keeps it within the list. With 100 entries and a count of 10,
        // centre 50 starts at 45, and centre 98 gives 93, cut to 90 so that the page stays full.
        // An unplaced player's -1 gives -6, raised to 0.
        return Math.Clamp(centre - count / 2, 0, Math.Max(entries.Count - count, 0));
    }

    /// <summary>
    /// A missing list, an unknown table or an undefined mode is refused instead of shown as an
    /// empty board. The weekly scores are those of the current week, whatever id the request
    /// carries.
    /// </summary>
    private Board BoardOf(List? list) => list?.Type switch
    {
        ListType.StageSet => Board.StageSet,
        ListType.Stage when tables.Find(list.Id) is not null => Board.OfTable(list.Id),
        ListType.GameMode when Enum.IsDefined(list.GameMode) => Board.OfMode(list.GameMode),
        ListType.CrownWins => Board.CrownWins,
        ListType.CrownWeeklyScore => Board.OfWeek(week.Current),
        ListType.CrownWeeklyWins => Board.WeeklyWins,
        _ => throw new RefusedException("no such list", ListError.InvalidListId),
    };
}
