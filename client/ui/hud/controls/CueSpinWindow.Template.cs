namespace Orvanta;

public sealed partial class CueSpinWindow
{
    private const float Diameter = 440;

    [Template("CueSpin")]
    public static CueSpinWindow Create()
    {
        var window = new CueSpinWindow { allowClickOutside = true };
        Color guide = Palette.Ink.WithAlpha(0.16f);
        window.disc = new Control("SpinBall")
        {
            Children =
            [
                CreateBall(Diameter),
                new Box(Color.Clear, Box.Round) { Border = guide, BorderWidth = 2 }.Sized(Diameter / 2),
                new Box(guide).Sized(Diameter * LIMIT, 2),
                new Box(guide).Sized(2, Diameter * LIMIT),
                window.hit = CreateMarker(56),
            ],
        };
        return window.On(new WindowFrame(L._("Spin"), 720, 800)
        {
            Children =
            [
                Kit.Caption(L._("Top: the ball rolls on"), 26).At(0, 308).Sized(600, 36),
                window.disc.At(0, 54).Sized(Diameter),
                Kit.Caption(L._("Bottom: the ball comes back"), 26).At(0, -206).Sized(600, 36),
                new TextButton(L._("OK"), Skin.Green).At(Anchor.Bottom, 0, 52).With(new ButtonModalClose()),
            ],
        });
    }

    internal static Widget CreateBall(float diameter) => new Box(Color.Hex(0x8E8A80), Box.Round)
    {
        Shadow = Palette.PanelShadow with { Offset = new Vector2(diameter / 40, -diameter / 20) },
        Children = [new Image("hud/cue_ball").Fill(-1)],
    }.Sized(diameter);

    internal static Widget CreateMarker(float diameter) =>
        new Box(Skin.Red.Fill, Box.Round) { Border = Skin.Red.Depth.WithAlpha(0.5f), BorderWidth = diameter / 20 }
            .Sized(diameter);
}
