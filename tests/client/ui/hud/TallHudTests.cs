/*
 * Checks the HUD and the table in a window of 720 by 1280, where the camera turns the table. The
 * tests set Host.ScreenSize, either before sitting down or in the middle of a game, and compare
 * screen positions with table positions through OnScreen and the table camera. Aim, power and the
 * places of the HUD's parts must survive each change between Tall and Wide.
 */
using Gameplay;
using Orvanta;
using Stage;

namespace Vistrel.Tests;

/// <summary>The HUD in a window taller than wide, where a long table lies turned a quarter.</summary>
public sealed class TallHudTests : HudTest
{
    private static readonly Vector2 Tall = new(720, 1280), Wide = new(1920, 1080);

    /// <summary>The parts whose places a turn of the window must not leave half moved.</summary>
    private static readonly string[] Parts = [nameof(PowerBar), "Spin", "GadgetArea", "Score", "Stage", "Lives"];

    private static CameraController View => Controller.TableCamera.Get<CameraController>()!;

    public static TheoryData<float, float> Directions => new() { { 1, 0 }, { 0, 1 }, { -0.6f, -0.8f }, { 0.8f, -0.6f } };

    [Theory]
    [MemberData(nameof(Directions))]
    public void ALongTableTurnsToFillATallWindowAndAClickAimsAtThePointClicked(float x, float y)
    {
        Host.ScreenSize.Value = Tall;
        SitDownAt(GameMode.Billiard);
        Assert.True(View.IsTurned);
        var area = UIHelpers.RectTransformToScreenSpace(Hud.GetStageCenter());
        var stage = CameraController.GetStageRect();
        var corners = new[] { stage.Min, stage.Max }.Select(OnScreen).ToArray();
        // The table has to fill 90 percent of the free area's height or 98 percent of its width,
        // whichever side limits it. Abs is needed because the turn can swap which corner comes
        // first.
        Assert.True(MathF.Abs(corners[1].Y - corners[0].Y) > 0.9f * area.Height || MathF.Abs(corners[1].X - corners[0].X) > 0.98f * area.Width);

        AimAlong(new Vector2(x, y));
        // DeltaAngle takes the short way round, so 359.8 and 0.2 differ by 0.4 and not by almost a
        // full turn.
        Assert.Equal(0, Mathf.DeltaAngle(AimGuide.AngleOf(new Vector2(x, y)), Controller.LaunchAngle.Value), 0.5f);
    }

    [Fact]
    public void OnATurnedTableASidewaysDragTurnsTheAimAndAnUprightOneDoesNot()
    {
        Host.ScreenSize.Value = Tall;
        SitDownAt(GameMode.Billiard);
        var ball = OnScreen(Controller.LaunchPosition.Value.ToTable());
        // The drag starts 200 pixels away from the ball, because one that starts on it would move
        // the ball in hand.
        var start = ball + new Vector2(0, 200);

        var angle = Controller.LaunchAngle.Value;
        Host.Drag(start, start + new Vector2(0, 150));
        Assert.Equal(angle, Controller.LaunchAngle.Value, 0.01f);
        Host.Drag(start, start + new Vector2(150, 0));
        Assert.NotEqual(angle, Controller.LaunchAngle.Value, 1f);
    }

    [Fact]
    public void TurningTheWindowWhileAimingAndWhileTheBallsRollKeepsTheGameAndPutsEveryPartInItsPlace()
    {
        Host.ScreenSize.Value = Wide;
        SitDownAt(GameMode.Billiard);
        var wide = Places();
        Resize(Tall);
        var tall = Places();
        Assert.True(View.IsTurned);
        Assert.All(tall.Values, rect => Assert.True(new Rect(Vector2.Zero, Tall).Contains(rect.Min) && new Rect(Vector2.Zero, Tall).Contains(rect.Max)));

        AimAlong(Vector2.Normalize(new Vector2(-1, 0.2f)));
        var angle = Controller.LaunchAngle.Value;
        // The pull is held across the resize, which must neither shoot, nor drop the power, nor
        // change the angle.
        PullPowerBar(0.4f, release: false);
        Resize(Wide);
        Assert.False(View.IsTurned);
        Assert.Equal((GameController.State.Aiming, angle), (TableState, Controller.LaunchAngle.Value));
        Assert.Equal(0.4f, Controller.LaunchPower.Value, 0.01f);

        Host.Release();
        Assert.Equal(GameController.State.PreShoot, TableState);
        // The window is Wide at this point, so the first turn goes to Tall. Resize also steps the
        // host, which is what lets the shot run to its end.
        for (var turns = 0; !Aiming; turns++)
            Resize(turns % 2 == 0 ? Tall : Wide);
        Assert.Equal(0.4f, Link.Requests<ShootRequest>().Single().Power, 0.01f);
        Assert.Equal(1, Adopted.ShotCount);

        Resize(Wide);
        // The places must match exactly, so nothing may drift however often the window was turned
        // during the shot.
        Assert.Equal(wide, Places());
        Resize(Tall);
        Assert.Equal(tall, Places());
        PullPowerBar(0.3f, release: false);
        Assert.Equal(0.3f, Controller.LaunchPower.Value, 0.01f);
    }

    [Theory]
    [InlineData(GameMode.VavuDeRavUdovaSolo)]
    [InlineData(GameMode.SuperTromlet)]
    public void TheNumbersOnATurnedTableReadUprightWhereTheyStand(GameMode mode)
    {
        Host.ScreenSize.Value = Tall;
        SitDownAt(mode);
        Assert.True(View.IsTurned);
        var table = StageVisuals.GetInstance.Node;
        var texts = table.FindAll<WorldLabel>().Where(label => label.PlainText.Trim().Length > 0).ToList();
        var counters = table.FindAll<BallReserveDisplay>();
        // Assert.All passes on an empty list, so at least one text or counter has to exist for the
        // checks below to mean anything.
        Assert.NotEmpty(texts.Cast<object>().Concat(counters));

        // A text's up, and a counter's tens to its units, as the player sees them.
        Assert.All(texts, label => AssertAlong(label.WorldPosition, label.WorldPosition + Vector3.Transform(Vector3.UnitY, label.WorldRotation), Vector2.UnitY));
        Assert.All(counters, counter =>
        {
            var digits = counter.Node.FindAll<Node>().Where(node => node.Name == "Digit").ToList();
            AssertAlong(digits[0].WorldPosition, digits[1].WorldPosition, Vector2.UnitX);
        });

        void AssertAlong(Vector3 from, Vector3 to, Vector2 expected)
        {
            // Projects both points to the screen and compares the direction between them with the
            // expected one. A dot product above 0.99 allows about 8 degrees of deviation.
            var seen = (Controller.TableCamera.WorldToScreenPoint(to) - Controller.TableCamera.WorldToScreenPoint(from)).AsVector2();
            Assert.True(Vector2.Dot(Vector2.Normalize(seen), expected) > 0.99f, $"{seen} is not along {expected}.");
        }
    }

    private void Resize(Vector2 size)
    {
        Host.ScreenSize.Value = size;
        // The steps give the layout and the camera time to follow the new size before anything is
        // measured.
        Host.Step(3);
    }

    /// <summary>
    /// Parts that are not shown are left out, so comparing two results also reveals a part that has
    /// appeared or vanished.
    /// </summary>
    private Dictionary<string, Rect> Places() =>
        Parts.Where(Host.Shows).ToDictionary(part => part, part => Host.FindWidget(part).ScreenRect);
}
