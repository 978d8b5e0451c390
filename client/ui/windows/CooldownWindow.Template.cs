/*
 * Builds the break window with one content widget and two frames, wide and tall, which Framed
 * joins to the window. Create also supplies the menu button that OnStart listens to, and the pop
 * effects for showing and hiding.
 */
namespace Orvanta;

public sealed partial class CooldownWindow
{
    /// <summary>Tall: a little narrower, and higher so that the crown has room above the text.</summary>
    private const float WideWidth = 960, WideHeight = 660, TallWidth = 920, TallHeight = 760;

    /// <summary>
    /// Fits both frames: the narrower one, 920 wide, still leaves 30 units on each side.
    /// </summary>
    private const float TextWidth = 860;

    [Template("Cooldown")]
    public static CooldownWindow Create()
    {
        var window = new CooldownWindow();
        var content = new Widget("Content")
        {
            Children =
            [
                Kit.Rays(Palette.Gold.WithAlpha(0.35f), 380).At(0, 110),
                Kit.Icon(Icons.Crown, 200).At(0, 116),
                Kit.Title(L._("The next round starts in a moment!"), 44).At(0, -46).Sized(TextWidth, 60),
                Kit.Body(L._("Stay at the table to play for the crown again."), 30).At(0, -112).Sized(TextWidth, 72),
                window.btnMenu = new TextButton(L._("Menu"), icon: Icons.Home).At(Anchor.Bottom, 0, 52),
            ],
        };
        // Neither frame is closable, which leaves the menu button as the control offered here for
        // leaving.
        WindowFrame wide = new(L._("Short break"), WideWidth, WideHeight, closable: false);
        WindowFrame tall = new(L._("Short break"), TallWidth, TallHeight, closable: false);

        // The break pops in and out whole, crown and all.
        var (popIn, popOut) = (new ControlPopIn(), new ControlPopIn(popIn: false));
        (window.showTweens, window.hideTweens) = ([popIn], [popOut]);
        // The two effects are attached to the widget here as well as listed in showTweens and
        // hideTweens; a replacement has to go in both places.
        return window.On(window.Framed(wide, tall, content).With(popIn, popOut));
    }
}
