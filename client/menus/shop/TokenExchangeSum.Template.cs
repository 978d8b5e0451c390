/*
 * Builds the picture of one token exchange: a cube for the tokens above, a cube for the experience
 * below, and arrows between. Create wires the labels into the cubes and keeps both rotors, which
 * Animate later turns. TokenExchangeWindow spaces the sums by the public Width and Height.
 */
namespace Orvanta;

public sealed partial class TokenExchangeSum
{
    public const float Width = 500, Height = 600;

    private const float CubeHeight = 180;

    private readonly Label amountTokens = Kit.Title("", 60);
    private readonly Label amountXP = Kit.Title("", 60).Tinted(Palette.Gold);
    private readonly TextEffect xpShadow = new TextEffectShadowScale();
    private readonly Image mainArrow = Kit.Icon(Icons.Up, 100).Tinted(Palette.Gold);
    /// <summary>
    /// The inner pair comes first because LaunchArrows staggers by index, so the flight spreads
    /// outwards.
    /// </summary>
    private readonly Image[] arrows = [Arrow(-110), Arrow(110), Arrow(-190), Arrow(190)];
    private CubeRotor rotorTokens = null!;
    private CubeRotor rotorXP = null!;

    /// <summary>The tokens above, the experience below, and the arrows between them.</summary>
    public static TokenExchangeSum Create()
    {
        var sum = new TokenExchangeSum();
        sum.rotorTokens = Cube(Icons.Tokens, L._("Tokens"), sum.amountTokens, Palette.Accent);
        sum.rotorXP = Cube(Icons.XpStar, L._("Experience"), sum.amountXP.With(sum.xpShadow), Palette.Gold);
        // The cubes span 120 to 300 and -200 to -20 about the centre, which leaves the lowest 100
        // of the 600 empty; TallSumPitch relies on that.
        return sum.On(new Widget("ExchangeSum")
        {
            Children =
            [
                new Widget { Children = sum.arrows }.At(0, 90),
                CubeFaces.Holder(sum.rotorTokens, Width, CubeHeight).At(0, 210),
                CubeFaces.Holder(sum.rotorXP, Width, CubeHeight).At(0, -110),
                sum.mainArrow.At(0, 50),
            ],
        }.Sized(Width, Height));
    }

    private static CubeRotor Cube(string icon, string heading, Label amount, Color rim) =>
        CubeRotor.Create(CubeFaces.Cover(icon, 100), CubeFaces.Figure(heading, amount, rim));

    /// <summary>
    /// Starts transparent, since FlyArrow alone makes an arrow visible, and its sine brings the
    /// alpha back to 0 at the end.
    /// </summary>
    private static Image Arrow(float x) =>
        new Image(Icons.Down) { Color = Palette.Gold, Alpha = 0, KeepAspect = true }.At(x, 0).Sized(64);
}
