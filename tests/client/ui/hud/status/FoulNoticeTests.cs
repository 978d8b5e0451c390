/*
 * Plays a billiard shot that ends in a foul and checks the notice about it: its wording, its place
 * and its removal. Each case aims from the launch position towards a table point, pulls the power
 * bar and waits for the shot to end, then reads the adopted foul and lives before looking at the
 * widgets.
 */
using Game;
using Orvanta;
using Stage;

namespace Vistrel.Tests;

public sealed class FoulNoticeTests : HudTest
{
    [Theory]
    [InlineData(-13.65f, 6.9f, 0.45f, Foul.CueBallPotted, "You lose a life. Place the white ball behind the line.", "billiard-foul")]
    [InlineData(-13.65f, 6.9f, 0.01f, Foul.NoBallTouched, "You lose a life.", "billiard-foul-miss")]
    public void A_foul_says_which_it_was_and_what_it_cost_for_long_enough_and_beside_the_controls(
        float x, float y, float power, Foul foul, string consequence, string picture)
    {
        Host.EnableDrawing();
        PlayFromLobby(GameMode.Billiard);
        Until(() => MayShoot);
        AimAlong(Vector2.Normalize(new Vector2(x, y) - Controller.LaunchPosition.Value.ToTable()));
        PullPowerBar(power);
        UntilShotIsOver();

        Assert.Equal((foul, 4), (Adopted.Foul, Adopted.Lives[0]));
        Advance(3);
        Assert.True(Host.Shows(FoulNotice.Describe(foul)) && Host.Shows(consequence));
        Picture(picture);
        var notice = (Widget)Host.FindWidget("Foul").Parent!;
        Component[] controls = [Hud.Node.Find<PowerBar>()!, Hud.Node.Find<CueSpinControl>()!, .. Hud.Node.FindAll<GadgetButton>()];
        // An overlap of zero width or height passes, so the notice may touch a control's edge.
        Assert.All(controls, control =>
            Assert.True(notice.ScreenRect.Intersect(((Widget)control.Node).ScreenRect) is { Width: 0 } or { Height: 0 }));
        // Finding nothing under the centre passes too.
        Assert.False(Pointer.HitTest(notice.ScreenRect.Center)?.IsWithin(notice) ?? false);

        PullPowerBar(0.01f, release: true);
        Until(() => !Aiming);
        Assert.False(Host.Shows(FoulNotice.Describe(foul)));
    }
}
