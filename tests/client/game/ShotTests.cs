/*
 * Plays shots on a bare table against a test link and checks the controller's states, step
 * counter, goals and scores along the way. A test starts a mode, shoots through helpers of the
 * base class and advances the clock, while listeners on the controller collect what happened.
 * Adopted is the server's game state that the table has taken over, so comparing it with the
 * controller shows when a reply took effect. Delays, refusals and lost replies have to be set on
 * Link before the shot they concern.
 */
using System.Reactive.Linq;
using Gameplay;
using Orvanta;
using Stage;
using State = Orvanta.GameController.State;

namespace Vistrel.Tests;

public class ShotTests : BareTableTest
{
    [Fact]
    public void A_shot_runs_through_the_states_and_ends_in_the_servers_state()
    {
        Start(GameMode.VavuDeRavUdovaSolo);
        List<(State State, float Time)> seen = [];
        // Listening reports the current state at once, which is why the expected list opens with
        // Aiming before any shot is made.
        Controller.CurrentState.Listen(state => seen.Add((state, Clock.Time)));

        Assert.False(Controller.Shoot(default));
        // The position is read before the shot, because the ball rolls away and the next adopted
        // state may name another ball.
        var ball = Balls[Adopted.NextBallIndex].Node.WorldPosition.ToTable();
        StartShot(angle: 0, power: 0.9f, spin: new(0.2f, 0));
        Assert.False(Controller.Shoot(default));
        UntilShotIsOver();

        Assert.Equal(
            [State.Aiming, State.PreShoot, State.BallInPlay, State.Equilibrium, State.Aiming],
            seen.Select(s => s.State));
        // Entry 1 is PreShoot and entry 3 is Equilibrium, so these two lines measure how long each
        // of them lasts: one second and three seconds.
        Assert.Equal(1, seen[2].Time - seen[1].Time, 0.05f);
        Assert.Equal(3, seen[4].Time - seen[3].Time, 0.05f);
        // Assert.Single also proves that the two rejected calls to Shoot sent nothing to the
        // server.
        var request = Assert.Single(Link.Requests<ShootRequest>());
        Assert.Equal((Vector2.UnitX, 0.9f, 0.2f), (request.Direction.ToEngine(), request.Power, request.HitPosition.X));
        Assert.Equal(ball, request.Position.ToEngine());
        Assert.Equal(Api.RunningGameState.Value, Adopted);
    }

    [Theory]
    [InlineData(GameMode.SuperTromlet, 2)]
    [InlineData(GameMode.Billiard, 0)]
    public void While_aiming_only_arcade_tables_run_and_spare_frame_time_carries_over(GameMode mode, int steps)
    {
        Start(mode);
        Controller.RestoreState(Adopted);

        int StepsIn(double seconds)
        {
            var before = Controller.StepCounter;
            Host.Step(1, seconds);
            return Controller.StepCounter - before;
        }

        // Worked with a step of 1/60 s and no rest at the start: 0.04 s gives two steps and leaves
        // 0.0067; 0.009 raises that to 0.0157, still too little; 0.02 makes 0.0357, which is two
        // steps again. Without the carried rest the last frame would give only one.
        Assert.Equal([steps, 0, steps], [StepsIn(0.04), StepsIn(0.009), StepsIn(0.02)]);
    }

    [Fact]
    public void Pausing_holds_the_shot_and_the_play_back()
    {
        Start(GameMode.SuperTromlet);
        StartShot(0, 1);
        Controller.Paused = true;
        var step = Controller.StepCounter;
        // Three seconds would outlast the one second of PreShoot, so a wait that ignored the pause
        // would show up as a changed state.
        Advance(3);
        Assert.Equal((State.PreShoot, step), (TableState, Controller.StepCounter));

        Controller.Paused = false;
        UntilShotIsOver();
        // The request carries the step count read at the pause, so no simulation step slipped in
        // before the shot was sent.
        Assert.Equal(step, Assert.Single(Link.Requests<ShootRequest>()).SimulationStep);
    }

    [Fact]
    public void Only_a_right_goal_after_another_in_the_same_shot_shakes_the_view()
    {
        Start(GameMode.Billiard);
        StartShot(angle: 180, power: 0.2f);
        Until(() => TableState == State.BallInPlay);
        // The resting view is taken once the ball is in play, and all four goals are then reported
        // within that same shot.
        var still = Camera.Main!.WorldRotation;
        SparseBallState right = default, wrong = default;
        wrong.wrong_goal = 1;

        bool Trembles(SparseBallState ball)
        {
            Controller.Goal(ball, color: 1);
            Step(10);
            return Camera.Main!.WorldRotation != still;
        }

        // The elements are evaluated from left to right, so the order matters: the second right
        // goal is the only one with a right goal before it, and a wrong goal does not shake the
        // view even after a right one.
        Assert.Equal([false, false, false, true], [Trembles(wrong), Trembles(right), Trembles(wrong), Trembles(right)]);
    }

    [Fact]
    public void Goals_go_to_their_last_follower_and_hold_the_score_until_it_lets_go()
    {
        Start(GameMode.SuperTromlet);
        List<GoalScoreInfo> first = [], last = [];
        // Holds the score on display at the moment each goal was reported, as the base for the
        // comparisons below.
        List<int> shownAtGoal = [];
        Controller.Goals.Listen(first.Add);
        Controller.Goals.Listen(goal =>
        {
            last.Add(goal);
            shownAtGoal.Add(Controller.Score.Value);
        }).Dispose();

        bool HasPotted() => last.Any(goal => !goal.wrongGoal);
        // A shot may pot nothing, so shots are repeated until a right goal falls. The inner wait
        // also ends on Aiming or GameOver, otherwise a miss would leave it waiting for a goal that
        // never comes.
        while (!HasPotted() && !GameOver)
        {
            UntilMyTurn();
            StartGoodShot();
            Until(() => HasPotted() || Aiming || GameOver);
        }

        // The balls roll to rest, and the goal's score waits for its display.
        Advance(0.5);
        Assert.Contains(TableState, new[] { State.BallInPlay, State.Equilibrium });
        Assert.Empty(first);
        Assert.Equal(shownAtGoal[0], Controller.Score.Value);
        Controller.ResumeScores();
        Assert.True(Controller.Score.Value > shownAtGoal[0]);
    }

    [Fact]
    public void A_late_reply_is_waited_for_and_an_earlier_outcome_is_not_used_again()
    {
        Start(GameMode.VavuDeRavUdovaSolo);
        // This first shot leaves an outcome with ShotCount 1 behind, which the delayed second shot
        // must not take for its own.
        ShootWell();
        Link.DelayNextReply<ShootRequest>(seconds: 20);

        StartGoodShot();
        Advance(18);
        // Asking for the server's state 18 s into a 20 s delay must neither end the wait nor
        // change the count.
        Controller.RestoreServerGameState();
        Assert.Equal((State.Equilibrium, 1), (TableState, Adopted.ShotCount));

        UntilShotIsOver();
        Assert.Equal(2, Adopted.ShotCount);
    }

    [Fact]
    public void Moving_walls_are_not_wound_back_by_a_late_reply()
    {
        Start(GameMode.SuperTromlet);
        Link.DelayNextReply<ShootRequest>(seconds: 20);
        StartShot(0, 0.5f);

        Advance(19);
        var step = Controller.StepCounter;

        Until(() => Adopted.ShotCount == 1);

        // The reply brings a step count from before the wait, yet the table keeps its own, later
        // one; going back to the server's would make the moving walls jump.
        Assert.True(Controller.StepCounter > step && Adopted.StepCounter < step);
        Shoot(0, 0.5f);
    }

    /// <summary>
    /// A refused shot is not counted by the server, whereas a lost or cut reply belongs to a shot
    /// that was, hence the counts 0, 1 and 1. A silently lost reply is allowed the longest time to
    /// be noticed.
    /// </summary>
    [Theory]
    [InlineData("refused", 0, 15)]
    [InlineData("lost", 1, 40)]
    [InlineData("cut", 1, 15)]
    public void After_a_failed_shot_the_servers_game_is_restored(string failure, int shotsThatCounted, int withinSeconds)
    {
        Start(GameMode.VavuDeRavUdovaSolo);
        if (failure == "refused")
            Link.AnswerNext<ShootRequest>(new ShootResponse { Error = ShootResponse.Types.Error.Internal });
        else
            Link.DropNextReply<ShootRequest>();

        StartShot(0, 1);
        Advance(2);
        if (failure == "cut")
            Link.Cut();
        Until(() => Aiming, withinSeconds);

        Assert.Equal(shotsThatCounted, Adopted.ShotCount);
        Assert.Contains(Client.TakeErrors(), error => error.StartsWith("The shot failed"));
        // A further good shot proves that the table is playable again and counts on from the
        // restored state.
        ShootWell();
        Assert.Equal(shotsThatCounted + 1, Adopted.ShotCount);
    }

    [Theory]
    [InlineData(State.Started)]
    [InlineData(State.Equilibrium)]
    public void Leaving_the_table_ends_its_waits(State leftIn)
    {
        // InitStage is called directly, without waiting for the turn, so that the table can be
        // left while still in Started.
        Controller.InitStage(Await(Api.StartStage(GameMode.SuperTromlet)));
        if (leftIn == State.Equilibrium)
        {
            UntilMyTurn();
            StartShot(0, 0.5f);
            Until(() => TableState == State.Equilibrium);
        }
        List<State> seen = [];
        Controller.CurrentState.Listen(seen.Add);

        Controller.PauseStage();
        // Five seconds exceed the three that Equilibrium lasts, so a wait that outlived the table
        // would add a further state to the list.
        Advance(5);

        Assert.Equal([leftIn, State.Stopped, State.Inactive], seen);
        Assert.Empty(Balls);
    }

    [Theory]
    [InlineData(GameMode.SuperTromlet)]
    [InlineData(GameMode.VavuDeRavUdovaSolo)]
    [InlineData(GameMode.Billiard)]
    public void A_game_is_played_to_its_end_with_each_goal_announced_and_scored(GameMode mode)
    {
        Start(mode);
        List<GoalScoreInfo> goals = [];
        List<int> scoresAtRest = [], scoresAdopted = [];
        Controller.Goals.Listen(goal =>
        {
            goals.Add(goal);
            // Releasing the score at each goal keeps it from being held back, so the score at rest
            // is complete.
            Controller.ResumeScores();
        });
        Controller.WhenStateChange(State.Equilibrium).Delay(1).Listen(_ => scoresAtRest.Add(Controller.Score.Value));
        // The first report comes before any shot has an outcome; skipping it makes both lists hold
        // one entry per shot.
        Controller.WhenStateChange(State.Aiming, State.GameOver).Skip(1).Listen(_ => scoresAdopted.Add(Adopted.Scores[0]));

        PlayToEnd();

        Assert.NotEmpty(goals);
        Assert.Equal(Controller.BallsInGoal.Value, goals.Count(goal => !goal.wrongGoal));
        Assert.Equal(Controller.BallsInGoal.Value, Client.Analytics.Events.Count(line => line.Contains(":BallPotted")));
        // The score counted on the table during play must equal the one the server sends for the
        // same shot.
        Assert.Equal(scoresAdopted, scoresAtRest);

        var result = Await(Controller.FinishStage());
        Assert.Equal((State.Inactive, null), (TableState, Controller.CurrentStage.Value));
        Controller.ResumeScores();
        Assert.Equal(result.FinalScore, Controller.Score.Value);
    }

    [Fact]
    public void Challenge_progress_is_released_at_the_step_that_earned_it()
    {
        Start(GameMode.SuperTromlet);
        // The step lies 30 ahead, so progress released on arrival would carry a smaller step
        // number than the one expected.
        var due = Controller.StepCounter + 30;
        List<(ChallengeType, int)> released = [], completed = [];
        Api.ChallengeProgress.Value = [];
        Controller.GetChallengeProgress(ChallengeType.Pot1).Listen(p => released.Add((p.Type, Controller.StepCounter)));
        Controller.GetCompletedChallenges().Listen(p => completed.Add((p.Type, Controller.StepCounter)));

        Api.ChallengeProgress.Value =
        [
            new() { Type = ChallengeType.Pot1, Completed = true, CompletedSimulationStep = due },
            new() { Type = ChallengeType.Pot2, Completed = true, CompletedSimulationStep = due },
        ];
        Advance(1);

        Assert.Equal([(ChallengeType.Pot1, due)], released);
        Assert.Equal(released, completed);
        Assert.Equal(ChallengeType.Pot2, Await(Controller.GetChallengeProgress(ChallengeType.Pot2)).Type);
    }

    /// <summary>
    /// With colours 1, 1, 2, index 0 leaves both colours to play, index 2 leaves only the last
    /// ball, and index 3 is past the end and gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, -1, false)]
    public void The_ball_colours_follow_the_index(int index, int color, bool severalLeft)
    {
        Controller.CurrentStage.Value = new() { BallColors = { 1, 1, 2 } };
        Controller.CurrentBallIndex.Value = index;
        Assert.Equal((color, severalLeft), (Controller.CurrentBallColor.Value, Controller.RemainingBallsMultipleColors.Value));
    }
}
