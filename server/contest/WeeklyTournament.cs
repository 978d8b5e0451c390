using System.Globalization;
using Tournament;

namespace Vistrel.Server.Contest;

/// <summary>Adds up the contest's rounds over a week, and hands out places and rewards when the week is over.</summary>
internal sealed class WeeklyTournament(
    Database database, Scoreboards scores, Players players, Bank bank, Trophies trophies, Hub hub, TimeProvider time,
    TimeSpan length)
{
    private static readonly string[] Podium = ["gold", "silver", "bronze"];

    private readonly long seconds = Math.Max(1, (long)length.TotalSeconds);
    private Week announced;

    public Week Current => At(time.Now());

    public int SecondsLeft => (int)Math.Ceiling(Current.EndsAt - time.Now());

    /// <summary>The winner of the latest week that had one.</summary>
    public WeeklyTournamentChampion? Champion =>
        database.Number($"""
            SELECT MAX(week) FROM weeks WHERE settled
                AND EXISTS (SELECT 1 FROM scores WHERE board = {Board.OfWeek(default).Kind} AND board_id = week)
            """) is { } week
        && scores.Entries(Board.OfWeek(new Week(week, seconds))) is [var winner, ..]
            ? new WeeklyTournamentChampion { Player = players.Profile(winner.PlayerId), Score = winner.Score }
            : null;

    /// <summary>How many weeks have ended since the server first ran.</summary>
    public long WeeksEnded => database.Number($"SELECT COUNT(*) FROM weeks WHERE settled") ?? 0;

    public Week At(double moment) => Week.At(moment, seconds);

    /// <summary>Counts a round, whose entries come best first: a crown for the winner, and weekly points for all.</summary>
    public void CountRound(Week week, IReadOnlyList<Entry> entries)
    {
        database.Execute($"INSERT OR IGNORE INTO weeks (week) VALUES ({week.Number})");
        scores.Add(Board.CrownWins, entries[0].PlayerId, 1);
        foreach (var entry in entries)
            scores.Add(Board.OfWeek(week), entry.PlayerId, entry.Score);
    }

    /// <summary>Settles every week that has ended, also those that ended while the server was not running.</summary>
    public void Tick()
    {
        var current = Current;
        var ended = database.Query(
            $"SELECT week FROM weeks WHERE NOT settled AND week < {current.Number}", row => row.GetInt64(0));
        foreach (var number in ended)
            Settle(new Week(number, seconds));

        // The week that the server starts in is news to nobody.
        var previous = announced;
        announced = current;
        if (previous == current)
            return;

        // Every week is settled when it ends, also one without a round, so that the lobby turns each week.
        database.Execute($"INSERT OR IGNORE INTO weeks (week) VALUES ({current.Number})");
        if (previous == default)
            return;

        foreach (var playerId in hub.Listeners(GameEndpoint.Topic))
        {
            hub.Push(playerId, GameEndpoint.Topic, ChannelEvent.NewWeeklyTournament, new NewWeeklyTournamentEvent
            {
                WeeklyTournamentResults = { Unclaimed(playerId) },
                WeeklyTournamentRemainingSecs = SecondsLeft,
                WeeklyTournamentCurrentChampion = Champion,
            });
        }
    }

    /// <summary>The results whose rewards wait for the player, newest first.</summary>
    public List<WeeklyTournamentResult> Unclaimed(long playerId) => database.Query(
        $"SELECT id, record FROM weekly_results WHERE player_id = {playerId} ORDER BY id DESC",
        row => new WeeklyTournamentResult(WeeklyTournamentResult.Parser.ParseFrom((byte[])row[1])) { Id = row.GetInt64(0) });

    public ClaimWeeklyTournamentRewardResponse Claim(long playerId, ClaimWeeklyTournamentRewardRequest request)
    {
        var result = Unclaimed(playerId).Find(result => result.Id == request.Id)
            ?? throw new RefusedException("nothing to claim");
        database.Execute($"DELETE FROM weekly_results WHERE id = {result.Id}");
        bank.Grant(playerId, result.Rewards);
        return new ClaimWeeklyTournamentRewardResponse
        {
            ClaimedRewards = { result.Rewards },
            Wallet = bank.WalletOf(playerId),
            WeeklyTournamentResults = { Unclaimed(playerId) },
        };
    }

    private void Settle(Week week)
    {
        database.Execute($"UPDATE weeks SET settled = 1 WHERE week = {week.Number}");
        scores.Close(Board.OfWeek(week));
        var monday = DateTimeOffset.FromUnixTimeSeconds(week.StartsAt).UtcDateTime;
        foreach (var (place, entry) in scores.Entries(Board.OfWeek(week)).Index())
        {
            if (place == 0)
                scores.Add(Board.WeeklyWins, entry.PlayerId, 1);

            var result = new WeeklyTournamentResult
            {
                Week = ISOWeek.GetWeekOfYear(monday),
                Year = ISOWeek.GetYear(monday),
                StartedAt = (ulong)week.StartsAt,
                EndedAt = (ulong)week.EndsAt,
                Rank = place + 1,
                Score = entry.Score,
                RewardDisplayHint = Podium.ElementAtOrDefault(place) ?? "",
                Rewards = { Rewards.ForWeek(place + 1) },
            };
            var told = database.Execute($"""
                INSERT INTO weekly_results (player_id, record)
                SELECT id, {result} FROM players WHERE id = {entry.PlayerId} AND computer_skill IS NULL
                """);
            if (told == 1 && place < Podium.Length)
                trophies.Award(entry.PlayerId, Trophies.Podium);
        }
    }
}
