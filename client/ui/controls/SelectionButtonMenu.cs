/*
 * A click on the menu button flips the mode and tweens both pages at once, one sliding in as the
 * other slides out. Both stay active during the slide, and the outgoing page is switched off at
 * its end. OnStart sets the main page as the first one shown.
 */
using Tweening;

namespace Orvanta;

/// <summary>Two pages of buttons in one place, and the button that slides one in for the other.</summary>
public sealed class SelectionButtonMenu(Button btnMenu, Widget mainButtons, Widget menuButtons) : Component
{
    private const float SwitchSeconds = 0.3f;

    public enum Mode
    {
        MAIN_BUTTONS,
        MENU_BUTTONS,
    }

    public Mode mode { get; private set; }

    public void OnButtonClick()
    {
        mode = mode == Mode.MAIN_BUTTONS ? Mode.MENU_BUTTONS : Mode.MAIN_BUTTONS;
        var (incoming, outgoing) = mode == Mode.MENU_BUTTONS ? (menuButtons, mainButtons) : (mainButtons, menuButtons);
        // The main page's height serves as the travel for both pages, in either direction.
        float h = mainButtons.Height;
        incoming.Active = true;
        // Disabled until the slide completes, so that a click cannot start a second one over it.
        btnMenu.Interactable = false;
        Tween.Play(0, 1, SwitchSeconds, Tween.EaseType.EaseOutQuad).Listen(this, t =>
        {
            Place(incoming, 1 - t, alpha: t);
            Place(outgoing, t, alpha: 1 - t);
        }, onCompleted: () =>
        {
            outgoing.Active = false;
            btnMenu.Interactable = true;
        });

        void Place(Widget page, float lowered, float alpha)
        {
            // With h = 200 and t = 0.25, the incoming page has an inset of 150 and alpha 0.25, the
            // outgoing one 50 and 0.75.
            page.Dock(Anchor.Top, h, inset: lowered * h);
            page.Alpha = alpha;
        }
    }

    protected override void OnStart()
    {
        btnMenu.Clicked.Listen(this, _ => OnButtonClick());
        (mainButtons.Active, menuButtons.Active, mode) = (true, false, Mode.MAIN_BUTTONS);
    }
}
