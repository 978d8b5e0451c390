/*
 * Checks how StageMaker turns an exported design into a stage: stepped random values, option
 * groups, dot zones, anchored wall points and disabled templates. The nested designs hold just the
 * elements that one test needs, and Make exports a design, gives it an id and has the stage made.
 * The id is all that differs between stages of one design, so tests of random choices look at a
 * run of ids, both for the permitted values and for some variety among them.
 */
using Orvanta.Editor;
using Vistrel.Stages;

namespace Vistrel.Tests;

public sealed class StageMakerTests
{
    [Fact]
    public void Settings_scores_and_placements_are_drawn_on_their_steps_and_again_the_same_for_the_same_table()
    {
        var made = Enumerable.Range(1, 20).Select(id => Make(new Ranges(), id)).ToList();

        Assert.All(made, stage =>
        {
            Assert.Contains(stage.Settings.NumBalls, new[] { 4, 6, 8 });
            Assert.Contains(stage.Spinners[0].Spinner.LowScore, new[] { 100, 150, 200 });
            var goal = stage.Goals[0].Base;
            // The goal stands at x 5 and is moved by -1, 0 or 1, which gives 4, 5 or 6. Its y
            // range is 0 to 0, so y stays 2.
            Assert.Contains(goal.Pos.X, new[] { 4f, 5, 6 });
            Assert.Equal(2, goal.Pos.Y);
            Assert.Contains(goal.Angle, new[] { -30f, 0, 30 });
        });
        // The checks above would also pass if every id gave the same stage, so at least two must
        // differ.
        Assert.True(made.Select(stage => (stage.Settings.NumBalls, stage.Goals[0].Base.Pos.X)).Distinct().Count() > 1);
        // Ids start at 1, so index 6 holds the stage of id 7.
        Assert.Equal(made[6], Make(new Ranges(), 7));
    }

    [Fact]
    public void An_option_group_uses_its_first_members_and_may_shuffle_them_over_all_its_places()
    {
        var made = Enumerable.Range(1, 30).Select(id => Make(new Options(), id)).ToList();

        Assert.All(made, stage =>
        {
            Assert.InRange(stage.Goals.Count, 1, 2);
            // Shuffling moves the members but does not change which are used: one goal has colour
            // 0, and two have 0 and 1.
            Assert.Equal(Options.Colours.Take(stage.Goals.Count), stage.Goals.Select(goal => goal.Goal.Color));
            // The place of a member left out counts too, so even a single goal may stand at x 4.
            Assert.All(stage.Goals, goal => Assert.Contains(goal.Base.Pos.X, Options.Places));
            Assert.Equal(0, stage.Goals[0].Base.Pos.Y);
        });
        Assert.Equal(2, made.Select(stage => stage.Goals.Count).Distinct().Count());
        Assert.Contains(made, stage => stage.Goals[0].Base.Pos.X != Options.Places[0]);
        // With UseAll the group's max is 0, which sets no upper limit, and all three goals appear.
        Assert.Equal(3, Make(new Options { UseAll = true }, 1).Goals.Count);
    }

    [Fact]
    public void A_dot_zone_is_one_dot_or_rows_of_them_about_a_pitch_apart_from_edge_to_edge()
    {
        var dots = Make(new Dots(), 1).Dots.Select(dot => (dot.X, dot.Y));

        // The single dot comes first. The 2.6 by 1.2 zone about the origin then gives two rows of
        // three, upper row first and left to right, with gaps of 1.3 across and 1.2 down.
        Assert.Equal([(5, 5), (-1.3f, 0.6f), (0, 0.6f), (1.3f, 0.6f), (-1.3f, -0.6f), (0, -0.6f), (1.3f, -0.6f)], dots);
    }

    [Fact]
    public void An_anchored_run_of_a_wall_goes_with_the_element_it_is_tied_to()
    {
        var wall = Make(new Anchored(), 1).Walls[0].Wall;
        // The goal's translation is fixed at (1, 0), so the tied points (2, 1) and (1, 2) move to
        // (3, 1) and (2, 2), while the first two stay.
        Assert.Equal([new(0, 0), new(1, 0), new(3, 1), new(2, 2)], wall.Points.Select(point => point.ToEngine()));
        Assert.Empty(wall.CornerRadii);
    }

    [Fact]
    public void A_disabled_template_makes_no_table()
    {
        var table = TemplateExporter.Export(new Dots());
        table.Template.Enabled = false;
        Assert.Null(StageMaker.Make(table, new Dots().Listing));
    }

    /// <summary>
    /// StageMaker returns null for a disabled template, so this helper is only for designs that are
    /// enabled.
    /// </summary>
    private static Stage.Stage Make(TableDesign design, int id) =>
        StageMaker.Make(TemplateExporter.Export(design) with { Id = id }, design.Listing)!;

    private abstract class Fixture : TableDesign
    {
        public override Listing Listing => Listing.Free(1, 0);

        protected static void Settings(GameplaySettings settings = default) =>
            Template(new TemplateSettings { name = "Fixture", isEnabled = true, settings = settings });
    }

    private sealed class Ranges : Fixture
    {
        public override void Build()
        {
            Settings(new GameplaySettings { numberOfBalls = new(4, 8, 2) });
            Place(new Goal { minTranslate = new(-1, 0), maxTranslate = new(1, 0), stepTranslate = new(1, 0), minMaxStepRotate = new(-30, 30, 30) }, 5, 2);
            Place(new Spinner { lowScoreMin = 100, lowScoreMax = 200, lowScoreStep = 50 }, 0, 0);
        }
    }

    private sealed class Options : Fixture
    {
        public static readonly int[] Colours = [0, 1, 2];
        public static readonly float[] Places = [-4, 0, 4];

        public bool UseAll { get; init; }

        public override void Build()
        {
            Settings();
            var group = Place(new OptionGroup { min = 1, max = UseAll ? 0 : 2, shufflePositions = !UseAll }, 0, 0);
            foreach (var (colour, x) in Colours.Zip(Places))
                Place(new Goal { color = colour }, x, 0, group: group);
        }
    }

    private sealed class Dots : Fixture
    {
        public override void Build()
        {
            Settings();
            Dot(new(5, 5));
            Place(new DotZone { size = new(2.6f, 1.2f) }, 0, 0);
        }
    }

    private sealed class Anchored : Fixture
    {
        public override void Build()
        {
            Settings();
            var wall = Place(Sharp(new Wall(), new(0, 0), new(1, 0), new(2, 1), new(1, 2)), 0, 0);
            var goal = Place(new Goal { minTranslate = new(1, 0), maxTranslate = new(1, 0) }, 8, 8);
            // The run counts points from zero and includes both ends: 2 to 3 means the third and
            // fourth corners.
            wall.Node.Attach(new EdgePointAnchor { fromPoint = 2, toPoint = 3, anchor = goal });
        }
    }
}
