/*
 * Drives the pointer over the table and checks how clicks and drags become a launch angle or a
 * ball position, and what the aim guide shows for them. OnScreen turns table coordinates into
 * pixels for Host, and the results are read from Controller and Guide. Pretend alters the game
 * state where a test needs a ball in hand, or none. Angles are in degrees, with 0 along the
 * positive x axis and positive values turning towards negative y.
 */
using Orvanta;
using Stage;

namespace Vistrel.Tests;

public class AimingTests : BareTableTest
{
    private const int FramesOfALongPress = 15;

    private static float Angle => Controller.LaunchAngle.Value;

    /// <summary>
    /// The offset (-2, -2) points to 135 degrees, but on the arcade table the aim stops at 90. The
    /// offset (0.3, 0.3) is about 0.42 from the centre, within the ball's radius of 0.5, and leaves
    /// the aim alone.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Billiard, 3, 3, -45)]
    [InlineData(GameMode.Billiard, -2, -2, 135)]
    [InlineData(GameMode.SuperTromlet, -2, -2, 90)]
    [InlineData(GameMode.Billiard, 0.3f, 0.3f, 0)] // on the ball
    [InlineData(GameMode.Billiard, 3, 11, 0)] // beside the table
    public void A_click_on_the_table_aims_at_that_point(GameMode mode, float dx, float dy, float angle)
    {
        Start(mode);
        Host.Click(OnScreen(BallPosition + new Vector2(dx, dy)));
        Assert.Equal(angle, Angle, 0.01f);
    }

    /// <summary>
    /// The turn is the sideways way times the sensitivity: 0.2 * 10 = 2 degrees. When the drag goes
    /// further up than sideways, as in the last case, the aim does not turn.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0, 2)]
    [InlineData(-0.2f, 0.1f, -2)]
    [InlineData(0.2f, 0.3f, 0)]
    public void A_sideways_drag_turns_the_aim(float dx, float dy, float turned)
    {
        Start(GameMode.Billiard);
        Settings.AimSensitivity = 10;
        Vector2 from = new(3, 3), to = from + new Vector2(dx, dy);

        // Press and hold without moving first, so that the small move afterwards follows a long
        // press.
        Host.Drag(OnScreen(from), OnScreen(from), release: false);
        Step(FramesOfALongPress);
        Host.Hover(OnScreen(to));
        Host.Release();

        Assert.Equal(turned, Angle, 0.001f);
    }

    [Theory]
    [InlineData(120)] // two seconds, slower than a pixel a frame
    [InlineData(6)] // a flick, quicker than a click
    [InlineData(0)] // a flick within one frame, whose way arrives with the release
    [InlineData(40)] // also where it runs over the rail and off the table
    [InlineData(30, true)] // and from the ball, which lies where it is
    public void A_drag_turns_by_its_way_whatever_its_pace_and_is_no_click(int frames, bool fromBall = false)
    {
        Start(GameMode.Billiard);
        if (fromBall)
            Pretend(state => state.IsBallInHand = false);
        Settings.AimSensitivity = 0.5f;
        var table = StageVisuals.GetInstance.Bounds;
        var from = fromBall ? BallPosition + new Vector2(0.3f, 0) : new Vector2(3, 3);
        var to = frames == 40 ? new Vector2(table.Max.X + 2, 3.4f) : from + new Vector2(2, 0);

        // With no frames the button stays down here; the pointer is then moved and released below,
        // so the whole way has to be counted at the release.
        Host.Drag(OnScreen(from), OnScreen(to), frames, release: frames > 0);
        if (frames == 0)
        {
            Host.Input.MoveTo(OnScreen(to));
            Host.Release();
        }

        // A way of 2 at sensitivity 0.5 gives 1 degree. Had the gesture been taken for a click,
        // the aim would point at the place of release instead.
        Assert.Equal((to.X - from.X) * 0.5f, Angle, 0.01f);
    }

    [Fact]
    public void A_control_or_an_open_window_shields_the_table()
    {
        Start(GameMode.Billiard);
        UIController.GetInstance.AddToScreen(new Box().Sized(100, 100));
        Host.Click(Screen.Size / 2);
        UIController.GetInstance.ShowModal("ReconnectMessage");
        // The same spot on the open table would set an aim, so an angle of 0 shows that the window
        // caught the click.
        Host.Click(OnScreen(new(3, 3)));
        Assert.Equal(0, Angle);
    }

    [Fact]
    public void The_guide_leads_to_the_first_contact_and_shows_where_the_struck_ball_goes()
    {
        Start(GameMode.VavuDeRavUdovaSolo);
        // The first ball is skipped because it is the one being shot; of the others, the one with
        // the smallest x is met first.
        var apex = Adopted.BallStates.Skip(1).Select(ball => ball.Pos.ToEngine()).MinBy(position => position.X);
        // Aiming 0.4 beside the centre makes the hit oblique, so the struck ball leaves in a
        // direction other than the aim.
        Host.Click(OnScreen(apex + new Vector2(0, 0.4f)));
        Step();

        var contact = Guide.Contact!.Value.ToTable();
        var onwards = Guide.StruckBallPath[1] - Guide.StruckBallPath[0];
        // The contact is the centre of the moving ball at the hit, one diameter (1) from the
        // struck ball's centre. The struck ball then leaves along the line through both centres.
        Assert.Equal(1, Vector2.Distance(contact, apex), 0.01f);
        Assert.Equal(Angle, AimGuide.AngleOf(contact - BallPosition), 0.05f);
        Assert.Equal(AimGuide.AngleOf(apex - contact), AimGuide.AngleOf(onwards.ToTable()), 3f);
        Assert.Equal(1, Vector2.Distance(contact, Guide.Path[^1].ToTable()), 0.001f);

        // At this angle no ball is in the way, so the path of the earlier struck ball must be
        // cleared.
        Controller.SetLaunchAngle(-60);
        Step();
        Assert.Empty(Guide.StruckBallPath);
    }

    [Fact]
    public void An_arcade_ball_slides_along_the_launch_line_without_turning_the_aim()
    {
        Start(GameMode.SuperTromlet);
        var start = BallPosition;
        var grip = start + new Vector2(0.8f, 0);

        Host.Drag(OnScreen(grip), OnScreen(grip + new Vector2(4, 2)));
        Advance(0.5);

        // The pointer moved by (4, 2), but the launch line runs along y, so only the 2 counts. The
        // grip's offset of 0.8 from the centre is kept and does not make the ball jump.
        Assert.InRange(Vector2.Distance(start + new Vector2(0, 2), BallPosition), 0, 0.001f);
        Assert.Equal(BallPosition, Balls[Adopted.NextBallIndex].Node.WorldPosition.ToTable());
        Assert.Equal(Controller.LaunchPosition.Value, Guide.Node.WorldPosition);
        var normal = Controller.GetLaunchLineNormalAt(Controller.LaunchPosition.Value);
        // The guide's normal is the line's normal turned by 0.1 degrees about the vertical axis; a
        // plain comparison would miss by about 0.0017, far above the tolerance.
        Assert.True(Vector3.Distance(Vector3.Transform(normal, Rotations.Around(Vector3.UnitY, 0.1f)), Guide.LaunchNormal) < 1e-5f);
        Assert.Equal(0, Angle);
        Shoot(0, 0.5f);
    }

    [Fact]
    public void The_start_position_gives_way_to_a_ball_on_the_line_and_the_search_ends()
    {
        Start(GameMode.SuperTromlet);
        var center = Controller.LaunchPosition.Value;
        Balls[Adopted.NextBallIndex + 1].SetPosition(center - new Vector3(0, 0, 0.25f));

        // The other ball sits 0.25 below the centre, so moving up by 0.8 puts 1.05 between them,
        // just over a diameter.
        Assert.Equal(center.Z + 0.8f, Controller.FindFreeLaunchPosition().Z, 0.001f);
        Assert.False(Controller.SetLaunchPosition(center, dragOnLaunchLine: true));

        var points = Adopted.Stage.LaunchLine.LaunchLine.Points;
        // Without points there is no line to search along; the search must still return, and it
        // keeps the current position.
        points.Clear();
        Assert.Equal(center, Controller.FindFreeLaunchPosition());
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void A_ball_in_hand_is_picked_up_within_twice_its_radius(float distance, bool pickedUp)
    {
        Start(GameMode.Billiard);
        Pretend(state => state.IsBallInHand = true);
        var grip = OnScreen(BallPosition + new Vector2(0, distance));

        Host.Drag(grip, grip, release: false);

        Assert.Equal(pickedUp, Controller.BallInHandDragging.Value);
    }

    [Fact]
    public void A_ball_in_hand_stays_in_the_zone_and_out_of_other_balls()
    {
        Start(GameMode.Billiard);
        var zone = Adopted.Stage.LaunchZone;
        var obstacle = zone.Base.Pos.ToEngine() + new Vector2(0, 3);
        // The zone's position is its centre, so half its width leads to the right edge.
        var edge = zone.Base.Pos.X + zone.LaunchZone.Size.X / 2;
        Pretend(state => (state.IsBallInHand, state.BallStates[1].Pos) = (true, obstacle.ToProtobuf()));

        // The pointer leaves the zone by 5; the ball stops at the edge, and the position is
        // reported as not valid.
        Host.Drag(OnScreen(BallPosition), OnScreen(new(edge + 5, -2)), release: false);
        Assert.Equal((edge, false), (BallPosition.X, Controller.BallInHandValidPosition.Value));

        Host.Hover(OnScreen(obstacle - new Vector2(0, 2)));
        var lastFreeSpot = BallPosition;
        Assert.True(Controller.BallInHandValidPosition.Value);

        // Centres 0.95 apart would overlap by 0.05, so letting go here puts the ball back on the
        // last free spot.
        Host.Hover(OnScreen(obstacle - new Vector2(0, 0.95f)));
        Assert.False(Controller.BallInHandValidPosition.Value);
        Host.Release();
        Assert.Equal((lastFreeSpot, false), (BallPosition, Controller.BallInHandDragging.Value));

        // Choosing a power settles the ball's place, after which it is no longer in hand.
        Controller.SetLaunchPower(0.3f);
        Step();
        Assert.False(Controller.BallInHand.Value);
    }
}
