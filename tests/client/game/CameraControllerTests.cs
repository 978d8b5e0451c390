/*
 * Checks where the camera stands and how far it zooms, by projecting table points to the screen
 * and comparing them with the interface's rectangles. Start builds a bare table; the tests then
 * resize the window, run a shot or shake the camera, and step some frames before they measure, so
 * that the camera can follow.
 */
using Orvanta;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

public class CameraControllerTests : BareTableTest
{
    [Fact]
    public void An_off_centre_table_fills_its_area_and_does_so_again_after_a_resize()
    {
        var stage = StageCatalog.First(GameMode.SuperTromlet);
        Start(stage);
        foreach (var wall in stage.Walls)
            wall.Base.Pos = new Vector2(5, 3).ToProtobuf();
        // Start has already built the table from the old wall places, so the visuals are torn down
        // and built again from the changed stage.
        StageVisuals.GetInstance.CleanUp();
        StageVisuals.GetInstance.Create(ThemeManager.currentTheme!, stage, 0, isPreview: false, isRunningState: true);

        foreach (var size in (Vector2[])[new(1280, 720), new(1000, 1400), new(2500, 900)])
        {
            Host.ScreenSize.Value = size;
            Step(3);

            var (area, table) = (Host.FindWidget("Stage Area").ScreenRect, CameraController.GetStageRect());
            var seen = Rect.Between(OnScreen(table.Min), OnScreen(table.Max));
            Assert.InRange(Vector2.Distance(area.Center, seen.Center), 0, 0.5f);
            // The larger of the two ratios must be 1: one side fills the area exactly and the
            // other does not stick out.
            Assert.Equal(1, Math.Max(seen.Width / area.Width, seen.Height / area.Height), 0.001f);
        }
    }

    /// <summary>
    /// In the first row 10 units share 1000 pixels, so a screen 1080 pixels high shows 10.8 units,
    /// and half of that is 5.4. In the last row half the height is 5, which a 90 degree view sees
    /// from distance 5, and the orthographic size keeps its 1.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, 2000, 20, 5.4f)]
    [InlineData(true, 0, 0, 20, 5)]
    [InlineData(false, 2000, 1080, 5, 1)]
    public void The_tighter_side_decides_the_zoom(bool orthographic, float width, float height, float distance, float size)
    {
        var camera = new Camera { Orthographic = orthographic, OrthographicSize = 1, FieldOfView = 90 };
        Assert.Equal(distance, CameraController.GetCamDistance(camera, new(0, 0, width, height), new(0, 0, 10, 10)), 0.001f);
        Assert.Equal(size, camera.OrthographicSize, 0.001f);
    }

    [Fact]
    public void The_wind_up_is_seen_from_behind_the_ball_and_the_run_from_above_again()
    {
        Start(GameMode.Billiard);
        var (camera, ball) = (Camera.Main!, BallPosition);

        StartShot(angle: 0, power: 0.5f);
        Step(3);
        Assert.Equal((false, 60), (camera.Orthographic, camera.FieldOfView));
        // With the aim along x, the camera stands 15 units back from the ball and 12 above it.
        Assert.True(Vector3.Distance(camera.WorldPosition, (ball - new Vector2(15, 0)).ToXZ(12)) < 1e-3f);
        Assert.InRange(Vector2.Distance(camera.WorldToScreenPoint(ball.ToXZ()).AsVector2(), Screen.Size / 2), 0, 1);

        Until(() => Controller.CurrentState.Value == GameController.State.BallInPlay);
        Step(3);
        Assert.True(camera.Orthographic);
        Assert.InRange(Vector3.Distance(-Vector3.UnitY, camera.Forward), 0, 1e-4f);
    }

    [Fact]
    public void A_shake_moves_the_picture_a_little_and_leaves_it_where_it_was()
    {
        Start(GameMode.Billiard);
        var rest = OnScreen(Vector2.Zero);

        Camera.Main!.Get<CameraController>()!.Shake(speed: 12, magnitude: 1.25f, duration: 0.75f);
        List<float> offsets = [];
        for (var frame = 0; frame < 60; frame++, Step())
            offsets.Add(Vector2.Distance(rest, OnScreen(Vector2.Zero)));

        Assert.InRange(offsets.Max(), 0.001f, 30);
        // The last sample must be exactly zero, so a shake may leave no remainder that would add
        // up over many shots.
        Assert.Equal(0, offsets[^1]);
    }
}
