/*
 * Drives toggles, sliders and scroll views with simulated pointer input and checks the values they
 * settle on. Show puts a control on a canvas and steps once, so it has a layout before the pointer
 * aims at it; ShowList builds the scrolling list on top of that. Tests that pass release: false
 * inspect the control while the press is still held, and Host.Advance lets inertia and springs
 * play out.
 */
namespace Vistrel.Tests;

public class ControlTests : HostTest
{
    /// <summary>
    /// Filled by the buttons of ShowList; xUnit creates a new instance for each test, so it starts
    /// empty.
    /// </summary>
    private readonly List<int> clickedRows = [];

    [Fact]
    public void TogglesOfAGroupAreExclusive()
    {
        var group = new ToggleGroup();
        var first = new Toggle("first") { IsOn = true, Group = group }.Sized(100);
        var second = new Toggle("second") { Group = group }.Sized(100);
        var free = new Toggle("free").Sized(100);
        Show(new Row { Children = [first, second, free] });
        List<string> seen = [];
        foreach (var toggle in new[] { first, second, free })
            toggle.Values.Listen(on => seen.Add($"{(on ? '+' : '-')}{toggle.Name}"));

        foreach (var name in new[] { "first", "second", "free", "free" })
            Host.Click(name);

        // Listening reports the current state at once, which gives the first three entries.
        // Clicking "first" adds nothing, as a click can't switch off the selected toggle of a
        // group; "free" has no group and goes on, then off.
        Assert.Equal("+first -second -free -first +second +free -free", string.Join(' ', seen));
        Assert.Same(second, group.Selected);
    }

    [Fact]
    public void ASliderFollowsThePointerEvenOffItsTrack()
    {
        Widget fill = new Widget().Fill(), handle = new Widget().Sized(30);
        var slider = Show(new Slider { FillRect = fill, Handle = handle, Children = [fill, handle], Scale = 2 }.Sized(400, 40));

        // Scale 2 makes the 400 wide track 800 on screen, from 560 to 1360. The pointer ends at
        // 960 + 200 = 1160, so the value is 600 / 800 = 0.75, while the fill is measured in
        // unscaled units: 0.75 * 400 = 300.
        Host.Drag(slider, new Vector2(200, 300), release: false);
        Assert.Equal((0.75f, 300f, 1160f), (slider.Value, fill.Width, handle.ScreenRect.Center.X));
        Assert.Equal(ControlState.Pressed, slider.State);

        // The press is still held, so moving the pointer keeps setting the value, clamped to 0
        // left of the track.
        Host.Hover(Vector2.Zero);
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void DraggingARowScrollsTheListWithoutClickingIt()
    {
        var view = ShowList();
        // A movement of 4 stays a click: the list doesn't scroll, and row 2 is the one entry
        // expected in clickedRows below.
        Host.Drag(Host.FindWidget("Row 2"), new Vector2(0, 4));
        Assert.Equal(0, view.Offset);

        Host.Drag(Host.FindWidget("Row 3"), new Vector2(0, 160), release: false);
        Assert.Equal(160, view.Offset, 0.01f);
        Host.Release();
        Host.Advance(2);

        // Inertia carries the list on from 160 after the release. Past 200, row 0 (0 to 100) is
        // out of view.
        Assert.InRange(view.Offset, 200, view.MaxOffset);
        Assert.Equal([2], clickedRows);
        Assert.False(Host.Shows("Row 0"));
    }

    [Fact]
    public void AListPulledPastAnEndSpringsBack()
    {
        var view = ShowList();
        Host.Drag(view, new Vector2(0, -200), release: false);
        // Beyond the end the list moves less than the pointer's 200, and the scrollbar stays
        // clamped at 1, its value for the top.
        Assert.InRange(view.Offset, -150, -50);
        Assert.Equal(1, view.Scrollbar!.Value);
        Host.Release();
        Host.Advance(2);
        Assert.Equal(0, view.Offset);

        Host.Wheel(view, -30);
        Host.Advance(0.2);
        Assert.True(view.Offset > view.MaxOffset);
        Host.Advance(2);
        Assert.Equal((1600, 0), (view.Offset, view.Scrollbar.Value));
    }

    [Fact]
    public void TheScrollbarAndTheListMoveEachOther()
    {
        var view = ShowList();
        var bar = view.Scrollbar!;
        // The handle shows the visible share: 400 / 2000 of a 400 high bar is 80. That leaves 320
        // of travel, so dragging by 160 scrolls half of the 1600 range.
        Assert.Equal(80, bar.Handle!.Height, 0.01f);

        Host.Drag(bar.Handle, new Vector2(0, -160));
        Assert.Equal(800, view.Offset, 0.1f);

        view.Offset = 400;
        // The bar takes up an offset set from code during the frame: 1 - 400 / 1600 = 0.75.
        Host.Step();
        Assert.Equal(0.75f, bar.Value);
    }

    private T Show<T>(T widget) where T : Widget
    {
        Add(new Canvas { Children = [widget] });
        Host.Step();
        return widget;
    }

    private ScrollView ShowList()
    {
        // Twenty rows of 100 make 2000 of content in a 400 high view, so MaxOffset is 1600. The
        // rows' width of 0 is replaced by the column's Stretch.
        var rows = Enumerable.Range(0, 20)
            .Select(i => new Button { OnClick = () => clickedRows.Add(i), Children = [new Label($"Row {i}")] }.Sized(0, 100));
        var handle = new Box().Fill();
        var bar = new Scrollbar { Handle = handle, Children = [handle] }.Dock(Anchor.Right, 20);
        var content = new Column { Stretch = true, Children = rows };
        return Show(new ScrollView { Children = [bar], Scrollbar = bar, Content = content }.Sized(600, 400));
    }
}
