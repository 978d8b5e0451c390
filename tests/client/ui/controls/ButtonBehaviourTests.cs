/*
 * Drives buttons, tabs, a flip toggle and a paged menu through a simulated host and checks what
 * the player would see. A test shows a control, sends pointer input, then advances simulated time,
 * because looks and captions change over time and not at the moment of input. Assertions made
 * before the time advances check how a control behaves in mid-change.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class ButtonBehaviourTests : UITest
{
    [Fact]
    public void A_button_looks_different_in_each_of_its_states()
    {
        TextButton button = Show(new TextButton("Play", Skin.Green));
        Vector2 spot = button.ScreenRect.Center + new Vector2(110, -15);
        Action[] steps = [() => { }, () => Host.Hover(button), Host.Input.Press, () => button.Interactable = false];

        // The steps run in order on one button and their effects add up: the pointer still hovers
        // when the press comes, and the press still holds when the button is disabled.
        float[] greens = Array.ConvertAll(steps, step =>
        {
            step();
            Host.Advance(0.5);
            return Host.Picture().At(spot).G;
        });

        var (normal, hovered, pressed, disabled) = (greens[0], greens[1], greens[2], greens[3]);
        // Neighbours in the order hovered, normal, pressed, disabled must differ by more than
        // 0.05, so hovered ends up more than 0.15 above disabled.
        Assert.True(hovered > normal + 0.05f && normal > pressed + 0.05f && pressed > disabled + 0.05f, string.Join(' ', greens));
    }

    [Fact]
    public void A_tab_swells_under_the_pointer_only_while_a_click_would_choose_it()
    {
        TabBar tabs = Show(new TabBar("Rules", "Challenges"));
        Label chosen = tabs.Tabs[0].ChildNodes.OfType<Label>().Single(), other = tabs.Tabs[1].ChildNodes.OfType<Label>().Single();

        Host.Hover(tabs.Tabs[0]);
        Host.Advance(Settled);
        Assert.Equal(1, chosen.Scale, 0.001f);
        Host.Hover(tabs.Tabs[1]);
        Host.Advance(Settled);
        Assert.Equal(ControlFeedback.CaptionHoverScale, other.Scale, 0.001f);

        // The pointer stays on the tab after the click, so the caption shrinks back to 1 only
        // because the tab is now chosen.
        Host.Click(tabs.Tabs[1]);
        Host.Advance(Settled);
        Assert.True(tabs.Tabs[1].IsOn);
        Assert.Equal(1, other.Scale, 0.001f);
    }

    [Fact]
    public void A_flip_toggle_takes_one_click_per_flip_and_lands_where_it_was()
    {
        FlipToggle toggle = Show(FlipToggle.Create(Icons.SoundOn, Icons.SoundOff).At(50, 50));
        Vector2 centre = toggle.Button.ScreenRect.Center;
        List<bool> reported = [];
        toggle.OnToggle += source => reported.Add(source.IsOn);

        Host.Click(centre);
        // This click arrives while the first flip is still running and is dropped; otherwise a
        // second report would follow and the icon would be back at SoundOn.
        Host.Click(centre);
        Host.Advance(Settled);
        Assert.Same(Sprites.Load(Icons.SoundOff), Assert.Single(toggle.Node.FindAll<Image>()).Sprite);
        // Setting the state from code flips the toggle without raising OnToggle, which is why the
        // list below still holds just the one click.
        toggle.IsOn = true;

        Assert.Equal([false], reported);
        Assert.Equal(centre, toggle.Button.ScreenRect.Center);
    }

    [Fact]
    public void A_button_menu_swaps_its_pages_and_rests_meanwhile()
    {
        var (menu, main, more) = (new TextButton("Menu").At(0, -400), Kit.Title("main"), Kit.Title("more"));
        var buttons = new SelectionButtonMenu(menu, main, more);
        Show(new Widget { Children = [menu, main, more], Components = [buttons] }.Sized(400));
        Assert.False(Host.Shows("more"));

        Host.Click("Menu");
        // No time has passed since the click, so this catches the menu button resting during the
        // swap.
        Assert.False(Host.CanClick("Menu"));
        Host.Advance(Settled);
        Assert.Equal((false, true, true), (Host.Shows("main"), Host.Shows("more"), Host.CanClick("Menu")));
        Assert.Equal(SelectionButtonMenu.Mode.MENU_BUTTONS, buttons.mode);

        Host.Click("Menu");
        Host.Advance(Settled);
        Assert.Equal((true, false), (Host.Shows("main"), Host.Shows("more")));
        Assert.Equal(SelectionButtonMenu.Mode.MAIN_BUTTONS, buttons.mode);
    }
}
