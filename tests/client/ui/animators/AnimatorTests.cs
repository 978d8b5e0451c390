/*
 * Checks widget animations by stepping the host and looking at what is visible: turning cubes,
 * flipping cards, shaking, pocket scores and the qualification text. Each animated part has to be
 * shown in the scene first and is started afterwards, which is why the helpers at the end build it
 * and return an action that starts it. Most tests look at frames on the way as well as at the end,
 * because a wrong turn can still end in the right place.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class AnimatorTests : UITest
{
    [Fact]
    public void A_cube_shows_one_face_at_rest_and_two_that_meet_while_it_turns()
    {
        CubeRotor cube = CubeRotor.Create(Kit.Title("a"), Kit.Title("b"), Kit.Title("c"));
        Widget holder = Show(new Widget { Children = [cube] }.Sized(400, 200));
        Widget[] faces = [.. cube.elements.Select(face => (Widget)face.Node)];
        int turns = 0;
        // The first face is already in front, so this request changes nothing and its callback
        // does not run; that is why three requests end in a count of two.
        cube.RotateRight(1, false, () => turns++);
        Assert.Equal(["a"], Host.VisibleTexts());

        cube.Rotate(1, true, () => turns++);
        Host.Step(3);
        Assert.Equal(["a", "b"], Host.VisibleTexts());
        // In mid-turn the right edge of the leaving face must meet the left edge of the coming
        // one, or a gap would show in the cube.
        Assert.Equal(faces[0].ScreenRect.Max.X, faces[1].ScreenRect.Min.X, 0.1);

        Host.Advance(Settled);
        Assert.Equal(["b"], Host.VisibleTexts());
        Assert.Equal(holder.ScreenRect.X, faces[1].ScreenRect.X, 0.1);

        cube.RotateRight(1, false, () => turns++);
        Host.Advance(Settled);
        Assert.Equal(["a"], Host.VisibleTexts());
        Assert.Equal(2, turns);
    }

    [Theory]
    [InlineData("cube")]
    [InlineData("flip X")]
    [InlineData("flip Y")]
    [InlineData("flip XY")]
    [InlineData("pocket score")]
    public void No_turn_shows_a_text_from_behind(string turn)
    {
        // For the flips the axis is read from the name: turn[5..] drops "flip ", so "flip XY"
        // gives XY.
        Action start = turn switch
        {
            "cube" => TurnCube(),
            "pocket score" => ScorePocket(),
            _ => Flip(Enum.Parse<ControlRotate.Axis>(turn[5..])),
        };
        int framesShown = 0;

        start();
        for (int frame = 0; frame < 150; frame++)
        {
            Host.Step();
            Assert.Empty(Host.MirroredTexts());
            framesShown += Host.VisibleTexts().Count > 0 ? 1 : 0;
        }

        // With nothing on screen the check for mirrored texts would pass for free, so text has to
        // show in at least 60 of the 150 frames.
        Assert.InRange(framesShown, 60, 150);
    }

    [Fact]
    public void A_shake_stays_near_and_ends_where_it_began()
    {
        var shaker = new Shaker();
        Widget widget = Show(new Widget().At(30, 40).With(shaker));
        float farthest = 0;

        shaker.Shake();
        for (int frame = 0; frame < 30; frame++)
        {
            Host.Step();
            farthest = Math.Max(farthest, Vector2.Distance(widget.AnchoredPosition, new Vector2(30, 40)));
        }

        // The lower bound proves that the widget moved at all; the upper one allows a distance of
        // 20 and a little rounding.
        Assert.InRange(farthest, 0.01f, 20.01f);
        Assert.Equal(new Vector2(30, 40), widget.AnchoredPosition);
    }

    [Fact]
    public void A_flip_reports_half_time_once_when_it_is_flat()
    {
        var flip = new ControlRotate(1, ControlRotate.Axis.Y);
        Widget card = Show(new Widget().With(flip));
        List<Vector3> scales = [];
        flip.onHalftime += () => scales.Add(card.LocalScale);

        flip.Run();
        Host.Advance(2);

        // Single proves that half time is reported once. The small tolerance is there because a
        // frame need not fall exactly on the flat moment.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 1), Assert.Single(scales)) < 0.01f);
        Assert.Equal(Vector3.One, card.LocalScale);
    }

    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(3, 0, "Pot 3 more balls to qualify")]
    [InlineData(3, 2, "Pot 1 more ball to qualify")]
    [InlineData(3, 4, "Qualified")]
    public void The_qualification_counts_down(int needed, int potted, string expected)
    {
        // The checker is attached before the values are set, so the label has to follow both
        // changes: 3 needed and 2 potted leave 1, in the singular.
        Label label = Show(Kit.Caption("?").With(new QualificationChecker()));

        GameController.GetInstance.CurrentStage.Value = new() { Settings = new() { MinGoalsForRanking = needed } };
        GameController.GetInstance.BallsInGoal.Value = potted;

        Assert.Equal(expected, label.PlainText.Trim());
    }

    private Action TurnCube()
    {
        CubeRotor cube = CubeRotor.Create(Kit.Title("front"), Kit.Title("side"), Kit.Title("back"));
        Show(new Widget { Children = [cube] }.Sized(400, 200));
        // Each turn starts in the callback of the one before, so the cube goes forward twice and
        // then back, without overlapping turns.
        return () => cube.Rotate(1, false, () => cube.Rotate(1, false, () => cube.RotateRight(1, false)));
    }

    private Action Flip(ControlRotate.Axis axis)
    {
        var flip = new ControlRotate(1, axis);
        Show(Kit.Title("card").With(flip).Sized(300, 80));
        return () => flip.Run();
    }

    private Action ScorePocket()
    {
        KingGoal pocket = KingGoal.Create();
        BilliardGoalScore display = BilliardGoalScore.Create();
        Show(new Widget { Children = [display.Node] }.At(400, 300));
        display.Init(pocket);
        // Setting the value is what starts the animation, as Init has already tied the display to
        // the pocket.
        return () => pocket.ScoreDisplay.Value = new Vector2(20, 35);
    }
}
