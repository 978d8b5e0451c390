using Mode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;

namespace Vistrel.Server.Contest;

// What the channel "king" is told.
internal sealed partial class CrownContest
{
    private const int RowsShown = 3;

    private (double Since, int Second) lastBroadcast;

    /// <summary>Tells a newcomer how things stand, without waiting for the next second.</summary>
    public void Greet(long playerId)
    {
        var round = Load();
        Send(playerId, Status(round, Standings(round), playerId));
    }

    private void BroadcastEachSecond(Round round)
    {
        if (!MarkBroadcast(round))
            return;

        var standings = Standings(round);
        hub.PushToListeners(Topic, ChannelEvent.VavuDeRavUdovaUpdate, playerId => Status(round, standings, playerId));
    }

    /// <returns>False when this second of the countdown has been told already; the client ticks once for each update.</returns>
    private bool MarkBroadcast(Round round)
    {
        var previous = lastBroadcast;
        lastBroadcast = (round.CountingSince, SecondsElapsed(round));
        return lastBroadcast != previous;
    }

    private VavuDeRavUdovaUpdateEvent Status(Round round, RoundStandings standings, long playerId) =>
        Update(round, standings, playerId, round.CoolingDown ? Mode.Cooldown : Mode.Running);

    private void Send(long playerId, VavuDeRavUdovaUpdateEvent update) =>
        hub.Push(playerId, Topic, ChannelEvent.VavuDeRavUdovaUpdate, update);

    /// <summary>
    /// What every listener's update shares, read once for all of them: read for each, the board would be read as many
    /// times as it has players, every second.
    /// </summary>
    private RoundStandings Standings(Round round)
    {
        var entries = scores.Entries(Board.Round);
        return new RoundStandings(
            entries,
            entries.Select((entry, place) => (entry.PlayerId, place)).ToDictionary(),
            [.. entries.Take(RowsShown).Select(scores.Row)],
            players.Profile(round.KingId));
    }

    private VavuDeRavUdovaUpdateEvent Update(Round round, RoundStandings standings, long playerId, Mode mode)
    {
        var update = new VavuDeRavUdovaUpdateEvent
        {
            Mode = mode,
            CrownTimestamp = round.CrownTimestamp,
            CountdownSeconds = mode == Mode.NewKing ? 0 : SecondsLeft(round),
            DurationSeconds = mode == Mode.Cooldown ? CooldownSeconds : CountdownSeconds,
            // The rows are shared by every update; nothing changes a message once it is sent.
            Ranks = { standings.Leaders },
            MyRank = standings.Places.TryGetValue(playerId, out var place) ? scores.Row(standings.Entries[place], place) : null,
            CurrentKing = standings.King,
            CurrentKingScore = round.KingScore,
        };

        // The whole cool-down repeats this: a client that is showing a video reads it from a later update. A player who has
        // not entered the weekly tournament has points there, and no rank until entering.
        if (round.PreviousWeeklyRanks.TryGetValue(playerId, out var previous))
        {
            var weekly = Board.OfWeek(week.At(round.EndedAt));
            update.WeeklyRank = scores.Standing(weekly, playerId);
            update.WeeklyScore = scores.ScoreOf(weekly, playerId);
            update.PreviousWeeklyRank = previous.Position is null ? null : previous;
            update.PreviousWeeklyScore = previous.Score;
        }

        return update;
    }
}

/// <summary>The round's board as it stands at one moment, with the rows that every update shows.</summary>
internal sealed record RoundStandings(
    List<Entry> Entries, Dictionary<long, int> Places, Ranking.RankingListRow[] Leaders, Player.RankingPlayer? King);
