/*
 * Checks how windows adapt when the screen turns between wide and tall, and how they enter and
 * leave. Changing the host's screen size triggers a new arrangement, and the tests let time pass
 * before measuring. A message box has a frame for each orientation and moves one content widget
 * between them, while a window with a single frame is scaled to fit. Results given to Close arrive
 * in a shared list.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class WindowOrientationTests : UITest
{
    private static readonly Vector2 Wide = new(1280, 720);

    private readonly List<int> results = [];

    /// <summary>
    /// The test framework builds a new instance for each test, so each starts on a wide screen with
    /// an empty result list.
    /// </summary>
    public WindowOrientationTests() => Host.ScreenSize.Value = Wide;

    [Fact]
    public void A_window_moves_its_content_into_the_other_container_each_time_the_screen_turns_and_keeps_it()
    {
        var box = Ask();
        Host.Advance(Settled);
        Widget content = box.content!;
        string[] texts = [.. Host.VisibleTexts()];
        Assert.Same(box.containerLandscape, content.Parent);

        // Going tall, wide and tall again shows that the content survives the way back and a
        // repeated turn, not just the first move.
        foreach (Vector2 size in (Vector2[])[Screenshots.Tall, Wide, Screenshots.Tall])
        {
            Host.ScreenSize.Value = size;
            Host.Advance(Settled);

            bool tall = size.X < size.Y;
            Assert.Same(tall ? box.containerPortrait : box.containerLandscape, content.Parent);
            Assert.Equal((tall, !tall), (box.windowPortrait!.Active, box.windowLandscape!.Active));
            Assert.Equal(texts, Host.VisibleTexts());
            Assert.Empty(Host.WidgetsOffScreen());
            Assert.Empty(Host.OverflowingLabels());
        }

        // The buttons must still work after three moves: B is the second choice, so it yields
        // index 1.
        Host.Click("B");
        Host.Advance(Settled);
        Assert.Equal([1], results);
    }

    [Fact]
    public void A_turn_while_the_window_opens_leaves_it_whole_in_the_tall_frame()
    {
        var box = Ask();
        // Two steps leave the opening animation unfinished, so the turn has to carry it over to
        // the other frame.
        Host.Step(2);
        Host.ScreenSize.Value = Screenshots.Tall;
        Host.Advance(Settled);

        Assert.Equal(1, box.rt.Alpha);
        var frame = (WindowFrame)box.windowPortrait!;
        Assert.Equal(1, frame.Scale);
        Assert.True(frame.ScreenRect.Width > 0.8f * Screenshots.Tall.X, $"{frame.ScreenRect}");
        Assert.Empty(Host.WidgetsOffScreen());
    }

    /// <summary>
    /// The window is 1600 units wide. A tall screen counts 1080 units across and keeps 64 free on
    /// either side, so the window shrinks to 952, or about 0.88 of the width: some 635 pixels of
    /// 720. A wide screen counts 1920 units, where 1600 fits unshrunk and takes about 0.83.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, (1080 - 2 * 64) / 1080f)]
    [InlineData(405, 720, (1080 - 2 * 64) / 1080f)]
    [InlineData(1280, 720, 1600 / 1920f)]
    public void A_window_without_a_tall_arrangement_shrinks_to_fit_a_tall_screen(int width, int height, float widthShare)
    {
        UIWindow window = UI.ShowModal("OrientationTestWindow", results.Add)!;
        Host.ScreenSize.Value = new(width, height);
        Host.Advance(Settled);

        Assert.Equal(widthShare, window.rt.ScreenRect.Width / width, 0.01f);
        Assert.Empty(Host.WidgetsOffScreen());
        Host.Click("Here");
        Host.Advance(Settled);
        Assert.Equal([ClickedHere], results);
    }

    [Fact]
    public void A_window_with_its_own_entry_and_exit_pops_in_and_is_gone_when_its_exit_ends()
    {
        UIWindow window = UI.ShowModal("Cooldown", results.Add)!;
        Host.Advance(0.1);
        Assert.InRange(window.rt.Alpha, 0.01f, 0.99f);
        Assert.InRange(window.rt.Scale, 0.7f, 0.99f);
        Host.Advance(Settled);
        Assert.Equal((1, 1), (window.rt.Alpha, window.rt.Scale));

        window.Close(3);
        Host.Advance(0.1);
        // Close only starts the exit; the window lives on, partly faded, until the animation has
        // ended.
        Assert.False(window.IsDestroyed);
        Assert.InRange(window.rt.Alpha, 0.01f, 0.99f);
        Host.Advance(Settled);
        Assert.True(window.IsDestroyed);
        Assert.Equal([3], results);
    }

    private const int ClickedHere = 7;

    [Template("OrientationTestWindow")]
    private static UIWindow WideWindow()
    {
        // The window is created before its content because the button's handler captures it.
        var window = new UIWindow();
        return window.On(new WindowFrame("Wide", 1600, 700)
        {
            Children = [new TextButton("Here") { OnClick = () => window.Close(ClickedHere) }],
        });
    }

    /// <summary>
    /// Opening takes effect at once, so the new box can be read from CurrentModalView without
    /// advancing time.
    /// </summary>
    private MessageBox Ask()
    {
        UI.ShowMessageBox(MessageBox.Type.CONFIRMATION, ["A", "B", "C"], "Which one?", results.Add);
        return (MessageBox)UI.CurrentModalView.Value!;
    }
}
