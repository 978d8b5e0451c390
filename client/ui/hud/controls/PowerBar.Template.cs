/*
 * Builds the upright power bar and sets the options that the rest of the class works by. The area
 * takes the pointer, while the track inside it is the measure for the power. The glow lies beside
 * the body, not in it, so the body can tremble alone. The grip hangs on the cue and travels with
 * it when SetPowerDisplay moves the cue.
 */
namespace Orvanta;

public sealed partial class PowerBar
{
    private const float TrackWidth = 40;
    private const float TrackLength = 600;
    private const float FrameMargin = 30;

    private readonly Label caption = Kit.Caption(L._("POWER"), 22);
    private readonly Label hint = Kit.Body(L._("Pull down, let go"), 22).Tinted(Palette.Caption);
    private readonly Image gripIcon = Kit.Icon(Icons.Down, 30);

    public static PowerBar Create()
    {
        // A border of 20 leaves a Travel of 600 - 40 = 560. The fill is 2 * border + power *
        // Travel long: a circle of 40 at no power, the whole 600 at full power.
        var power = new PowerBar { border = (int)TrackWidth / 2, colorizeBar = true, invertBar = true, launchOnRelease = true };
        power.gradient = Gradient.Even(Color.Hex(0x58E06C), Color.Hex(0xFFD23C), Color.Hex(0xFF7A2E), Color.Hex(0xFF3040));
        Texture scale = Texture.Paint(1, 64, uv => power.gradient.Evaluate(uv.Y));
        power.cue = new Widget().At(Anchor.Top);
        // The shaft is as long as Travel, 560, and loses from its lower end what the cue moves
        // down. At half power the cue stands at -300 and shows 280 of shaft, so the tip stays at
        // -580.
        power.shaft = new Image("hud/cue") { FillMode = FillMode.TopToBottom };
        power.cue.Add(power.shaft.At(Anchor.Top).Sized(22, TrackLength - TrackWidth));
        power.grip = power.cue.Add(power.CreateGrip());
        power.track = new Widget
        {
            Children =
            [
                new Well { Radius = Box.Round }.Fill(-3),
                new Image(scale) { ClipRadius = TrackWidth / 2, Alpha = 0.6f }.Fill(),
                power.bar = new Box(new Paint(Color.White, Color.Hex(0xC8C8C8), Horizontal: true), Box.Round)
                {
                    Shadow = new Shadow(Color.White.WithAlpha(0.45f), Blur: 14),
                },
                power.cue,
            ],
        }.Sized(TrackWidth, TrackLength);
        power.body = new Panel { Children = [power.track] }.Fill();
        power.heatGlow = new Box(Color.Clear, 30) { Shadow = new Shadow(Color.Hex(0xFF6A1E, 0.9f), Blur: 34, Spread: 6) }.Fill();
        // The margin of 30 makes the bar easier to hit. CalcPower clamps, so a press above the
        // track gives no power and one below it full power.
        power.area = new Control(nameof(PowerBar))
        {
            Children =
            [
                power.heatGlow.Inactive(),
                power.body,
                power.hint.At(Anchor.Bottom, 0, -12, Anchor.Top).Sized(130, 60),
            ],
        }.Sized(TrackWidth + 2 * FrameMargin, TrackLength + 2 * FrameMargin);
        power.area.Add(power.caption.At(Anchor.Top, 0, 8, Anchor.Bottom));
        return power.On(power.area);
    }

    /// <summary>
    /// Not static, because it takes in this bar's own gripIcon, whose sprite WatchesOpponent swaps
    /// later.
    /// </summary>
    private Box CreateGrip() => new Box(new Paint(Color.White, Color.Hex(0xC3CDE8)), Box.Round)
    {
        Shadow = Palette.PanelShadow with { Blur = 5, Offset = new Vector2(0, -4) },
        Children = [gripIcon.Tinted(Palette.Ink)],
    }.Sized(82, 38);
}
