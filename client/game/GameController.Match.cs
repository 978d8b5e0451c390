using System.Reactive.Disposables;
using Game;
using Gameplay;
using Player;
using Event = Phoenix.Message.Types.Event;

namespace Orvanta;

// Players and turns, and the channel of a one-against-one match.
public sealed partial class GameController
{
    /// <summary>Both ends move one message a frame, so the live aim stays well below the slowest frame rate.</summary>
    private const float LiveAimSeconds = 0.05f;

    private const int Unassigned = -1;

    private readonly CompositeDisposable matchBindings = [];

    /// <summary>Shots of the opponent that came while the table was still busy with an earlier one.</summary>
    private readonly Queue<OpponentShotEvent> opponentShots = new();

    private float turnDeadline;
    private float nextLiveAimTime;

    public bool IsMultiplayer => LastServerGameState?.Players.Count > 1;

    public RankingPlayer? CurrentPlayer
    {
        get
        {
            if (LastServerGameState is not { } state)
                return null;

            var player = GetPlayer(state.Turn);
            if (player is null)
                Log.Warning($"Illegal turn: {state.Turn}");
            return player;
        }
    }

    public bool IsMyTurn => CurrentPlayer?.Id == myPlayerId;

    /// <summary>The local player's place among the players, or -1.</summary>
    public int MyPlayerIndex => LastServerGameState?.Players.ToList().FindIndex(player => player.Id == myPlayerId) ?? -1;

    public RankingPlayer? GetPlayer(int index) => LastServerGameState?.Players.ElementAtOrDefault(index);

    protected override void OnFixedUpdate()
    {
        if (CurrentState.Value != State.Aiming || !IsMultiplayer || !IsMyTurn || Clock.RealTime < nextLiveAimTime)
            return;

        nextLiveAimTime = Clock.RealTime + LiveAimSeconds;
        var topic = API.MatchTopic(LastServerGameState!.MatchId);
        Api.SendInput(topic, LaunchPosition.Value.ToTable(), LaunchAngle.Value, LaunchPower.Value);
    }

    private void ProcessMatchUpdate(GameState? previous, GameState state)
    {
        if (previous?.PlayerColors is [Unassigned, ..] && state.PlayerColors is [not Unassigned, ..])
            MatchEvents.Value = new MatchEvent(MatchEvent.Type.ColorsAssigned, colors: [.. state.PlayerColors]);

        if (state.GameOver)
        {
            SetState(State.GameOver);
            var outcome = state.WinnerPlayerId == myPlayerId ? MatchEvent.Type.PlayerWins : MatchEvent.Type.PlayerLoses;
            MatchEvents.Value = new MatchEvent(outcome, state.Foul);
        }
        else if (previous?.Turn != state.Turn)
        {
            MatchEvents.Value = new MatchEvent(MatchEvent.Type.PlayerTurn, state.Foul, turn: state.Turn);
        }
    }

    private void StartTurnTimer() => turnDeadline = Clock.RealTime + LastServerGameState!.TurnTime;

    /// <summary>Only a display: it is the server that calls a time-out.</summary>
    private void UpdateTurnTimer() =>
        turnTimerPercent.Value = CurrentState.Value == State.Aiming && LastServerGameState?.TurnTime is > 0 and var turnTime
            ? Mathf.Clamp01((turnDeadline - Clock.RealTime) / turnTime)
            : 0;

    private void FollowMatch(string topic)
    {
        // The match search has joined the channel, unless the match is being resumed after a restart.
        if (!Api.HasChannel(topic))
            matchBindings.Add(Api.JoinChannel(topic).Listen());

        matchBindings.Add(Api.On<InputEvent>(Event.Input, topic).Listen(ShowOpponentAim));
        matchBindings.Add(Api.On<OpponentShotEvent>(Event.OpponentShot, topic).Listen(opponentShot =>
        {
            Log.Warning($"Opponent shot! Turn: {opponentShot.GameLogicResponse.GameState.Turn}");
            opponentShots.Enqueue(opponentShot);
        }));
        matchBindings.Add(Api.On<MatchUpdateEvent>(Event.MatchUpdate, topic).Listen(update =>
        {
            Log.Warning("Match Update");
            Interrupt(update.GameState);
        }));
    }

    private void ShowOpponentAim(InputEvent aim)
    {
        if (CurrentState.Value != State.Aiming || IsMyTurn || aim.Position is null)
            return;
        if (!float.IsFinite(aim.Position.ToEngine().LengthSquared() + aim.Angle + aim.Power))
            return;

        SetLaunchPosition(aim.Position.ToEngineXZ(), dragOnLaunchLine: false);
        SetLaunchAngle(aim.Angle);
        LaunchPower.Value = aim.Power;
    }

    private void PlayOpponentShot(OpponentShotEvent opponentShot)
    {
        var request = opponentShot.ShootRequest;
        var spin = request.HitPosition?.ToEngine() ?? Vector2.Zero;
        shot = new Shot(request.Position.ToEngine(), request.Direction.ToEngine(), spin, request.Power, IsMine: false);
        serverGameStateAfterEquilibrium = opponentShot.GameLogicResponse.GameState;

        // The last live aim may have been skipped; the cue shows the shot that is played.
        SetLaunchPosition(shot.Position.ToXZ(), dragOnLaunchLine: false);
        LaunchAngle.Value = AimGuide.AngleOf(shot.Direction);
        LaunchPower.Value = MathF.Min(1, shot.Power);
        SetState(State.PreShoot);
    }
}
