/*
 * Checks how pointer input reaches a button through the panel and canvas around it. The
 * constructor builds that tree, counts clicks in one field and steps the host once, so that the
 * tree is laid out before the pointer moves. The tests then alter the tree or the button where
 * needed, use Host to hover, click or drag, and compare the count, the control states or the
 * failure message.
 */
using Xunit.Sdk;

namespace Vistrel.Tests;

public class PointerTests : HostTest
{
    private static readonly Vector2 Centre = new(960, 540);
    /// <summary>
    /// The panel is 600 wide around the centre, from 660 to 1260, so this point lies outside it.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(100, 100);

    private readonly Button button = new Button { Children = [new Label("<b>Play</b>")] }.Sized(300, 100);
    private readonly Widget panel;
    private readonly Canvas canvas;
    private int clicks;

    public PointerTests()
    {
        button.Clicked.Listen(_ => clicks++);
        canvas = Add(new Canvas { Children = [panel = new Widget { Children = [button] }.Sized(600)] });
        Host.Step();
    }

    [Fact]
    public void AClickPassesThroughHoverAndPress()
    {
        List<ControlState> states = [];
        button.States.Listen(states.Add);

        Host.Click("Play");
        Assert.True(Pointer.IsOverUI && panel.IsHovered);
        Host.Hover(Elsewhere);

        Assert.Equal(1, clicks);
        Assert.False(Pointer.IsOverUI || panel.IsHovered);
        Assert.Equal("Normal Hovered Pressed Hovered Normal", string.Join(' ', states));
    }

    [Theory]
    [InlineData("disabled", false, true)]
    [InlineData("covered", false, true)]
    [InlineData("under an overlay", false, true)]
    [InlineData("above a lower canvas", true, true)]
    [InlineData("lifted over its cover", true, true)]
    [InlineData("under a decoration", true, true)]
    [InlineData("mirrored and turned", true, true)]
    [InlineData("not blocking", false, false)]
    [InlineData("faded out", false, false)]
    [InlineData("clipped away", false, false)]
    [InlineData("scaled to nothing", false, false)]
    [InlineData("inactive", false, false)]
    public void OnlyAReachableButtonIsClicked(string situation, bool clicked, bool overUI)
    {
        switch (situation)
        {
            case "disabled": panel.Interactable = false; break;
            case "covered": canvas.Add(new Box().Fill()); break;
            // The overlay layer wins over the lower sort order, so this canvas still lies on top.
            // In the next case, with the same -1 but no layer given, the canvas lies below.
            case "under an overlay": Add(new Canvas { Layer = Layer.UIOverlay, SortOrder = -1, Hittable = true }); break;
            case "above a lower canvas": Add(new Canvas { SortOrder = -1, Hittable = true }); break;
            case "lifted over its cover":
                canvas.Add(new Box().Fill());
                (panel.OverrideSorting, panel.SortOrder) = (true, 1);
                break;
            // An Image lets the pointer through as it is, unlike the Box that covers the button in
            // the cases above.
            case "under a decoration": canvas.Add(new Image("font_icons/icon_coin").Fill()); break;
            case "mirrored and turned": (panel.LocalScale, panel.Angle) = (new(-1, 2, 0), 70); break;
            case "not blocking": panel.BlocksPointer = false; break;
            case "faded out": panel.Alpha = 0; break;
            // The panel moves 500 to the right and its button 500 back, so the button stays at the
            // centre, from 810 to 1110, while the panel clips to 1160 to 1760.
            case "clipped away": (panel.Clip, panel.X, button.X) = (true, 500, -500); break;
            case "scaled to nothing": panel.Scale = 0; break;
            case "inactive": panel.Active = false; break;
        }

        Assert.Equal(clicked, Host.CanClick("Play"));
        // The click goes to a point and not to the button's text, because clicking by text throws
        // when the button cannot be clicked.
        Host.Click(Centre);
        Assert.Equal((clicked, overUI), (clicks == 1, Pointer.IsOverUI));
    }

    [Fact]
    public void APressThatLeavesOrOutlivesItsButtonIsNoClick()
    {
        Host.Drag(Centre, Elsewhere);
        Host.Drag(Elsewhere, Centre);
        Host.Drag(Centre, Centre, release: false);
        button.Interactable = false;
        // This step lets the button be seen disabled while it is held; without it the change would
        // be undone before a frame ran.
        Host.Step();
        button.Interactable = true;
        Host.Release();

        Assert.Equal((0, false), (clicks, button.IsPressed));
    }

    [Fact]
    public void AThrowingClickIsLoggedAndTheButtonWorksAgain()
    {
        button.OnClick = () => throw new InvalidOperationException("boom");
        Host.Click("Play");
        Assert.Contains("boom", Assert.Single(TakeErrors()));

        button.OnClick = null;
        Host.Click("Play");
        // Two clicks were made, but the throwing one did not reach the counter.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheTestHandSaysWhyItCannotClick()
    {
        Assert.Contains("which shows: Play", Failure("Quit"));
        button.Interactable = false;
        Assert.Contains("is disabled", Failure("Play"));
        // The button is still disabled, yet the message has to name the cover, with its path from
        // the canvas.
        canvas.Add(new Box().Fill().Named("Curtain"));
        Assert.Contains("covered by Canvas/Curtain", Failure("Play"));

        string Failure(string text) => Assert.ThrowsAny<XunitException>(() => Host.Click(text)).Message;
    }
}
