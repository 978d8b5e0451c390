/*
 * Checks how the UI controller changes state behind a dark screen, defers dialogs, clears widgets
 * and places tooltips. SetState fades to dark, switches there, holds and fades back, while
 * SetStateImmediately changes the state without that wait. Fades, dialogs and tooltips move with
 * the host's clock, so the tests advance it by set times and look at what shows in between.
 */
using Orvanta;
using State = Orvanta.UIController.State;

namespace Vistrel.Tests;

public sealed class UIControllerTests : UITest
{
    [Theory]
    [InlineData(State.STAGE_SELECT, State.INGAME, 1.0)]
    [InlineData(State.INGAME, State.STAGE_SELECT, 1.0)]
    [InlineData(State.GAME_FINISH, State.STAGE_SELECT, 0.3)]
    public void The_state_changes_in_the_dark_which_lasts_longer_around_a_game(State from, State to, double hold)
    {
        UI.SetStateImmediately(from);
        (State State, float Alpha, float Time) seen = default;
        // The callback runs at the moment of the switch, so it records whether the new state is
        // already published and the screen fully dark.
        UI.SetState(to, _ => seen = (UI.UIState.Value, Blende.GetInstance.Alpha, Clock.Time));
        float start = Clock.Time;
        // The frame limit keeps a fade that does not end from hanging the test; the timing checks
        // below then fail.
        for (int frame = 0; frame < 600 && Blende.GetInstance.IsRunning; frame++)
            Host.Step();

        Assert.Equal((to, 1), (seen.State, seen.Alpha));
        Assert.Equal(0.5, seen.Time - start, 0.05);
        // After the switch come the hold and half a second of fading back: 1.5 s around a game,
        // 0.8 s from the results to the stage selection.
        Assert.Equal(hold + 0.5, Clock.Time - seen.Time, 0.05);
    }

    [Fact]
    public void A_switch_during_the_hold_or_a_failing_one_still_ends_in_the_light()
    {
        UI.SetState(State.INGAME, _ => throw new InvalidOperationException("no table"));
        // The switch comes after about 0.5 s and the hold lasts 1 s, so 1.2 s falls inside the
        // hold, with the callback's exception already thrown.
        Host.Advance(1.2);
        UI.SetState(State.STAGE_SELECT);
        Host.Advance(3);

        Assert.Equal(State.STAGE_SELECT, UI.UIState.Value);
        Assert.False(Blende.GetInstance.IsRunning);
        Assert.Contains("no table", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void The_results_leave_the_published_state_in_the_game()
    {
        UI.SetStateImmediately(State.INGAME);
        UI.SetStateImmediately(State.GAME_FINISH);

        // GAME_FINISH changes currentState alone; whoever observes UIState still sees the game.
        Assert.Equal((State.GAME_FINISH, State.INGAME), (UI.currentState, UI.UIState.Value));
    }

    [Fact]
    public void The_game_mode_follows_the_running_game_and_outlasts_it()
    {
        API.GetInstance.RunningGameState.Value = new() { Stage = new() { GameMode = Stage.GameMode.Billiard } };
        API.GetInstance.RunningGameState.Value = null;

        Assert.Equal(Stage.GameMode.Billiard, UI.GameMode);
    }

    [Fact]
    public void Deferred_dialogs_open_in_the_lobby_one_after_the_other()
    {
        UI.WaitForWindowLaunch(() => UI.ShowErrorMessage("first"));
        UI.WaitForWindowLaunch(() => UI.ShowErrorMessage("second"));
        // Time alone must not open a deferred dialog; it waits for the stage selection, and the
        // second one also for the first to be closed.
        Host.Advance(2);
        Assert.Null(UI.CurrentModalView.Value);

        UI.SetStateImmediately(State.STAGE_SELECT);
        Host.Advance(2);
        Assert.Equal((true, false), (Host.Shows("first"), Host.Shows("second")));

        Host.Click("ok");
        Host.Advance(2);
        Assert.True(Host.Shows("second"));
    }

    [Fact]
    public void Removing_all_children_empties_the_parent_at_once_and_destroys_them_after_the_frame()
    {
        Widget parent = Show(new Widget { Children = [new Widget("a"), new Widget("b"), new Widget("c")] });
        // Copies the children first, because the parent's own list is empty after the call.
        Node[] children = [.. parent.ChildNodes];

        UIController.RemoveAllChildren(parent);
        Assert.Empty(parent.ChildNodes);
        // Destruction waits for the end of the frame, so code still running in this frame can use
        // the removed nodes.
        Assert.All(children, child => Assert.False(child.IsDestroyed));

        Host.Step();
        Assert.All(children, child => Assert.True(child.IsDestroyed));
    }

    /// <summary>
    /// The sign of the gap names the side: at x = -600 the tooltip's left edge is 10 right of the
    /// pointer, at x = 600 its right edge is 10 left of it.
    /// </summary>
    [Theory]
    [InlineData(-600, 10)]
    [InlineData(600, -10)]
    public void A_tooltip_shows_beside_a_resting_pointer_on_the_side_with_room(float x, float gap)
    {
        Show(Kit.Backdrop());
        Widget button = Show(new IconButton(Icons.Ranking).At(x, 0).InView("Rankings"));
        Host.Hover(button);
        Host.Advance(0.4);
        // A rest of 0.4 s is too short; Picture then advances far enough for the tooltip to
        // appear.
        Assert.False(Tooltip.GetInstance.IsShown);

        Picture("tooltip", tall: false);
        Rect box = ((Widget)Tooltip.GetInstance.Node).ScreenRect;
        Assert.True(Host.Shows("Rankings"));
        Assert.Equal(Input.PointerPosition.X + gap, gap > 0 ? box.Min.X : box.Max.X, 0.5);

        Host.Hover(Input.PointerPosition + Vector2.One);
        Assert.False(Tooltip.GetInstance.IsShown);
    }

    /// <summary>
    /// The y offset 20 - 40 * y points into the screen from either edge: 20 for y = 0, -20 for y =
    /// 1. The neighbour sits at the same height, 80 further in, just where a tooltip would like to
    /// go.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -1)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, -1)]
    public void A_tooltip_that_would_cover_a_neighbour_or_leave_the_screen_moves_where_it_fits(float x, float y, float inward)
    {
        var corner = new Vector2(x, y);
        Show(Kit.Backdrop());
        Widget neighbour = Show(new IconButton(Icons.Help).At(corner, inward * 100, 20 - 40 * corner.Y));
        Widget button = Show(new IconButton(Icons.Gear).At(corner, inward * 20, 20 - 40 * corner.Y).InView("Settings"));
        Host.Hover(button);
        Host.Advance(0.6);

        Picture("tooltip-in-a-corner", tall: false);
        Rect box = ((Widget)Tooltip.GetInstance.Node).ScreenRect;
        Assert.True(Host.Shows("Settings"));
        Rect covered = box.Intersect(neighbour.ScreenRect);
        // A zero area allows the two to touch along an edge.
        Assert.Equal(0, covered.Width * covered.Height);
        Assert.True(box.Min.X >= -0.5f && box.Min.Y >= -0.5f && box.Max.X <= Screen.Width + 0.5f && box.Max.Y <= Screen.Height + 0.5f);
    }

    [Fact]
    public void A_tooltip_goes_when_the_window_turns_under_it()
    {
        Show(Kit.Backdrop());
        Widget button = Show(new IconButton(Icons.Ranking).At(600, 0).InView("Rankings"));
        Host.Hover(button);
        Host.Advance(0.6);
        Assert.True(Tooltip.GetInstance.IsShown);

        // The pointer stays still here, so the change of screen size alone has to hide the
        // tooltip.
        Host.ScreenSize.Value = Screenshots.Tall;
        Host.Step(3);

        Assert.False(Tooltip.GetInstance.IsShown);
    }
}
