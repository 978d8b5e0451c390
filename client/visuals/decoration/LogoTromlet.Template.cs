/*
 * Holds the logo's pieces and joins them into one widget of 900 by 620. Create makes the component
 * first, since its field initialisers build the pieces, and then lists them as the widget's
 * children. The launch animation moves, scales and fades these same objects through the fields.
 */
namespace Orvanta;

public sealed partial class LogoTromlet
{
    private const string Letters = "TROMLET";

    private static readonly Vector2 BallStart = new(-400, -110);
    /// <summary>
    /// The diamond's corners, with the first repeated so that five points give four sides and a
    /// closed outline.
    /// </summary>
    private static readonly Vector2[] LightningPoints = [new(0, 300), new(300, 0), new(0, -300), new(-300, 0), new(0, 300)];

    private readonly LightningBolt lightningBoltPath = new(Palette.Accent);
    /// <summary>
    /// Turned by 45 degrees, a side of 424 reaches 424 / √2, about 300, from the centre, so its
    /// corners meet LightningPoints.
    /// </summary>
    private readonly Box diamondBack =
        new Box(Palette.GoldFill, 44) { Angle = 45, Shadow = Palette.Glow(Palette.Pink) }.Sized(424);
    private readonly Box diamond = new Box(new Paint(Color.Hex(0x7A2FD0), Color.Hex(0x221456)), 34) { Angle = 45 }.Sized(400);
    /// <summary>
    /// Pivoted on its left edge, so a growing width stretches it to the right from BallStart.
    /// </summary>
    private readonly Image swoosh =
        new Image("decoration/swoosh").Sized(1, 56).At(Anchor.Center, BallStart.X, BallStart.Y, Anchor.Left);
    private readonly Box pot =
        new Box(Color.Black, Box.Round) { BorderWidth = 7, Border = Palette.GoldFill }.Sized(96).At(370, BallStart.Y);
    private readonly Image ball = new Image("decoration/cue_ball").Sized(60);
    private readonly Label[] texts = CreateLetters(Palette.GoldFill);
    private readonly Label[] brightTexts = CreateLetters(Color.White);

    public static LogoTromlet Create()
    {
        var logo = new LogoTromlet();
        return logo.On(new Widget("LogoTromlet")
        {
            BlocksPointer = false,
            Children =
            [
                logo.diamondBack, logo.diamond, logo.lightningBoltPath, logo.pot, logo.swoosh, logo.ball,
                new Row { Spacing = 8, Children = logo.texts }.At(0, 20),
                new Row { Spacing = 8, Children = logo.brightTexts }.At(0, 20),
            ],
        }.Sized(900, 620));
    }

    private static Label[] CreateLetters(Paint fill) =>
    [
        .. Letters.Select(letter => new Label(letter.ToString(), 170)
        {
            Weight = FontWeight.Black,
            Gradient = fill,
            Outline = new Outline(Palette.Ink, 6),
        }),
    ];
}
