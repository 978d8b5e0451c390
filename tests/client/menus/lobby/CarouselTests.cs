/*
 * Tests the lobby's ring of tables: how it turns, which pictures its frames hold at which window
 * size, and how it copes with a short, empty or missing list of tables. Most tests enter the
 * lobby, turn the ring and let AssertInFront wait until it rests and check the front frame. The
 * catalogue gives eight tables, a number that Turn and several expectations rely on. Tables are
 * numbered from one on screen but from zero in widget names and in Carousel.currentIndex.
 */
using Orvanta;
using Orvanta.Solver;

namespace Vistrel.Tests;

public sealed class CarouselTests : LobbyTest
{
    [Fact]
    public void The_ring_turns_both_ways_one_table_at_a_time_and_the_panels_follow()
    {
        GoToLobby();
        // The position is kept so that both clicks land without waiting for the button to become
        // clickable. The second comes while the ring still turns and must be ignored: from table 1
        // the ring ends at 8, not at 7.
        var arrow = Host.FindWidget("PreviousTable").ScreenRect.Center;
        Host.Click(arrow);
        Host.Click(arrow);
        // While no table is in front the panel shows a placeholder, its rules are gone and nothing
        // can be played.
        Assert.True(Host.Shows("---") && !Host.Shows("Balls") && !Host.CanClick("PlayTable"));

        AssertInFront(8, of: 8);
        AssertReflectionsEndAboveTheInformation();
        Assert.Equal(["Super Tromlet", "Balls", "9", "Matching colour", "1,000", "Other colour", "-500"], RulesShown());
        // From the last table the ring goes on to the first, so the step wraps round in this
        // direction as well.
        Click("NextTable");
        AssertInFront(1, of: 8);
        Assert.Equal(["Highscore Challenge", "Balls", "15", "Pot score", "1–480"], RulesShown());
        TurnTo(FirstLocked);
        Assert.Equal(["Super Tromlet", "Balls", "8", "Matching colour", "1,000", "Other colour", "500"], RulesShown());

        TurnTo(StageCatalog.Named("Honeycomb"));
        Assert.DoesNotContain("Other colour", RulesShown());

        Click("Challenges");
        Assert.IsType<ChallengeOverview>(UI.CurrentModalView.Value);
    }

    public static TheoryData<string> Roads => ["arrow", "drag", "wheel", "side table", "arrow key"];

    [Theory]
    [MemberData(nameof(Roads))]
    public void Every_road_turns_the_ring_one_table_either_way_and_none_while_it_turns(string road)
    {
        GoToLobby();
        Turn(road, 1);
        // Repeated at once, while the first turn still runs. Only one of the two counts, so the
        // ring stops at table 2 and not at 3.
        Turn(road, 1);
        AssertInFront(2, of: 8);

        Turn(road, -1);
        AssertInFront(1, of: 8);
        Assert.True(Host.CanClick("PlayTable"));
    }

    [Fact]
    public void The_title_draws_the_tables_ahead_so_that_the_lobby_opens_with_every_picture()
    {
        StartGame();
        Until(() => Host.Shows("Tap to start"));
        // Gives the title time to draw the previews. Without it the lobby could open with frames
        // that have no picture yet.
        Advance(4);
        Host.Input.PressKey(ConsoleKey.Spacebar);

        Until(() => Host.Root.FindAll<TableFrame>().Any());
        // Checked as soon as the first frames exist, with no further wait, so the pictures must
        // have been ready before the lobby opened.
        Assert.All(Host.Root.FindAll<TableFrame>(), frame => Assert.NotNull(frame.Preview));
    }

    [Fact]
    public void Each_picture_is_as_large_as_the_window_shows_the_table_in_front_and_a_larger_window_gets_larger_ones()
    {
        Host.ScreenSize.Value = new Vector2(1280, 720);
        GoToLobby();
        Until(() => PictureSizes().All(size => size == (467, 274)), what: "pictures for 1280 x 720");

        Host.ScreenSize.Value = new Vector2(1080, 1920);
        Until(() => PictureSizes().All(size => size == (700, 410)), what: "pictures for a tall window");
        var tallPictures = Host.Root.FindAll<TableFrame>().Select(frame => frame.Preview).ToArray();

        // A smaller window keeps what it has; the rendered picture is the most that any window gets.
        Host.ScreenSize.Value = new Vector2(800, 600);
        Advance(1);
        Assert.Equal(tallPictures, Host.Root.FindAll<TableFrame>().Select(frame => frame.Preview));
        Host.ScreenSize.Value = new Vector2(3840, 2160);
        // The window is far larger, yet the pictures stop at 1024 by 600, the size in which they
        // are rendered.
        Until(() => PictureSizes().All(size => size == (1024, 600)), what: "the whole pictures");

        // A frame without a picture counts as 0 by 0, so the waits above go on until each frame
        // has one of the wanted size.
        IEnumerable<(int, int)> PictureSizes() =>
            Host.Root.FindAll<TableFrame>().Select(frame => frame.Preview is { } picture ? (picture.Width, picture.Height) : (0, 0));
    }

    [Fact]
    public void While_the_title_waits_the_carousel_names_the_weeks_first_table_to_the_light_tiles_and_builds_no_frame()
    {
        StartGame();
        Until(() => TableSelector.GetInstance?.CurrentStageInfo.stage is not null);
        Stage.Stage first = Await(Api.GetWeeklyStages())[0].stage!;

        Assert.Equal(UIController.State.START_SCREEN, UI.currentState);
        Assert.Equal(first.Id, TableSelector.GetInstance!.CurrentStageInfo.stage!.Id);
        Assert.Same(Carousel, TableSelector.GetInstance);
        // The current table is already known on the title screen, but frames are built only for
        // the lobby, so even inactive ones would be wrong here.
        Assert.Empty(Host.Root.FindAll<TableFrame>(includeInactive: true));
        // A tile created on its own has no table to ask but the carousel's current one, so its
        // goal score shows whether that one is already set.
        var tile = Host.Root.Add(LightTileVisuals.Create().Node).Get<LightTileVisuals>()!;
        tile.SetState(0, checkDelta: false);
        Assert.Contains(tile.Node.FindAll<Label>(includeInactive: true),
            label => label.Text == first.Settings.LightTileGoalScore.ToCultureString("N0"));
    }

    [Fact]
    public void A_shorter_list_that_comes_late_replaces_all_frames_and_brings_its_last_table_to_the_front()
    {
        GoToLobby();
        TurnTo(FirstLocked);

        // The front table lies beyond the end of the new list of three, so the ring cannot keep
        // its place and settles on the last one.
        Carousel.SetStageInfo([.. StageCatalog.All().Take(3).Select(stage => new StageInfo { stage = stage })], infoOnly: false);

        AssertInFront(3, of: 3);
        // An empty list leaves no table in front, and neither playing nor turning may then be
        // possible.
        Carousel.SetStageInfo([], infoOnly: false);
        Advance(1);
        Assert.Null(InFront);
        Assert.False(Host.CanClick("PlayTable") || Host.CanClick("NextTable"));
    }

    [Fact]
    public void Without_the_list_of_tables_the_modes_can_still_be_played_and_the_next_visit_asks_again()
    {
        StartGame();
        SkipHints();
        // Both the title, which draws the tables ahead, and the lobby ask for them.
        Link.AnswerNext<StageSet.Request>(new StageSet.Response { Error = StageSet.Response.Types.Error.Internal });
        Link.AnswerNext<StageSet.Request>(new StageSet.Response { Error = StageSet.Response.Types.Error.Internal });
        Click("PlayBilliard");
        Assert.Empty(Host.Root.FindAll<TableFrame>());
        UntilAtTable();

        // Both prepared failures are used up by now, so the next visit to the lobby asks the
        // server again and gets all eight tables.
        Click("back");
        GoToLobby();
        AssertInFront(3, of: 8);
    }

    [Fact]
    public void Previews_that_are_still_being_drawn_leave_a_starting_game_its_table()
    {
        StartGame();
        SkipHints();
        var started = Await(Api.StartStage(Stage.GameMode.Billiard));
        UI.SetStateImmediately(UIController.State.STAGE_SELECT);
        // Leaves the lobby in the middle of the work: at least one preview is finished and others
        // may still be under way when the game starts.
        Until(() => Host.Root.FindAll<TableFrame>().Any(frame => frame.Preview is not null));

        UI.SetStateImmediately(UIController.State.INGAME);
        Controller.InitStage(started);
        Advance(1);

        // Drawing a preview needs a table, a camera and a theme of its own. The balls, the main
        // camera and the theme of the started game have to be in place all the same.
        Assert.NotEmpty(Balls);
        Assert.NotNull(Camera.Main);
        Assert.Same(ThemeManager.For(Stage.GameMode.Billiard), ThemeManager.currentTheme);
    }

    /// <summary>One input of a road: towards the table on the right when the direction is 1, on the left when it is -1.</summary>
    private void Turn(string road, int direction)
    {
        Widget ring = Host.FindWidget("TableRing");
        switch (road)
        {
            case "arrow":
                Host.Click(Host.FindWidget(direction > 0 ? "NextTable" : "PreviousTable").ScreenRect.Center);
                break;

            case "drag":
                // The drag goes against the direction: pulling the ring to the left by an eighth
                // of its width brings the table on the right to the front.
                Host.Drag(ring.ScreenRect.Center, ring.ScreenRect.Center - new Vector2(direction * ring.ScreenRect.Width / 8, 0));
                break;

            case "wheel":
                Host.Wheel(ring, -direction);
                break;

            case "side table":
                // Where the table beside the front one is not covered by it.
                Rect front = Host.FindWidget($"table_{Carousel.currentIndex}").ScreenRect;
                // Adding 8 before the remainder keeps the index from going negative: from table 0
                // to the left, (0 - 1 + 8) % 8 gives 7. This holds only for a ring of eight
                // tables.
                Rect side = Host.FindWidget($"table_{(Carousel.currentIndex + direction + 8) % 8}").ScreenRect;
                // Halfway between the outer edges of the two frames only the side table can be
                // hit. With right edges at 800 and 1000 the click goes to 900.
                float outer = direction > 0 ? (front.Max.X + side.Max.X) / 2 : (front.Min.X + side.Min.X) / 2;
                Host.Click(new Vector2(outer, side.Center.Y));
                break;

            // Takes the arrow keys, and any road without a case of its own. The step lets a frame
            // pass after the key press before the next turn.
            default:
                Host.Input.PressKey(direction > 0 ? ConsoleKey.RightArrow : ConsoleKey.LeftArrow);
                Host.Step();
                break;
        }
    }

    private IEnumerable<string> RulesShown() => Host.Root.Find<TableRules>()!.Node.FindAll<Label>().Select(label => label.Text);

    /// <summary>
    /// A frame's reflections are its parts with a mask. Y grows upwards, so their lower edge has to
    /// be at or above the information panel's upper edge, give or take a hundredth for rounding.
    /// </summary>
    private void AssertReflectionsEndAboveTheInformation()
    {
        float informationTop = ((Widget)Host.Root.Find<TableInfo>()!.Node).ScreenRect.Max.Y;
        var reflections = Host.Root.FindAll<TableFrame>().SelectMany(frame => frame.FindAll<Widget>()).Where(part => part.Mask is not null);
        Assert.All(reflections, reflection => Assert.InRange(reflection.ScreenRect.Min.Y, informationTop - 0.01f, float.MaxValue));
    }

    /// <summary>
    /// Waits for the ring to rest before it looks. The front frame is the last one in the tree, at
    /// full size, opaque and within half a pixel of the window's middle. The number counts from
    /// one, so table 3 is the widget "table_2".
    /// </summary>
    private void AssertInFront(int number, int of)
    {
        Until(() => InFront is not null);
        Advance(0.3);
        var frames = Host.Root.FindAll<TableFrame>(includeInactive: true);
        Assert.Equal((of, number), (frames.Count, InFront!.Order));
        Assert.Equal(($"table_{number - 1}", 1, 1), (frames[^1].Name, frames[^1].Scale, frames[^1].Alpha));
        Assert.Equal(Screen.Width / 2f, frames[^1].ScreenRect.Center.X, 0.5f);
        Assert.True(Host.Shows($"Table {number}/{of}"));
    }
}
