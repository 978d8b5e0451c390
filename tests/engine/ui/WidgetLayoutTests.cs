/*
 * Checks the sizes, offsets and screen rectangles that anchors, docks and layout groups give to
 * widgets. Trees that need a host are attached with Add, and a Host.Step resolves the window size
 * and nested groups before screen rectangles are read. Y grows upwards, so distances from a bottom
 * edge are positive.
 */
namespace Vistrel.Tests;

public class WidgetLayoutTests : HostTest
{
    /// <summary>
    /// The scale is the smaller of width/1920 and height/1080, with the two references swapped in
    /// portrait: 960x720 gives min(0.5, 0.67) = 0.5, hence a 1920x1440 canvas.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1, 1920, 1080)]
    [InlineData(960, 540, 0.5f, 1920, 1080)]
    [InlineData(2400, 1080, 1, 2400, 1080)]
    [InlineData(960, 720, 0.5f, 1920, 1440)]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(405, 720, 0.375f, 1080, 1920)]
    [InlineData(1080, 2400, 1, 1080, 2400)]
    [InlineData(864, 960, 0.5f, 1728, 1920)]
    public void AnchorsFollowTheWindow(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var corner = new Widget().At(Anchor.TopRight, -20, -10).Sized(200, 100);
        var bar = new Widget().Dock(Anchor.Bottom, 80, inset: 4, margin: 10);
        var canvas = new Canvas { Children = [new Widget { Children = [corner, bar] }.Fill(40)] };
        // The expected rectangles contain no 64, so the parent node's position must not shift the
        // canvas on screen.
        Add(new Node { LocalPosition = new(64, 0, 0), Children = [canvas] });

        Host.ScreenSize.Value = new(width, height);
        Host.Step();

        Assert.Equal(new Vector2(canvasWidth, canvasHeight), canvas.Size);
        // Measured from the right and top edges: 260 = 40 fill + 20 offset + 200 width, and 150 =
        // 40 + 10 + 100.
        Assert.Equal(new Rect(width - 260 * scale, height - 150 * scale, 200 * scale, 100 * scale), corner.ScreenRect);
        Assert.Equal(new Rect(50 * scale, 44 * scale, width - 100 * scale, 80 * scale), bar.ScreenRect);
    }

    [Fact]
    public void PositionsSetEitherWayAgreeAndSurviveAMove()
    {
        var child = new Widget().At(Anchor.BottomLeft, 10, 20).Sized(50);
        var large = new Widget().Sized(800);
        Add(new Canvas { Children = [new Widget { Children = [child] }.Sized(200), large] });
        // LocalPosition counts from the parent's centre: -100 + 10 and -100 + 20.
        Assert.Equal(new Vector3(-90, -80, 0), child.LocalPosition);

        child.LocalPosition = new(0, 0, -33);
        Assert.Equal(new Vector2(100, 100), child.AnchoredPosition);

        // Reparenting keeps the anchored position and z, so x and y are recomputed from the larger
        // parent: -400 + 100 = -300.
        large.Add(child);
        Assert.Equal(new Vector3(-300, -300, -33), child.LocalPosition);
        Assert.Equal((new Vector2(100, 100), new Vector2(150, 150)), (child.OffsetMin, child.OffsetMax));
    }

    [Fact]
    public void NestedGroupsSettleInOneFrameAndSkipInactiveChildren()
    {
        Widget first = new Widget().Sized(100, 40), second = new Widget().Sized(50, 20);
        var text = new Label("Two words", 40) { Wrap = true };
        var row = new Row(10) { Children = [first, new Widget().Sized(500).Inactive(), second] };
        var column = new Column(5) { Stretch = true, Padding = 10, Children = [text, row] }.At(Anchor.BottomLeft).Sized(180, 0);
        Add(new Canvas { Children = [column] });
        Host.Step();

        Assert.InRange(text.Height, 2 * 40, 3 * 40);
        Assert.Equal(10 + text.Height + 5 + 40 + 10, column.Height, 0.01f);
        // The inactive child takes neither width nor gap: first spans 10 to 110, second 120 to
        // 170.
        Assert.Equal(new Vector2(60, 30), Vector2.Round(first.ScreenRect.Center));
        Assert.Equal(new Vector2(145, 30), Vector2.Round(second.ScreenRect.Center));
    }

    [Fact]
    public void AGridWrapsAtItsWidthAndGrowsDownwards()
    {
        var grid = new Grid(100, 50, 10) { Children = [.. Enumerable.Range(0, 7).Select(_ => new Widget())] }.Sized(320, 0);
        grid.UpdateLayout();

        // Three columns fit exactly (3 * 100 + 2 * 10 = 320), so seven children need three rows: 3
        // * 50 + 2 * 10 = 170.
        Assert.Equal(170, grid.Height);
        Assert.Equal(new Vector2(160, -85), ((Widget)grid.ChildNodes[4]).AnchoredPosition);
    }
}
