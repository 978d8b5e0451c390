using Mode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;

namespace Vistrel.Server.Contest;

/// <summary>
/// The crown contest. Everybody plays a game of their own; a countdown starts with the first score and starts again whenever
/// the lead changes. Whoever leads when it runs out is king, and after a cool-down the next round begins.
/// </summary>
internal sealed partial class CrownContest(
    Database database, SavedGames games, Scoreboards scores, Players players, Bank bank, Trophies trophies, WeeklyTournament week, Rivals rivals,
    Tables tables, Hub hub, TimeProvider time, Random random)
{
    public const string Topic = "king";
    public const int CountdownSeconds = 120;

    /// <summary>The new king has three presentations to sit through.</summary>
    public const int CooldownSeconds = 25;

    /// <summary>Puts a new game into the current round.</summary>
    public void Enter(SavedGame game)
    {
        var round = Load();
        game.State.CrownTimestamp = round.CrownTimestamp;
        rivals.Invite(round);
        Save(round);
    }

    public void CountShot(SavedGame game)
    {
        var round = Load();
        // A shot that was on its way when the round ended is played, but comes too late to count.
        if (round.CoolingDown)
            return;

        scores.RecordGame(game.PlayerId, game.Table, game.State.Scores[0]);
        scores.Improve(Board.Round, game.PlayerId, game.State.Scores[0]);
        rivals.Invite(round);
        FollowLeader(round);
        Save(round);
    }

    /// <summary>The game outlives a lost connection as long as its round does, so all that a rejoin needs is the news.</summary>
    public RejoinVavuDeRavUdovaResponse Rejoin(long playerId, RejoinVavuDeRavUdovaRequest request)
    {
        Greet(playerId);
        return new RejoinVavuDeRavUdovaResponse();
    }

    public void Tick()
    {
        var round = Load();
        var before = round.Clone();
        // A clock that is set back must not freeze the countdown.
        round.CountingSince = Math.Min(round.CountingSince, time.Now());
        if (round.LeaderId != 0 && !players.Exists(round.LeaderId))
            FollowLeader(round);

        if (round is { CoolingDown: false, LeaderId: not 0 } && SecondsLeft(round) == 0)
            Crown(round);

        if (round.CoolingDown && SecondsLeft(round) == 0)
            round = NextRound(round);
        else if (!round.CoolingDown && rivals.Play(round))
            FollowLeader(round);

        if (!round.Equals(before))
            Save(round);
        BroadcastEachSecond(round);
    }

    private int SecondsElapsed(Round round) => (int)Math.Max(time.Now() - round.CountingSince, 0);

    private int SecondsLeft(Round round) => round switch
    {
        { CoolingDown: true } => Math.Max(CooldownSeconds - SecondsElapsed(round), 0),
        { LeaderId: 0 } => CountdownSeconds,
        _ => Math.Max(CountdownSeconds - SecondsElapsed(round), 0),
    };

    private void FollowLeader(Round round)
    {
        var leaderId = scores.Entries(Board.Round).FirstOrDefault().PlayerId;
        if (leaderId == round.LeaderId)
            return;

        round.LeaderId = leaderId;
        round.CountingSince = time.Now();
    }

    private void Crown(Round round)
    {
        var endedAt = round.CountingSince + CountdownSeconds;
        var entries = scores.Entries(Board.Round);
        var weekly = Board.OfWeek(week.At(endedAt));
        foreach (var entry in entries)
        {
            round.PreviousWeeklyRanks[entry.PlayerId] =
                scores.Standing(weekly, entry.PlayerId) ?? new() { Score = scores.ScoreOf(weekly, entry.PlayerId) };
        }

        week.CountRound(week.At(endedAt), entries);

        var rewards = Rewards.ForCrown(random);
        bank.Grant(round.LeaderId, rewards);
        bank.EarnXp(round.LeaderId, Rewards.XpForCrown);
        trophies.Award(round.LeaderId, Trophies.Crown);
        trophies.AwardForLevel(round.LeaderId);
        round.KingId = round.LeaderId;
        round.KingScore = entries[0].Score;
        round.EndedAt = endedAt;
        round.CoolingDown = true;

        // With nobody watching, as after a restart, there are no presentations to wait for.
        round.CountingSince = hub.Listeners(Topic).Count > 0 ? time.Now() : endedAt;
        var standings = Standings(round);
        hub.PushToListeners(Topic, ChannelEvent.VavuDeRavUdovaUpdate, playerId =>
        {
            var update = Update(round, standings, playerId, Mode.NewKing);
            if (playerId == round.KingId)
            {
                update.Rewards.AddRange(rewards);
                update.Wallet = bank.WalletOf(playerId);
                update.PlayerItems.AddRange(bank.ItemsOf(playerId));
            }

            return update;
        });

        MarkBroadcast(round);
    }

    /// <summary>Contestants who are still connected get a fresh game; the games of the others end here.</summary>
    private Round NextRound(Round old)
    {
        var round = NewRound(after: old.CrownTimestamp);
        round.KingId = old.KingId;
        round.KingScore = old.KingScore;
        scores.Clear(Board.Round);

        var standings = Standings(round);
        foreach (var playerId in games.Contestants())
        {
            games.Delete(playerId);
            if (!hub.IsListening(playerId, Topic))
                continue;

            var update = Update(round, standings, playerId, Mode.Starting);
            update.GameState = Referee.NewGame(tables.Contest, random.NextInt64(), players.Profile(playerId)!);
            update.GameState.CrownTimestamp = round.CrownTimestamp;
            games.Save(SavedGame.Begin(playerId, update.GameState));
            Send(playerId, update);
        }

        return round;
    }

    private Round NewRound(long after) =>
        new() { CrownTimestamp = Math.Max((long)time.Now(), after + 1), CountingSince = time.Now() };

    private Round Load() =>
        database.Messages($"SELECT record FROM contest", Round.Parser).SingleOrDefault() ?? Save(NewRound(after: 0));

    private Round Save(Round round)
    {
        database.Execute($"REPLACE INTO contest VALUES (1, {round})");
        return round;
    }
}
