/*
 * Plays a match between two clients in one process and checks what the waiting player sees, sends
 * and ignores. Controller, Adopted and the other static helpers act on the current client, so As
 * switches to the shooter for one action and then back to the watcher. Messages reach the watcher
 * either from the real play of the shooter or by being pushed on the match topic. Time runs only
 * through Advance, Step and Until.
 */
using System.Reactive.Linq;
using Game;
using Gameplay;
using Orvanta;
using Orvanta.Solver;
using Event = Phoenix.Message.Types.Event;
using State = Orvanta.GameController.State;

namespace Vistrel.Tests;

/// <summary>Two clients in one match. Each test starts on the client whose turn it is not.</summary>
public class MatchPlayTests : BareTableTest
{
    private readonly TestClient shooter, watcher;
    private readonly string topic;

    public MatchPlayTests()
    {
        topic = API.MatchTopic(Await(Api.StartMatchSearch()).GameState.MatchId);
        Await(Api.JoinChannel(topic));
        // The listener is in place before the second client searches, so the event that announces
        // the match cannot be missed.
        Api.On<MatchFoundEvent>(Event.MatchFound, topic, oneShot: true).Listen(found => Controller.InitStage(found.GameState));

        // The second joins no channel beforehand, like a player who resumes the match after a restart.
        var second = NewClient("second");
        SitDown(second);
        Controller.InitStage(Await(second.Api.StartMatchSearch()));
        Advance(2);

        (shooter, watcher) = Controller.IsMyTurn ? (second, Client) : (Client, second);
        // Working out whose turn it is leaves the second client current, so the watcher is chosen
        // explicitly.
        watcher.MakeCurrent();
    }

    [Fact]
    public void The_opponents_aim_and_shot_are_shown_and_never_sent_as_ours()
    {
        // Out of turn the controller refuses the shot and gives no ball in hand, whatever power is
        // set.
        Controller.SetLaunchPower(1);
        Assert.False(Controller.Shoot(default));
        Assert.False(Controller.BallInHand.Value);

        As(shooter, () => Controller.SetLaunchAngle(7));
        Until(() => Controller.LaunchAngle.Value == 7, seconds: 1);
        As(shooter, () => StartShot(1, 1));
        Until(() => TableState == State.BallInPlay);
        UntilShotIsOver();

        Assert.Equal(1, Adopted.ShotCount);
        var watched = Adopted;
        // Both clients must end with equal states, although one played the shot and the other only
        // watched it.
        Assert.Equal(shooter.Api.RunningGameState.Value, watched);
        Assert.Empty(watcher.Link.Requests<ShootRequest>());
    }

    [Fact]
    public void Live_aim_stays_below_thirty_messages_a_second_and_unsound_aim_is_dropped()
    {
        var before = shooter.Link.Requests<InputEvent>().Count;
        Advance(2);
        // Over two seconds these bounds mean 10 to 21 messages a second. Messages flow although
        // nobody moves the aim here.
        Assert.InRange(shooter.Link.Requests<InputEvent>().Count - before, 20, 42);
        Assert.Empty(watcher.Link.Requests<InputEvent>());

        List<float> angles = [];
        Controller.LaunchAngle.Listen(angles.Add);
        // One message has a bad angle, the other a bad position with a good angle of 3. Neither
        // may be applied in part.
        watcher.Link.PushEvent(topic, Event.Input, new InputEvent { Position = new(), Angle = float.NaN });
        watcher.Link.PushEvent(topic, Event.Input, new InputEvent { Position = new() { X = float.PositiveInfinity }, Angle = 3 });
        Step(5);
        // Listen reports the current angle at once, so the single 0 means that no message changed
        // it.
        Assert.Equal([0], angles);
    }

    [Fact]
    public void A_shot_that_arrives_during_play_back_waits_its_turn()
    {
        var game = TableGame.Load(Adopted);
        List<(State, int)> seen = [];
        // The shot count is noted as each play back starts, which shows whether the shot before
        // had been adopted by then.
        Controller.WhenStateChange(State.BallInPlay).Listen(_ => seen.Add((TableState, Adopted.ShotCount)));

        // This table runs ahead of the client: its second shot is computed from the first one's
        // result while the client still plays the first.
        PushShot(game);
        Advance(2);
        PushShot(game);
        Until(() => Adopted.ShotCount == 2);

        Assert.Equal([(State.BallInPlay, 0), (State.BallInPlay, 1)], seen);
    }

    [Fact]
    public void The_timer_runs_down_and_a_time_out_hands_the_aim_over()
    {
        var (share, turnTime) = (Controller.TurnTimerPercent.Value, Adopted.TurnTime);
        Advance(turnTime / 2);
        // Despite its name the value is a share between 0 and 1, so half a turn takes 0.5 off.
        Assert.Equal(share - 0.5f, Controller.TurnTimerPercent.Value, 0.01f);

        Until(() => Controller.IsMyTurn);
        Step();
        // The click proves that the watcher can now aim. An offset of 2 in both x and y gives -45,
        // so the angle falls as y grows.
        watcher.Host.Click(OnScreen(BallPosition + new Vector2(2, 2)));

        Assert.Equal(new MatchEvent(MatchEvent.Type.PlayerTurn, Foul.Timeout, turn: Controller.MyPlayerIndex), LastEvent);
        Assert.Equal(-45, Controller.LaunchAngle.Value, 0.01f);
        Assert.InRange(Controller.TurnTimerPercent.Value, 0.95f, 1);
    }

    [Fact]
    public void Colours_are_announced_once()
    {
        List<int[]?> announced = [];
        Controller.MatchEvents.Where(e => e.type == MatchEvent.Type.ColorsAssigned).Listen(e => announced.Add(e.colors));

        Pretend(state => (state.PlayerColors[0], state.PlayerColors[1]) = (2, 0));
        // Nothing is edited this time, so a controller that announced colours on each update would
        // add a second entry.
        Pretend(_ => { });

        Assert.Equal([[2, 0]], announced);
    }

    [Fact]
    public void A_surrender_wins_the_match_for_the_other_and_later_events_reach_no_later_game()
    {
        var match = Adopted;
        As(shooter, () => Controller.CancelStage());
        Until(() => GameOver);
        Assert.Equal(new MatchEvent(MatchEvent.Type.PlayerWins, Foul.PlayerLeft), LastEvent);

        Controller.InitStage(Await(watcher.Api.StartStage(Stage.GameMode.SuperTromlet)));
        // The finished match sends its old state on its own topic once more, and the new game must
        // not adopt it.
        watcher.Link.PushEvent(topic, Event.MatchUpdate, new MatchUpdateEvent { GameState = match });
        Advance(2);
        Assert.Equal((Stage.GameMode.SuperTromlet, State.Aiming), (Controller.GameMode, TableState));
    }

    [Fact]
    public void A_shot_missed_while_offline_is_caught_up_with()
    {
        // Offline is set before the cut, so that reconnecting cannot succeed until the shot has
        // been missed.
        watcher.Link.IsOffline = true;
        watcher.Link.Cut();
        As(shooter, () => StartShot(0, 1));
        Advance(3);

        watcher.Link.IsOffline = false;
        Until(() => Adopted.ShotCount == 1, seconds: 10);
        watcher.TakeErrors();
    }

    private static MatchEvent LastEvent => Controller.MatchEvents.Value;

    /// <summary>
    /// Control returns to the watcher, not to whichever client was current before, so nested calls
    /// would end on the watcher.
    /// </summary>
    private void As(TestClient client, Action act)
    {
        client.MakeCurrent();
        act();
        watcher.MakeCurrent();
    }

    private void PushShot(TableGame game)
    {
        var shot = ShotSearch.Choose(game, skill: 1, seed: 1);
        // The shot is played before the event is built, so the response carries the state after
        // it, and the next call goes on from there.
        game.Play(shot);
        watcher.Link.PushEvent(topic, Event.OpponentShot, new OpponentShotEvent
        {
            ShootRequest = new()
            {
                Position = shot.Position.ToProtobuf(),
                Direction = shot.Direction.ToProtobuf(),
                Power = shot.Power,
            },
            GameLogicResponse = new() { GameState = game.Save() },
        });
    }
}
