/*
 * Builds the widgets of the foul notice, a red-bordered panel with a title docked above a line for
 * the consequence. Create makes the component first, because its two labels are hung into the
 * panel, then attaches the finished tree to it. The panel starts inactive with empty texts; Show
 * fills and fades it, Hide switches it off.
 */
namespace Orvanta;

public sealed partial class FoulNotice
{
    private const float Width = 1000;
    private const float Height = 130;

    private readonly Label title = Kit.Title("", 46).Named("Foul");
    private readonly Label consequence = Kit.Body("", 28);
    /// <summary>
    /// Set only in Create, since the panel needs the labels of an existing instance; a notice made
    /// without Create would fail in Show and Hide.
    /// </summary>
    private Panel panel = null!;

    public static FoulNotice Create()
    {
        var notice = new FoulNotice();
        notice.panel = new Panel
        {
            Border = Palette.Red,
            BorderWidth = 3,
            Children =
            [
                notice.title.Dock(Anchor.Top, 60, inset: 14, margin: 28),
                notice.consequence.Tinted(Palette.Body).Dock(Anchor.Bottom, 40, inset: 16, margin: 28),
            ],
        }.Sized(Width, Height).Inactive();
        // Clicks go through to the table, where the player aims and places the ball.
        return notice.On(new Widget { BlocksPointer = false, Children = [notice.panel] }.Sized(Width, Height));
    }
}
