namespace Orvanta;

public sealed partial class CooldownWindow
{
    [Template("Cooldown")]
    public static CooldownWindow Create()
    {
        var window = new CooldownWindow();
        return window.On(new WindowFrame(L._("Short break"), 960, 660, closable: false)
        {
            Children =
            [
                Kit.Rays(Palette.Gold.WithAlpha(0.35f), 380).At(0, 110),
                Kit.Icon(Icons.Crown, 200).At(0, 116),
                Kit.Title(L._("The next round starts in a moment!"), 44).At(0, -46).Sized(860, 60),
                Kit.Body(L._("Stay at the table to play for the crown again."), 30).At(0, -112).Sized(860, 72),
                window.btnMenu = new TextButton(L._("Menu"), icon: Icons.Home).At(Anchor.Bottom, 0, 52),
            ],
        });
    }
}
