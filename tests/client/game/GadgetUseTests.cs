/*
 * Covers the gadgets of a running game: power shot, pro aim guide and mulligan. The tests use them
 * through the controller, then check both what the table shows and which requests went over the
 * link. A gadget registered while the game is paused waits until it goes on, and a mulligan must
 * bring back balls, score and aim whichever state it is used in.
 */
using Gameplay;
using Stage;
using State = Orvanta.GameController.State;

namespace Vistrel.Tests;

public class GadgetUseTests : BareTableTest
{
    [Fact]
    public void Gadgets_keep_the_aim_and_last_for_one_shot()
    {
        Start(GameMode.SuperTromlet);
        Controller.SetLaunchPosition((BallPosition + Vector2.UnitY).ToXZ(), dragOnLaunchLine: true);
        Controller.SetLaunchAngle(12);
        var position = BallPosition;

        Await(Controller.UsePowerShot());
        Await(Controller.UseProAimGuide());
        Step(2);

        Assert.Equal((position, 12, false), (BallPosition, Controller.LaunchAngle.Value, Controller.Paused));
        // With the pro guide active, the last stretch of the guide's path is 3 units long.
        Assert.Equal(3, Vector3.Distance(Guide.Path[^2], Guide.Path[^1]), 1e-3f);

        Shoot(12, 0.6f);
        // The power shot multiplies the power by 1.5, so 0.6 is sent as 0.9.
        Assert.Equal(0.9f, Assert.Single(Link.Requests<ShootRequest>()).Power, 1e-6f);
        Assert.Equal((false, 0), (Controller.PowerShotActive.Value, Controller.ProAimGuideActive.Value));
    }

    [Fact]
    public void Only_the_last_registration_is_sent_and_not_while_paused()
    {
        Start(GameMode.VavuDeRavUdovaSolo);
        // A mulligan before any shot completes without a request, as the empty list below shows.
        Await(Controller.UseMulligan());
        Controller.Paused = true;
        // Listen starts the call without waiting for it, because it cannot complete while the game
        // is paused.
        Controller.UsePowerShot().Listen();
        Controller.UseProAimGuide().Listen();
        Step(5);
        Assert.Empty(Link.Requests<UseGadgetRequest>());

        Controller.Paused = false;
        Step(5);
        Assert.Equal(GadgetType.ProAimGuide, Assert.Single(Link.Requests<UseGadgetRequest>()).Type);
    }

    [Theory]
    [InlineData(GameMode.VavuDeRavUdovaSolo, State.BallInPlay)]
    [InlineData(GameMode.VavuDeRavUdovaSolo, State.Aiming)]
    [InlineData(GameMode.SuperTromlet, State.Equilibrium)]
    public void A_mulligan_puts_every_ball_back(GameMode mode, State usedIn)
    {
        Start(mode);
        // A local function rather than a list, so that the second call reads the places after the
        // mulligan.
        List<Vector3> BallsOnShow() => [.. Balls.Where(ball => ball.IsRunning).Select(ball => ball.Node.WorldPosition)];
        var (position, balls) = (BallPosition, BallsOnShow());
        StartShot(0, 1);
        // The table can be aiming before the shot as well, so CanUseUndo must also hold before the
        // mulligan is used.
        Until(() => TableState == usedIn && Controller.CanUseUndo.Value);

        Await(Controller.UseMulligan());
        Advance(10);

        Assert.Equal((State.Aiming, position, 0), (TableState, BallPosition, Controller.Score.Value));
        Assert.Equal(balls, BallsOnShow(), (a, b) => Vector3.Distance(a, b) < 0.01f);
        ShootWell();
    }

    [Fact]
    public void A_failed_mulligan_leaves_the_game_playable()
    {
        Start(GameMode.VavuDeRavUdovaSolo);
        ShootWell();
        Link.AnswerNext<UseGadgetRequest>(new GameLogicResponse { Error = GameLogicResponse.Types.Error.Internal });

        AssertRefused(GameLogicResponse.Types.Error.Internal, Controller.UseMulligan());

        ShootWell();
        // Two shots count: the failed mulligan did not take the first one back.
        Assert.Equal(2, Adopted.ShotCount);
    }
}
