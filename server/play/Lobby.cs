/*
 * Decides which tables a player may enter, and takes payment for unlocking and for playing them.
 * Unlocks and play counts are database rows, and IsUnlocked is the one test behind the listing,
 * the purchase, the entry and the automatic choice. Unlock and Enter both check the table first,
 * then charge, and only then write their row.
 */
using StageSet;
using Currency = StageSet.UnlockStageRequest.Types.Currency;
using UnlockError = StageSet.UnlockStageResponse.Types.Error;

namespace Vistrel.Server.Play;

/// <summary>Which tables a player may play, and what it costs.</summary>
internal sealed class Lobby(Database database, Tables tables, Bank bank, Scoreboards scores, WeeklyTournament week, Trophies trophies)
{
    public Response List(long playerId, Request request) => new()
    {
        StageSet = new() { Id = Tables.SetId, Stages = { tables.OfWeek(week.WeeksEnded) } },
        UnlockedStageIds = { UnlockedIds(playerId) },
        Tokens = TokensOf(playerId),
        Ranks = { scores.Standings(playerId, [.. tables.All.Select(table => Board.OfTable(table.Id)), Board.StageSet]) },
    };

    public UnlockStageResponse Unlock(long playerId, UnlockStageRequest request)
    {
        var table = tables.Find(request.StageId) ?? throw new RefusedException("no such table", UnlockError.NotAvailable);
        RefusedException.Unless(!IsUnlocked(playerId, table), "already unlocked", UnlockError.AlreadyUnlocked);
        // A currency counts only if the table has a positive price in it. With UnlockHc 0 and
        // UnlockTokens 20, paying in Hc is refused instead of unlocking for nothing, and paying in
        // tokens gives (0, 20).
        var (hc, tokens) = request.Currency switch
        {
            Currency.Hc when table.UnlockHc > 0 => (table.UnlockHc, 0),
            Currency.Tokens when table.UnlockTokens > 0 => (0, table.UnlockTokens),
            _ => throw new RefusedException("not sold for this currency", UnlockError.NotAvailable),
        };

        bank.Charge(playerId, UnlockError.InsufficientFunds, hc: hc, tokens: tokens);
        database.Execute($"INSERT INTO unlocks VALUES ({playerId}, {table.Id})");
        // This runs after the insert so that the new table counts too. Free tables pass without a
        // row. The award has to precede TakeNew for the reply to include it.
        if (tables.All.All(table => IsUnlocked(playerId, table)))
            trophies.Award(playerId, Trophies.Collector);

        return new UnlockStageResponse
        {
            NewTrophies = { trophies.TakeNew(playerId) },
            Wallet = bank.WalletOf(playerId),
            Tokens = TokensOf(playerId),
            UnlockedStageIds = { UnlockedIds(playerId) },
        };
    }

    /// <summary>Lets the player onto the table asked for, and takes its fee.</summary>
    public Table Enter(long playerId, StartStageRequest request)
    {
        // A StageId of 0 leaves the choice to the server. Both branches can give null, for no
        // affordable table or an unknown id, and the next line refuses it.
        var table = request.StageId == 0 ? Choose(playerId, request.GameMode) : tables.Find(request.StageId);
        RefusedException.Unless(table is not null && IsUnlocked(playerId, table), "no such unlocked table");
        // A negative fee is charged as 0, so entering a table never adds money.
        bank.Charge(playerId, PlayError.InsufficientFunds, sc: Math.Max(table.FeeSc, 0));
        CountPlay(playerId, table);
        return table;
    }

    /// <summary>
    /// A table without a row counts as played 0 times, which puts it first in Choose. On a tie
    /// MinBy keeps the table that comes first in the set.
    /// </summary>
    public long TimesPlayed(long playerId, Table table) =>
        database.Number($"SELECT count FROM plays WHERE player_id = {playerId} AND stage_id = {table.Id}") ?? 0;

    /// <summary>
    /// The first play inserts a count of 1 and later ones raise it. This needs a unique key on
    /// player and table; without one, each play would add another row.
    /// </summary>
    public void CountPlay(long playerId, Table table) =>
        database.Execute($"INSERT INTO plays VALUES ({playerId}, {table.Id}, 1) ON CONFLICT DO UPDATE SET count = count + 1");

    /// <summary>The least played table that the player can enter, so that a newly unlocked one comes up next.</summary>
    private Table? Choose(long playerId, GameMode mode) => tables.Of(mode)
        .Where(table => IsUnlocked(playerId, table) && table.FeeSc <= bank.WalletOf(playerId).Sc)
        .MinBy(table => TimesPlayed(playerId, table));

    /// <summary>
    /// A row's existence is what counts, and a free table is settled without asking the database.
    /// </summary>
    private bool IsUnlocked(long playerId, Table table) =>
        Tables.IsFree(table)
        || database.Number($"SELECT 1 FROM unlocks WHERE player_id = {playerId} AND stage_id = {table.Id}") is not null;

    private IEnumerable<long> UnlockedIds(long playerId) =>
        tables.OfWeek(week.WeeksEnded).Where(table => IsUnlocked(playerId, table)).Select(table => (long)table.Id);

    private Player.Tokens TokensOf(long playerId) => new() { StageSetId = Tables.SetId, Tokens_ = bank.TokensOf(playerId) };
}
