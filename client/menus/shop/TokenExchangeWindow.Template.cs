namespace Orvanta;

public sealed partial class TokenExchangeWindow
{
    private const float SumX = 200;
    private const float CubeWidth = 500;
    private const float CubeHeight = 180;

    private readonly Label amountTokens = Kit.Title("", 60);
    private readonly Label amountXP = Kit.Title("", 60).Tinted(Palette.Gold);
    private readonly TextEffect xpShadow = new TextEffectShadowScale();
    private readonly Image mainArrow = Kit.Icon(Icons.Up, 100).Tinted(Palette.Gold);
    private readonly Image[] arrows = [Arrow(-110), Arrow(110), Arrow(-190), Arrow(190)];
    private readonly TextButton btnThanks = new TextButton(L._("Thanks!"), Skin.Green).Inactive();
    private CubeRotor rotorTokens = null!;
    private CubeRotor rotorXP = null!;

    [Template("TokenExchange")]
    public static TokenExchangeWindow Create()
    {
        var window = new TokenExchangeWindow();
        window.rotorTokens = Cube(Icons.Tokens, L._("Tokens"), window.amountTokens, Palette.Accent);
        window.rotorXP = Cube(Icons.XpStar, L._("Experience"), window.amountXP.With(window.xpShadow), Palette.Gold);
        return window.On(new WindowFrame(L._("Token exchange"), 1120, 780)
        {
            Children =
            [
                Kit.Rays(Palette.Gold.WithAlpha(0.25f), 500).At(-300, 20),
                new Image(HostPictures.Portrait(CharacterMessage.Mood.HAPPY)).At(-300, 20).Sized(340),
                new Widget { Children = window.arrows }.At(SumX, 90),
                CubeFaces.Holder(window.rotorTokens, CubeWidth, CubeHeight).At(SumX, 210),
                CubeFaces.Holder(window.rotorXP, CubeWidth, CubeHeight).At(SumX, -110),
                window.mainArrow.At(SumX, 50),
                window.btnThanks.At(Anchor.Bottom, SumX, 52),
            ],
        });
    }

    private static CubeRotor Cube(string icon, string heading, Label amount, Color rim) =>
        CubeRotor.Create(CubeFaces.Cover(icon, 100), CubeFaces.Figure(heading, amount, rim));

    private static Image Arrow(float x) =>
        new Image(Icons.Down) { Color = Palette.Gold, Alpha = 0, KeepAspect = true }.At(x, 0).Sized(64);
}
