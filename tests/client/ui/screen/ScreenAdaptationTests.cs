/*
 * Checks that layouts respond to changes of the host's screen size and safe area. Each test
 * changes the simulated screen and then compares widget rectangles or the values that
 * AspectChecker announced to its listeners. The UI state matters as well, since the same safe area
 * gives screens of different widths.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class ScreenAdaptationTests : UITest
{
    [Theory]
    [InlineData(UIController.State.STAGE_SELECT, 1800)]
    [InlineData(UIController.State.INGAME, 1900)]
    public void Screens_follow_a_resize_and_keep_clear_of_a_notch(UIController.State state, float width)
    {
        Widget screen = Show(new Widget().Fill());
        UI.SetStateImmediately(state);

        // The safe area leaves 1900 by 920 units from (100, 60). In the game the screen takes all
        // of it; in stage selection it is 100 narrower.
        Host.SafeArea = new Rect(100, 60, 1900, 920);
        Host.ScreenSize.Value = new Vector2(2000, 1000);
        Host.Step();

        Assert.True(Vector2.Distance(new Vector2(100, 60), screen.ScreenRect.Min) < 0.1f, $"{screen.ScreenRect}");
        Assert.True(Vector2.Distance(new Vector2(width, 920), screen.ScreenRect.Size) < 0.1f, $"{screen.ScreenRect}");
    }

    [Fact]
    public void A_resize_announces_the_new_shape()
    {
        List<int> announced = [];
        AspectChecker.GetInstance.Orientation.Listen(announced.Add);

        Host.ScreenSize.Value = new Vector2(2400, 1080);

        // Comparing the whole list also catches a repeated announcement.
        Assert.Equal([2, 130], announced);
    }

    [Theory]
    [InlineData(720, 1280, true, 1080, 1920)]
    [InlineData(1280, 720, false, 1920, 1080)]
    [InlineData(1000, 1000, false, 1920, 1080)]
    public void A_full_screen_layout_takes_the_reference_of_the_screens_shape(
        int width, int height, bool portrait, float referenceWidth, float referenceHeight)
    {
        Widget layout = Show(new Widget().With(new UIScaler()));
        List<bool> shapes = [];
        AspectChecker.GetInstance.Portrait.Listen(shapes.Add);

        Host.ScreenSize.Value = new Vector2(width, height);
        Host.Step();

        // Only the last announcement counts, as the listener may have heard earlier shapes. A
        // square screen has an aspect of exactly 1 and therefore counts as landscape.
        Assert.Equal(portrait, shapes[^1]);
        Assert.Equal(portrait, UI.UICam.Aspect < 1);
        Assert.Equal(new Vector2(referenceWidth, referenceHeight), layout.Size);
        Assert.Equal(layout.Rect, layout.Get<UIScaler>()!.rect);
    }
}
