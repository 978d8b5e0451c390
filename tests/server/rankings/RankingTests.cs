/*
 * Checks the ranking lists through a running server and a player's own requests: paging and ties,
 * the followed filter, the opponent to beat, the lists filled by computer players and the weekly
 * tournament. Where exact places matter, WithScores gives computer players 1 to 40 known scores on
 * one table, so that a place can be worked out by hand: player n stands at position 40 - n,
 * counted from 0. Further scores are put straight into the world with rig.Arrange or earned in a
 * played round. After a restart of the server the player has to reconnect before the next request.
 */
using Gameplay;
using Player;
using Ranking;
using Stage;
using Vistrel.Server;
using Vistrel.Server.Contest;
using Vistrel.Server.Play;
using Vistrel.Server.Rankings;
using Change = Player.PlayerConnectionRequest.Types.Connection;
using ListType = Ranking.List.Types.Type;

namespace Vistrel.Tests;

public class RankingTests
{
    /// <summary>
    /// With the one player a test adds, this makes 41 rows at most, which fits a single request:
    /// the server accepts a count of 50 and refuses 51.
    /// </summary>
    private const int Computers = 40;

    private static readonly Stage.Stage Table = Tables.Shipped.Of(GameMode.SuperTromlet).First();

    [Fact]
    public async Task PagesCoverTheListInOrderAndTiesGoToTheEarlier()
    {
        await using var rig = await ServerRig.StartAsync(ComputerPlayerMode.Inline);
        var player = await WithScores(rig);
        // Computer player 20 also has 2000, recorded earlier, so the player must come right
        // behind: 20 at position 20, the player at 21.
        rig.Arrange(world => world.Scores.RecordGame(player.Id, Table, 2000));

        List<RankingListRow> rows = [];
        // Each page starts where the rows so far end. The 41 rows come as four pages of nine and
        // one of five, and the empty page after them ends the loop.
        while (await Page(player, new() { Start = rows.Count }) is { Entries.Count: > 0 } page)
            rows.AddRange(page.Entries);

        Assert.Equal(Enumerable.Range(0, Computers + 1), rows.Select(row => row.Position!.Value));
        Assert.Equal(rows.Select(row => row.Score).OrderDescending(), rows.Select(row => row.Score));
        Assert.Equal((20, player.Id), (rows[20].Player.Id, rows[21].Player.Id));
        // A page around a player puts them in the middle: position 21 with four rows on either
        // side is rows 17 to 25. At the ends of the list the page shifts to stay full, so players
        // 40 and 1 get the first and the last nine rows. An id without a rank, 999, gets the first
        // page.
        Assert.Equal(rows[17..26], (await Page(player, Around(player.Id))).Entries);
        Assert.Equal(rows[..9], (await Page(player, Around(Computers))).Entries);
        Assert.Equal(rows[^9..], (await Page(player, Around(1))).Entries);
        Assert.Equal(rows[..9], (await Page(player, Around(999))).Entries);

        await player.AssertRefusedAsync(new RankingListRequest { List = new(), Count = 51 }, "TooManyEntries");
        await player.AssertRefusedAsync(new RankingListRequest { List = new() { Type = ListType.Stage, Id = 999 } },
            "InvalidListId");

        static Position Around(long id) => new() { Type = Position.Types.Type.AroundPlayer, PlayerId = id };
    }

    [Fact]
    public async Task TheFollowedFilterKeepsThePlayerAndTheirFriends()
    {
        await using var rig = await ServerRig.StartAsync(ComputerPlayerMode.Inline);
        var player = await WithScores(rig);
        // 550 lies between the 900 of player 9 and the 300 of player 3. The places expected below
        // are 0, 1 and 2, because a filtered list counts only the rows it keeps.
        rig.Arrange(world => world.Scores.RecordGame(player.Id, Table, 550));
        (int Id, Change Change)[] changes =
            [(3, Change.Follow), (9, Change.Follow), (7, Change.Follow), (7, Change.Unfollow), (8, Change.Block)];
        // Sent one at a time, since 7 must be followed before it can be unfollowed. Neither 7 nor
        // the blocked 8 may show up in the page.
        foreach (var (id, change) in changes)
            await player.AskAsync<PlayerConnectionResponse>(new PlayerConnectionRequest { PlayerId = id, Connection = change });

        var page = await Page(player, new(), Filter.Types.Type.Followed);

        Assert.Equal([(9, 0), (player.Id, 1), (3, 2)], page.Entries.Select(row => (row.Player.Id, row.Position!.Value)));
        Assert.Equal([PlayerConnection.Follow, PlayerConnection.None, PlayerConnection.Follow],
            page.Entries.Select(row => row.Player.Connection));
        foreach (var nobody in new[] { player.Id, 0, -1, 999 })
        {
            await player.AssertRefusedAsync(new PlayerConnectionRequest { PlayerId = nobody, Connection = Change.Follow },
                "InvalidPlayerId");
        }

        // Whom a player follows is theirs alone, and outlasts the server.
        var other = await rig.NewPlayerAsync();
        Assert.DoesNotContain((await Page(other, new(), Filter.Types.Type.Followed)).Entries, row => row.Player.Id is 3 or 9);
        await rig.RestartAsync();
        await player.ReconnectAsync();
        // The whole page is compared, so the follows, the scores and the places must all have
        // survived the restart.
        Assert.Equal(page, await Page(player, new(), Filter.Types.Type.Followed));
    }

    [Fact]
    public async Task TheOpponentIsThePlayerJustAheadAndAFinishTellsBothPlaces()
    {
        await using var rig = await ServerRig.StartAsync(ComputerPlayerMode.Inline);
        var player = await WithScores(rig);
        // Without a score the player stands behind everyone, so the opponent is the last on the
        // list.
        Assert.Equal(1, (await StartAtTable(player)).Opponent.Player.Id);
        // 250 falls between players 2 and 3. Players 3 to 40 are ahead, 38 of them, which puts the
        // player at position 38 and the opponent, player 3, at 37.
        rig.Arrange(world => world.Scores.RecordGame(player.Id, Table, 250));
        // The list of the stage set ranks only players who have every table, so without this step
        // there would be no StageSet rank to compare below.
        await rig.EnterTournamentAsync(player);
        var opponent = (await StartAtTable(player)).Opponent;
        Assert.Equal((3, 300, 37), (opponent.Player.Id, opponent.Score, opponent.Position));

        await player.PlayOutAsync(goodShots: 10);
        var result = await player.FinishAsync();

        // An equal score counts as ahead because ties go to the earlier one. The number of players
        // ahead is also the position, as that starts at 0: a final score of 1250 leaves players 13
        // to 40 ahead, so the position is 28.
        var ahead = Enumerable.Range(1, Computers).Count(id => id * 100 >= result.FinalScore);
        Assert.All([ListType.Stage, ListType.StageSet], type =>
        {
            Assert.Equal(38, result.PreviousRanks.Single(rank => rank.List.Type == type).Position);
            Assert.Equal((ahead, result.FinalScore),
                result.Ranks.Where(r => r.List.Type == type).Select(r => (r.Position, r.Score)).Single());
        });

        // Nobody can be ahead of the highest score an int can hold, so no opponent is left.
        rig.Arrange(world => world.Scores.RecordGame(player.Id, Table, int.MaxValue));
        Assert.Null((await StartAtTable(player)).Opponent);

        // The player has every table, of which the server would otherwise choose the least played.
        static Task<GameLogicResponse> StartAtTable(FramePlayer player) =>
            player.ActAsync(new StartStageRequest { StageId = Table.Id, GameMode = Table.GameMode });
    }

    [Fact]
    public async Task ComputerPlayersFillTheListsWithRealGamesOnce()
    {
        await using var rig = await ServerRig.StartAsync(ComputerPlayerMode.Inline);
        rig.Server.FillRankings(GameMode.VavuDeRavUdova, GameMode.VavuDeRavUdovaSolo);
        rig.Pass(1);
        var player = await rig.NewPlayerAsync();
        var solo = await List(ListType.GameMode);
        var weekly = await List(ListType.CrownWeeklyScore);

        // The scores are not known beforehand, so a range has to do: at least 30 different ones,
        // which a fixed score for everybody would not give.
        Assert.InRange(solo.Entries.DistinctBy(row => row.Score).Count(), 30, Computers);
        Assert.All(solo.Entries, row => Assert.StartsWith("Bot ", row.Player.Name));
        Assert.InRange(weekly.Total, 30, Computers);
        Assert.All((await List(ListType.CrownWins)).Entries, row => Assert.Equal(row.Score, row.Player.CrownWins));
        // Single also demands that exactly one player has won a week so far.
        Assert.Equal((await player.SnapshotAsync()).WeeklyTournamentCurrentChampion.Player,
            (await List(ListType.CrownWeeklyWins)).Entries.Single().Player);

        await rig.RestartAsync();
        // The second call must find the lists already filled and add nothing, or the entries and
        // totals compared below would differ.
        rig.Server.FillRankings(GameMode.VavuDeRavUdova, GameMode.VavuDeRavUdovaSolo);
        await player.ReconnectAsync();
        Assert.Equal((solo, weekly), (await List(ListType.GameMode), await List(ListType.CrownWeeklyScore)));

        Task<RankingListResponse> List(ListType type) => player.AskAsync<RankingListResponse>(
            new RankingListRequest { List = new() { Type = type, GameMode = GameMode.VavuDeRavUdovaSolo }, Count = 50 });
    }

    [Fact]
    public async Task TheWeeklyTournamentRanksOnlyPlayersWithEveryTableAndKeepsItsSettledWeeks()
    {
        await using var rig = await ServerRig.StartAsync(ComputerPlayerMode.Inline);
        var player = await WithScores(rig);
        var late = await rig.NewPlayerAsync();
        var week = Week.At(rig.Time.GetUtcNow().ToUnixTimeSeconds());
        // The highest score goes to the player who lacks tables, so 9000 must neither appear in
        // the ranking nor win the week.
        rig.Arrange(world => world.Tournament.CountRound(week, [new(late.Id, 9000), new(player.Id, 5000), new(1, 100)]));
        await player.StartAsync(GameMode.SuperTromlet);
        await player.PlayOutAsync(goodShots: 10);
        var result = await player.FinishAsync();

        Assert.Equal([ListType.Stage, ListType.GameMode], result.Ranks.Select(rank => rank.List.Type));
        // One locked table is left out on purpose: having nearly all of them must still not be
        // enough for a rank.
        foreach (var table in ServerRig.LockedTables.Skip(1))
            await rig.UnlockAsync(player, table);
        Assert.Null(await PlaceOf(player, ListType.StageSet));
        Assert.Equal([1], await Ranked(player, ListType.CrownWeeklyScore));

        // The last table lets in what was scored before it was unlocked. The finished round and
        // the 5000 of the week count at once, without another game.
        await rig.UnlockAsync(player, ServerRig.LockedTables.First());
        var ahead = Enumerable.Range(1, Computers).Count(id => id * 100 >= result.FinalScore);
        Assert.Equal(ahead, await PlaceOf(player, ListType.StageSet));
        Assert.Equal([player.Id, 1], await Ranked(player, ListType.CrownWeeklyScore));
        var lobby = await player.AskAsync<StageSet.Response>(new StageSet.Request());
        Assert.Equal(result.FinalScore, lobby.Ranks.Single(rank => rank.List.Type == ListType.StageSet).Score);

        rig.Time.Advance(TimeSpan.FromSeconds(week.EndsAt - rig.Time.GetUtcNow().ToUnixTimeSeconds()));
        rig.Pass(1);
        // This must come after the week is settled. The late player now has every table, but the
        // 9000 can no longer change the result. Rank in that result starts at 1, unlike the
        // positions in the lists.
        await rig.EnterTournamentAsync(late);
        var (champion, outsider) = (await player.SnapshotAsync(), await late.SnapshotAsync());
        Assert.True(champion.WeeklyTournamentResults is [{ Rank: 1, Score: 5000 }]);
        Assert.Equal(player.Id, outsider.WeeklyTournamentCurrentChampion.Player.Id);
        Assert.Empty(outsider.WeeklyTournamentResults);
    }

    /// <summary>Computer player n has scored n times 100.</summary>
    private static Task<FramePlayer> WithScores(ServerRig rig)
    {
        for (var id = 1; id <= Computers; id++)
            rig.Arrange(world => world.Scores.RecordGame(id, Table, id * 100));
        return rig.NewPlayerAsync();
    }

    /// <summary>
    /// Gives null for an unranked player. PlayerRanked has to be looked at first, because the
    /// server may answer with a page that lacks the player, and Single would then throw.
    /// </summary>
    private static async Task<int?> PlaceOf(FramePlayer player, ListType type)
    {
        var around = new Position { Type = Position.Types.Type.AroundPlayer, PlayerId = player.Id };
        var list = await player.AskAsync<RankingListResponse>(
            new RankingListRequest { List = new() { Type = type }, Position = around, Count = 9 });
        return list.PlayerRanked ? list.Entries.Single(row => row.Player.Id == player.Id).Position : null;
    }

    private static async Task<List<long>> Ranked(FramePlayer player, ListType type) =>
        [.. (await player.AskAsync<RankingListResponse>(new RankingListRequest { List = new() { Type = type }, Count = 50 }))
            .Entries.Select(row => row.Player.Id)];

    /// <summary>
    /// Nine is odd, so a page around a player can have equally many rows above and below. An empty
    /// position starts at the top of the list.
    /// </summary>
    private static Task<RankingListResponse> Page(FramePlayer player, Position position, Filter.Types.Type filter = default) =>
        player.AskAsync<RankingListResponse>(new RankingListRequest
        {
            List = Board.OfTable(Table.Id).ToList(),
            Filter = new() { Type = filter },
            Position = position,
            Count = 9,
        });
}
