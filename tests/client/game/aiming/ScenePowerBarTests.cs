/*
 * Checks that the power bar in the scene and the one in the HUD stay in step, whichever of them is
 * dragged, and that letting go of either shoots. OnBar turns a power into a pixel on the scene
 * bar, and HudTravel gives the way of the HUD grip, so both can be compared in screen pixels.
 * SitDownAt has to come first, since the bars are looked up on the running table.
 */
using Gameplay;
using Orvanta;
using Stage;

namespace Vistrel.Tests;

public sealed class ScenePowerBarTests : HudTest
{
    private static AimGuidePowerVisuals SceneBar => Controller.ScenePowerBar;

    private static PowerBar HudBar => Hud.Node.Find<PowerBar>()!;

    /// <summary>The pixel at which the scene bar holds that power.</summary>
    private static Vector2 OnBar(float power) => Camera.Main!.WorldToScreenPoint(SceneBar.WorldPointAt(power)).AsVector2();

    /// <summary>A wide window, and a tall one in which the table lies turned a quarter.</summary>
    public static TheoryData<int, int> Windows => new() { { 1920, 1080 }, { 720, 1280 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void ADragOnTheSceneBarMovesTheHudBarAndItsReleaseTakesTheSameShot(int width, int height)
    {
        Host.ScreenSize.Value = new Vector2(width, height);
        SitDownAt(GameMode.Billiard);
        var hudBar = Host.FindWidget(nameof(PowerBar)).ScreenRect;
        var table = UIHelpers.RectTransformToScreenSpace(Hud.GetStageCenter());
        Assert.True(SceneBar.IsShown);
        // The scene bar has to stand in the gap between the HUD bar and the table, in either
        // window shape.
        Assert.InRange(OnBar(0).X, hudBar.Max.X, table.Min.X);

        var (angle, grip) = (Controller.LaunchAngle.Value, HudBar.Handle.ScreenRect.Center.Y);
        // The press lies 40 pixels beyond the zero end, off the bar, so the drag gives no power
        // and its release must not shoot.
        Host.Drag(OnBar(0) + 40 * Vector2.Normalize(OnBar(0) - OnBar(1)), OnBar(0.5f), release: false);
        Assert.Equal(0, Controller.LaunchPower.Value);
        Host.Release();

        Host.Drag(OnBar(0.1f), OnBar(0.5f), release: false);
        Assert.Equal(0.5f, Controller.LaunchPower.Value, 0.01f);
        Assert.Equal(angle, Controller.LaunchAngle.Value);
        // Screen y grows downwards, so half power lifts the grip by half its travel.
        Assert.Equal(grip - 0.5f * HudTravel, HudBar.Handle.ScreenRect.Center.Y, 1);
        Assert.False(Host.Shows("Shoot"));
        Picture(width > height ? "scene-power-bar" : "scene-power-bar-720x1280");

        Host.Release();
        Assert.Equal(GameController.State.PreShoot, TableState);
        UntilShotIsOver();
        Assert.Equal(0.5f, Link.Requests<ShootRequest>().Single().Power, 0.01f);
    }

    [Fact]
    public void TheHudBarFillsTheSceneBarAndNeitherTakesInputWhileTheFirstGameIsTaught()
    {
        SitDownAt(GameMode.Billiard);
        PullPowerBar(0.3f, release: false);
        Assert.Equal(0.3f, SceneBar.Power, 0.001f);
        var picture = Host.Picture();
        // At power 0.3 the point at 0.6 is still empty and the one at 0.15 is filled.
        Assert.Equal(Palette.Edge.R, picture.At(OnBar(0.6f)).R, 0.2f);
        Assert.True(picture.At(OnBar(0.15f)).G > 0.7f);
        Host.Release();
        Until(() => MayShoot);

        // Marks the first game as being taught; the same kind of drag must now leave the power at
        // 0 and the table in Aiming.
        Settings.SetBool(IngameUI.FirstTimeKey, true);
        Host.Drag(OnBar(0.1f), OnBar(0.7f));
        Assert.True(Aiming);
        Assert.Equal(0, Controller.LaunchPower.Value);
    }

    /// <summary>How far, in pixels, the HUD bar's grip travels from no power to full power.</summary>
    private static float HudTravel
    {
        get
        {
            var track = (Widget)HudBar.Handle.Parent!;
            // The border at both ends is out of the grip's reach. A border of 10 in a track 200
            // high leaves 1 - 20 / 200 = 0.9 of its height on screen.
            return track.ScreenRect.Height * (1 - 2 * HudBar.border / track.Height);
        }
    }
}
