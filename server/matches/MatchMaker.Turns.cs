namespace Vistrel.Server.Matches;

// A running match: shots, live aim, the turn clock, and players who vanish.
internal sealed partial class MatchMaker
{
    /// <summary>Long enough to reconnect, or to start the game again and resume.</summary>
    public const double AbsenceSeconds = 45;

    /// <summary>A shot launched at the last moment is still swinging and travelling.</summary>
    public const double TurnGraceSeconds = ShotPace.SwingSeconds + 1;

    public const int TimeoutsToLose = 3;

    public void Shoot(long playerId, ShootRequest shot)
    {
        var match = MatchOf(playerId);
        RefusedException.Unless(match is { IsSearch: false } && match.InTurn.PlayerId == playerId, "not your turn");
        Play(match, shot);
    }

    /// <summary>Passes on the aim of the player in turn, and only what a client can safely show.</summary>
    public void RelayAim(long playerId, string topic, InputEvent aim)
    {
        if (MatchOf(playerId) is { IsSearch: false } match && match.Topic == topic && match.InTurn.PlayerId == playerId
            && aim.Position is { } at && float.IsFinite(at.X + at.Y + aim.Angle + aim.Power))
        {
            TellWaitingPlayer(match, ChannelEvent.Input, aim);
        }
    }

    private void Play(Match match, ShootRequest shot)
    {
        var state = Referee.Shoot(match.State, shot, out _);
        TellWaitingPlayer(match, ChannelEvent.OpponentShot,
            new OpponentShotEvent { ShootRequest = shot, GameLogicResponse = new() { GameState = state } });
        match.InTurn.TimeoutsInARow = 0;
        // A quick client may shoot while the other screen still shows the shot before.
        Advance(match, state, Math.Max(time.Now(), match.ReadyAt) + ShotPace.SecondsOnScreen(shot, state));
    }

    private void TickPlay(Match match)
    {
        if (People(match).FirstOrDefault(seat => HasVanished(match, seat)) is { } vanished)
            Change(match, Referee.Forfeit(match.State, vanished.PlayerId));
        else if (computers.IsComputer(match.InTurn.PlayerId))
            PlayComputer(match);
        else if (time.Now() >= match.ReadyAt + match.State.TurnTime + TurnGraceSeconds)
            TimeOut(match);
    }

    private bool HasVanished(Match match, Seat seat)
    {
        var absent = !hub.IsListening(seat.PlayerId, match.Topic);
        if (absent != seat.AbsentSince > 0)
        {
            seat.AbsentSince = absent ? time.Now() : 0;
            Save(match);
        }

        return absent && time.Now() >= seat.AbsentSince + AbsenceSeconds;
    }

    private void TimeOut(Match match) => Change(match, ++match.InTurn.TimeoutsInARow < TimeoutsToLose
        ? Referee.TimeOut(match.State)
        : Referee.Forfeit(match.State, match.InTurn.PlayerId, Foul.Timeout));

    private void PlayComputer(Match match)
    {
        // It thinks while the shot before is still on the screen.
        if (computers.Plan(match.Topic, match.InTurn.PlayerId, match.State) is not { } shot || time.Now() < match.ReadyAt)
            return;

        var seconds = time.Now() - match.ReadyAt;
        TellWaitingPlayer(match, ChannelEvent.Input, VisibleAim.At(seconds, shot));
        if (seconds >= VisibleAim.Seconds)
            Play(match, shot);
    }

    /// <summary>A change outside a shot, which both players adopt at once.</summary>
    private void Change(Match match, GameState state)
    {
        foreach (var seat in match.Seats)
            PushState(seat.PlayerId, state);
        Advance(match, state, time.Now());
    }

    private void Advance(Match match, GameState state, double readyAt)
    {
        match.State = state;
        match.ReadyAt = readyAt;
        match.Revision++;
        Save(match);
        if (!state.GameOver)
            return;

        Delete(match);
        bank.Earn(state.WinnerPlayerId, sc: Rewards.CashForMatchWin);
    }

    private void PushState(long playerId, GameState state) =>
        hub.Push(playerId, Match.TopicOf(state.MatchId), ChannelEvent.MatchUpdate, new MatchUpdateEvent { GameState = state });

    private void TellWaitingPlayer(Match match, ChannelEvent kind, IMessage news) =>
        hub.Push(match.Seats[1 - match.State.Turn].PlayerId, match.Topic, kind, news);
}
