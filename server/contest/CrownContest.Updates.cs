using Mode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;

namespace Vistrel.Server.Contest;

// What the channel "king" is told.
internal sealed partial class CrownContest
{
    private const int RowsShown = 3;

    private (double Since, int Second) lastBroadcast;

    /// <summary>Tells a newcomer how things stand, without waiting for the next second.</summary>
    public void Greet(long playerId) => SendStatus(Load(), playerId);

    private void BroadcastEachSecond(Round round)
    {
        if (MarkBroadcast(round))
            hub.Listeners(Topic).ForEach(playerId => SendStatus(round, playerId));
    }

    /// <returns>False when this second of the countdown has been told already; the client ticks once for each update.</returns>
    private bool MarkBroadcast(Round round)
    {
        var previous = lastBroadcast;
        lastBroadcast = (round.CountingSince, SecondsElapsed(round));
        return lastBroadcast != previous;
    }

    private void SendStatus(Round round, long playerId) =>
        Send(playerId, Update(round, playerId, round.CoolingDown ? Mode.Cooldown : Mode.Running));

    private void Send(long playerId, VavuDeRavUdovaUpdateEvent update) =>
        hub.Push(playerId, Topic, ChannelEvent.VavuDeRavUdovaUpdate, update);

    private VavuDeRavUdovaUpdateEvent Update(Round round, long playerId, Mode mode)
    {
        var entries = scores.Entries(Board.Round);
        var place = entries.FindIndex(entry => entry.PlayerId == playerId);
        var update = new VavuDeRavUdovaUpdateEvent
        {
            Mode = mode,
            CrownTimestamp = round.CrownTimestamp,
            CountdownSeconds = mode == Mode.NewKing ? 0 : SecondsLeft(round),
            DurationSeconds = mode == Mode.Cooldown ? CooldownSeconds : CountdownSeconds,
            Ranks = { entries.Take(RowsShown).Select(scores.Row) },
            MyRank = place < 0 ? null : scores.Row(entries[place], place),
            CurrentKing = players.Profile(round.KingId),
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
