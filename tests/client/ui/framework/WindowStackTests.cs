/*
 * Checks the stack of modal windows: fading, results, which window takes input, and how windows
 * are opened and closed by name. Most tests open a three-button message box through Ask, whose
 * callback writes to a shared list. That list shows both which result a window gave and that it
 * gave it once. Closing a window and losing it are separate moments, so time is advanced between
 * them.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class WindowStackTests : UITest
{
    private readonly List<int> results = [];

    [Fact]
    public void A_window_fades_in_and_out_and_reports_only_when_it_has_gone()
    {
        UIWindow window = Ask();
        Host.Advance(0.2);
        // The same 0.2 seconds bring the window to a quarter of its alpha on the way in, but
        // halfway on the way out.
        Assert.Equal(0.25, window.rt.Alpha, 0.01);
        Host.Advance(Settled);

        window.Close(2);
        Host.Advance(0.2);
        Assert.Equal(0.5, window.rt.Alpha, 0.01);
        // The window leaves the stack as soon as it is closed, although it is still fading and has
        // not yet reported.
        Assert.Null(UI.CurrentModalView.Value);
        Assert.Empty(results);

        Host.Advance(Settled);
        Assert.True(window.IsDestroyed);
        Assert.Equal([2], results);
    }

    [Theory]
    [InlineData("A", 0)]
    [InlineData("B", 1)]
    [InlineData("C", 2)]
    [InlineData("close", MessageBox.Dismissed)]
    public void A_message_box_yields_its_button(string button, int expected)
    {
        Ask();
        Host.Advance(Settled);
        Host.Click(button);
        Host.Advance(Settled);

        Assert.Equal([expected], results);
    }

    [Fact]
    public void Further_clicks_neither_change_the_result_nor_close_the_window_below()
    {
        UIWindow lower = Ask();
        UIWindow upper = Ask();
        Host.Advance(Settled);
        // The centres are recorded beforehand so that later clicks go to the same places even when
        // the closing box no longer takes them. The lower box is built alike, so a click falling
        // through could reach its buttons.
        Vector2[] buttons = [.. upper.Node.FindAll<TextButton>().Select(button => button.ScreenRect.Center)];

        upper.ClickOutside();
        Host.Click(buttons[1]);
        Host.Click(buttons[1]);
        Host.Click(buttons[2]);
        upper.Close(0);
        Host.Advance(Settled);

        Assert.Equal([1], results);
        Assert.Same(lower, UI.CurrentModalView.Value);
    }

    [Fact]
    public void A_click_outside_closes_only_a_window_that_allows_it()
    {
        UI.ShowErrorMessage("Broken");
        Ask();
        Host.Advance(Settled);

        // The first round dismisses the question on top; the second meets the error message, which
        // stays.
        for (int i = 0; i < 2; i++)
        {
            ClickBackdrop();
            Host.Advance(Settled);
        }

        Assert.Equal([MessageBox.Dismissed], results);
        Assert.Equal(["Error", "Broken", "ok"], Host.VisibleTexts());
    }

    [Fact]
    public void Only_the_top_window_is_active_and_the_backdrop_lies_right_behind_it()
    {
        UIWindow help = Open<HelpWindow>("Help");
        UIWindow box = Ask();
        Host.Advance(Settled);
        // The gap of two between the windows leaves room for the backdrop right behind the upper
        // one.
        Assert.Equal((33, 35), (help.z, box.z));
        Assert.Equal((false, true), (help.Active.Value, box.Active.Value));
        Assert.False(Host.CanClick("Rules"));

        Host.Click("A");
        Host.Advance(Settled);

        Assert.True(help.Active.Value);
        Assert.True(Host.CanClick("Rules"));
        // Closing the upper window must not clear the backdrop, since the help window still needs
        // it.
        Assert.Equal(0.7f, Blende.GetInstance.Alpha);
    }

    [Fact]
    public void Windows_open_by_their_whole_name_and_close_by_its_beginning()
    {
        Assert.Null(UI.ShowModal("Reconnect", results.Add));
        Assert.Equal(["ERROR: modal view [Reconnect] not found!"], TakeErrors());
        UI.ShowModal("ReconnectMessage", results.Add);
        UIWindow top = Ask();

        // No open window's name begins with "Shop", so nothing closes. "Reconnect" matches the
        // start of ReconnectMessage, which closes with result 0 although it lies below the top.
        UI.HideModal("Shop");
        UI.HideModal("Reconnect");

        Assert.Equal([0], results);
        Assert.Same(top, UI.CurrentModalView.Value);
    }

    [Fact]
    public void A_window_closed_while_it_opens_never_brightens_again()
    {
        UIWindow window = Ask();
        Host.Advance(0.1);
        UI.HideAllModals();

        // Steps until the window is destroyed, comparing its alpha with that of the step before.
        // An entry animation still running against the exit would show up as a rise.
        for (float before = window.rt.Alpha; !window.IsDestroyed; before = window.rt.Alpha)
        {
            Host.Step();
            Assert.True(window.rt.Alpha <= before);
        }

        Assert.Equal([MessageBox.Dismissed], results);
    }

    [Fact]
    public void A_view_is_usable_only_when_allowed_switched_on_and_uncovered()
    {
        var button = new TextButton("Play").InView();
        UIView view = Show(new UIView().On(new Widget { Children = [button] }));
        Assert.False(button.Interactable);

        view.SetActive(true);
        Assert.True(button.Interactable);

        Ask();
        Assert.False(button.Interactable);

        // Permission is withdrawn before the window goes, so uncovering the view alone must not
        // bring the button back.
        view.AllowActive.Value = false;
        UI.HideModal();
        Assert.False(button.Interactable);

        view.AllowActive.Value = true;
        Assert.True(button.Interactable);
    }

    private UIWindow Ask()
    {
        UI.ShowMessageBox(MessageBox.Type.CONFIRMATION, ["A", "B", "C"], "Which?", results.Add);
        return UI.CurrentModalView.Value!;
    }
}
