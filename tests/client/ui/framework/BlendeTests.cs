/*
 * Checks the one fading layer that serves both as the backdrop behind windows and as the fade of
 * the whole screen. The two uses share its alpha: an open window asks for 0.7 and a faded-out
 * screen for 1, and the tests overlap them in time to see which value remains.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class BlendeTests : UITest
{
    private static Blende Layer => Blende.GetInstance;

    [Fact]
    public void A_window_that_opens_while_the_backdrop_fades_away_keeps_it()
    {
        UI.ShowModal("Help");
        Host.Advance(Settled);
        UI.HideModal();
        // A tenth of a second leaves the backdrop partway through its fade when the next window
        // opens.
        Host.Advance(0.1);

        UI.ShowModal("Cooldown");
        Host.Advance(Settled);
        Assert.Equal((true, 0.7f), (Layer.IsRunning, Layer.Alpha));

        UI.HideModal();
        Host.Advance(Settled);
        Assert.False(Layer.IsRunning);
    }

    [Fact]
    public void The_screen_fade_and_the_backdrop_do_not_undo_each_other()
    {
        UI.ShowModal("Help");
        Host.Advance(Settled);
        Layer.FadeOut(0.2f);
        UI.HideModal();
        Host.Advance(Settled);
        Assert.Equal((true, 1), (Layer.IsRunning, Layer.Alpha));

        UI.ShowModal("Help");
        // With a window open, fading the screen in stops at the backdrop's 0.7 and does not go
        // down to 0.
        Layer.FadeIn(0.5f);
        Host.Advance(Settled);
        Assert.Equal((true, 0.7f), (Layer.IsRunning, Layer.Alpha));
    }

    [Fact]
    public void A_newer_screen_fade_cancels_the_older()
    {
        List<string> finished = [];
        Layer.FadeOut(0.5f, () => finished.Add("out"));
        Host.Advance(0.2);
        Layer.FadeIn(0.5f, () => finished.Add("in"));
        Host.Advance(Settled);

        Assert.Equal(["in"], finished);
        Assert.False(Layer.IsRunning);
    }

    [Fact]
    public void A_fade_stretches_the_layer_over_its_parent_with_room_to_spare_on_every_side()
    {
        var layer = (Widget)Layer.Node;
        // Misplaces and shrinks the layer first, so only the fade itself can have stretched it.
        layer.At(300, 200).Sized(10, 10);
        Layer.FadeOut(0.2f);
        Host.Advance(Settled);

        Rect parent = ((Widget)layer.Parent!).ScreenRect;
        // Turns 100 of the parent's own units into screen units: a parent 1920 wide drawn 1280
        // wide gives about 66.7.
        float spare = 100 * parent.Width / ((Widget)layer.Parent!).Width;
        Assert.Equal(parent.Min - new Vector2(spare), layer.ScreenRect.Min);
        Assert.Equal(parent.Max + new Vector2(spare), layer.ScreenRect.Max);
    }
}
