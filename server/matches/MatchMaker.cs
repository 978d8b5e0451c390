namespace Vistrel.Server.Matches;

/// <summary>One-against-one matches. This file pairs players; a match's record lives from the search to the last shot.</summary>
internal sealed partial class MatchMaker(
    Database database, SavedGames games, Players players, Bank bank, ComputerPlayers computers, Tables tables,
    Hub hub, TimeProvider time, Random random)
{
    /// <summary>How long a player searches alone before a computer player takes the other seat.</summary>
    public const double SearchSeconds = 6;

    /// <summary>The fade into the game, and the rack's animation.</summary>
    public const double OpeningSeconds = 4;

    public const float TurnSeconds = 30;

    private const float MaxComputerSkill = 0.35f;

    /// <summary>Takes the seat opposite somebody who is waiting, or else starts to wait.</summary>
    public Match Search(long playerId)
    {
        Withdraw(playerId);
        if (All().Find(match => match.IsSearch && hub.IsListening(match.Seats[0].PlayerId, GameEndpoint.Topic)) is { } waiting)
        {
            Begin(waiting, playerId);
            return waiting;
        }

        var id = (int)database.Number($"INSERT INTO matches (record) VALUES (x'') RETURNING id")!.Value;
        var search = new Match { Id = id, ReadyAt = time.Now(), Seats = { new Seat { PlayerId = playerId, Waiting = true } } };
        search.State = Deal(search);
        Save(search);
        return search;
    }

    /// <summary>A cancel that crosses the news of the match gives the match up.</summary>
    public CancelMatchSearchResponse CancelSearch(long playerId, CancelMatchSearchRequest request)
    {
        Withdraw(playerId);
        if (games.Find(playerId) is { IsMatch: true })
            games.Delete(playerId);
        return new CancelMatchSearchResponse();
    }

    /// <summary>Ends the player's search, or loses their match.</summary>
    public void Withdraw(long playerId)
    {
        if (MatchOf(playerId) is not { } match)
            return;

        if (match.IsSearch)
            Delete(match);
        else
            Change(match, Referee.Forfeit(match.State, playerId));
    }

    /// <summary>Only a match's own players may join its channel; they may still do so to learn how it ended.</summary>
    public bool Admits(long playerId, string topic) =>
        MatchOf(playerId)?.Topic == topic
        || (games.Find(playerId) is { IsMatch: true } game && Match.TopicOf(game.State.MatchId) == topic);

    /// <summary>Brings a player who has just joined the channel up to date.</summary>
    public void Greet(long playerId, string topic)
    {
        var match = MatchOf(playerId) is { } own && own.Topic == topic ? own : null;
        if (match is { IsSearch: true })
            return;

        if (match is not null)
            AnnounceTo(match, match.SeatOf(playerId)!);
        if (match is not { Revision: 0 })
            PushState(playerId, games.Require(playerId).State);
    }

    public void Leave(long playerId, string topic)
    {
        if (MatchOf(playerId)?.Topic == topic)
            Withdraw(playerId);
    }

    public void Tick()
    {
        foreach (var match in All())
        {
            if (match.IsSearch)
                TickSearch(match);
            else
                TickPlay(match);
        }
    }

    private void TickSearch(Match search)
    {
        if (time.Now() < search.ReadyAt + SearchSeconds)
            return;

        var playerId = search.Seats[0].PlayerId;
        var opponents = computers.All.Where(computer => computer.Skill <= MaxComputerSkill).ToList();
        if (!hub.IsListening(playerId, GameEndpoint.Topic))
            Delete(search);
        else if (opponents.Count > 0)
            Begin(search, random.Pick(opponents).Id);
    }

    private void Begin(Match match, long opponentId)
    {
        match.Seats.Add(new Seat { PlayerId = opponentId });
        match.State = Deal(match);
        match.ReadyAt = time.Now() + OpeningSeconds;
        Save(match);
        AnnounceTo(match, match.Seats[0]);
    }

    private GameState Deal(Match match)
    {
        var seated = match.Seats.Select(seat => players.Profile(seat.PlayerId)!);
        var state = Referee.NewGame(tables.Match, random.NextInt64(), [.. seated]);
        state.MatchId = match.Id;
        state.TurnTime = TurnSeconds;
        return state;
    }

    /// <summary>The one who waited may join the channel only after the opponent has come.</summary>
    private void AnnounceTo(Match match, Seat seat)
    {
        if (!seat.Waiting || !hub.IsListening(seat.PlayerId, match.Topic))
            return;

        seat.Waiting = false;
        Save(match);
        hub.Push(seat.PlayerId, match.Topic, ChannelEvent.MatchFound, new MatchFoundEvent { GameState = match.State });
    }

    private List<Match> All() => database.Messages($"SELECT record FROM matches ORDER BY id", Match.Parser);

    private Match? MatchOf(long playerId) => All().Find(match => match.SeatOf(playerId) is not null);

    private IEnumerable<Seat> People(Match match) => match.Seats.Where(seat => !computers.IsComputer(seat.PlayerId));

    /// <summary>From the pairing on, the match is also each person's running game.</summary>
    private void Save(Match match)
    {
        database.Execute($"UPDATE matches SET record = {match} WHERE id = {match.Id}");
        if (match.IsSearch)
            return;

        foreach (var seat in People(match))
            games.Save(new SavedGame { PlayerId = seat.PlayerId, Current = new() { GameState = match.State } });
    }

    private void Delete(Match match)
    {
        database.Execute($"DELETE FROM matches WHERE id = {match.Id}");
        computers.Forget(match.Topic);
    }
}
