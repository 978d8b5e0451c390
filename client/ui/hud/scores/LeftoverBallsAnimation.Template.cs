/*
 * Builds the plate with its caption and counter, and the sparkling emitter that plays the flying
 * ball. Create joins them under one widget that stays at alpha 0 until Launch shows it. Shaker and
 * echo are components of the two labels, which is why the animation can start them through the
 * fields here.
 */
namespace Orvanta;

public sealed partial class LeftoverBallsAnimation
{
    private static readonly Color MinColor = Palette.Accent;
    private static readonly Color MaxColor = Palette.Pink;

    private readonly Shaker shaker = new();
    private readonly TextEffectShadowScale effectMultiplier = new();
    private readonly Label caption = Kit.Score(L._("Leftover balls bonus"), 64);
    private readonly Label multiplier = Kit.Title("", MIN_TEXT_SIZE);
    private readonly Panel plate = new Panel { Radius = 32, Border = Palette.Gold, BorderWidth = 3 }.Sized(780, 280);

    private readonly TrailNode trailFly = new()
    {
        Layer = Layer.UIOverlay,
        Emitting = false,
        Lifetime = 0.25f,
        StartWidth = 12,
        EndWidth = 0,
        StartColor = Palette.Gold,
        EndColor = Palette.Pink.WithAlpha(0),
    };

    /// <summary>
    /// Emits for as long as one flight lasts, so a change of FlightSeconds changes both.
    /// </summary>
    private readonly ParticleSystem flyParticles = new()
    {
        Layer = Layer.UIOverlay,
        Duration = FlightSeconds,
        Rate = 160,
        Shape = EmitterShape.Circle(10),
        Lifetime = (0.2f, 0.5f),
        Speed = (20, 140),
        Size = (26, 64),
        Sprite = ParticleSprite.Sparkle,
        Colors = OverlayEffects.Gold,
    };

    public static LeftoverBallsAnimation Create()
    {
        var show = new LeftoverBallsAnimation();
        show.plate.Add(show.caption.At(0, 62).Sized(700, 84).With(show.shaker));
        show.plate.Add(show.multiplier.At(0, -48).With(show.effectMultiplier));
        // As a child of the emitter the trail follows it, and the flight has to move just one
        // node.
        show.flyParticles.Add(show.trailFly);
        return show.On(new Widget("LeftoverBalls") { Alpha = 0, Children = [show.plate, show.flyParticles] });
    }
}
