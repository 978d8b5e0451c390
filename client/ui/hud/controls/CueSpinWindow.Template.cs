/*
 * Builds the spin window and lays it out for a wide or a tall screen. Create makes the ball,
 * captions and button once and gives them to both frames; ArrangeContent then only moves and
 * resizes those same widgets. The fields disc and hit must be filled before OnCreate subscribes to
 * the ball and InitPosition moves the marker.
 */
namespace Orvanta;

public sealed partial class CueSpinWindow
{
    private const float Diameter = 440;
    private const float WideWidth = 720, WideHeight = 800;
    private const float TallWidth = 900, TallHeight = 960;
    private const float CaptionWidth = 600, TallCaptionWidth = 780, CaptionHeight = 36, CaptionSize = 26;
    /// <summary>
    /// Offsets of the centres, counted upwards from the middle. Wide, the ball spans 54 ± 220, from
    /// -166 to 274, and the near edges of the captions lie at 290 and -188, so a larger Diameter
    /// soon runs into them.
    /// </summary>
    private const float WideTop = 308, WideDisc = 54, WideBottom = -206;
    private const float TallTop = 360, TallDisc = 70, TallBottom = -200;
    private const float ButtonsBottom = 52;
    private const float WideButtonWidth = 300, WideButtonHeight = 84, TallButtonWidth = 480, TallButtonHeight = 104;

    /// <summary>The tall frame stands low, above the ball row, where the thumb that set the power bar reaches it.</summary>
    private const float TallFrameBottom = 200;

    private Label topCaption = null!;
    private Label bottomCaption = null!;
    private TextButton ok = null!;

    [Template("CueSpin")]
    public static CueSpinWindow Create()
    {
        var window = new CueSpinWindow { allowClickOutside = true };
        Color guide = Palette.Ink.WithAlpha(0.16f);
        // The cross is Diameter * LIMIT = 396 long, so each arm ends 198 from the centre, just
        // where Place stops the marker. The marker is a child of the ball because InitPosition
        // sets its offset from the ball's centre.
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
        var content = new Widget("Content")
        {
            Children =
            [
                window.topCaption = Kit.Caption(L._("Top: the ball rolls on"), CaptionSize),
                window.disc.Sized(Diameter),
                window.bottomCaption = Kit.Caption(L._("Bottom: the ball comes back"), CaptionSize),
                window.ok = new TextButton(L._("OK"), Skin.Green).With(new ButtonModalClose()),
            ],
        };
        WindowFrame wide = new(L._("Spin"), WideWidth, WideHeight), tall = new(L._("Spin"), TallWidth, TallHeight);
        tall.At(Anchor.Bottom, 0, TallFrameBottom);
        return window.On(window.Framed(wide, tall, content));
    }

    /// <summary>Wide: the ball in the middle of the screen. Tall: the same ball in a wider frame low on the screen, the button broad.</summary>
    protected override void ArrangeContent(bool portrait)
    {
        float captionWidth = portrait ? TallCaptionWidth : CaptionWidth;
        topCaption.At(0, portrait ? TallTop : WideTop).Sized(captionWidth, CaptionHeight);
        // The ball moves but keeps its size: the marker's offset was worked out from Radius, here
        // 220, and would no longer match Position if the width changed.
        disc.At(0, portrait ? TallDisc : WideDisc);
        bottomCaption.At(0, portrait ? TallBottom : WideBottom).Sized(captionWidth, CaptionHeight);
        ok.At(Anchor.Bottom, 0, ButtonsBottom)
            .Sized(portrait ? TallButtonWidth : WideButtonWidth, portrait ? TallButtonHeight : WideButtonHeight);
    }

    /// <summary>
    /// The shadow's offset is a share of the diameter, so it suits other sizes too: 440 gives 11
    /// and -22.
    /// </summary>
    internal static Widget CreateBall(float diameter) => new Box(Color.Hex(0x8E8A80), Box.Round)
    {
        Shadow = Palette.PanelShadow with { Offset = new Vector2(diameter / 40, -diameter / 20) },
        Children = [new Image("hud/cue_ball").Fill(-1)],
    }.Sized(diameter);

    internal static Widget CreateMarker(float diameter) =>
        new Box(Skin.Red.Fill, Box.Round) { Border = Skin.Red.Depth.WithAlpha(0.5f), BorderWidth = diameter / 20 }
            .Sized(diameter);
}
