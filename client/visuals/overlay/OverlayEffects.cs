/*
 * Composes the overlay's single bursts from small factories. Flash, ShockWave, Sparks, Stars,
 * Glints, Confetti and FloatingHearts each build a new system, and Effect gathers such systems as
 * children under one running time and scale. From swaps a system's shape, and other values are
 * overridden after the factory call, which would otherwise set them again. Money, Crush and
 * Crumble give their main particles no burst of their own. The colour lists, sprites and factories
 * also serve the effects that stream.
 */
namespace Orvanta;

/// <summary>The looks of the overlay's effects, in canvas units. These are the ones that go off once.</summary>
internal static partial class OverlayEffects
{
    /// <summary>
    /// The first entry colours flashes and shock waves, so a list passed to an effect must not be
    /// empty. The second is a light tint that some streams pick by its index.
    /// </summary>
    public static readonly Color[] Gold = [Palette.Gold, Color.Hex(0xFFE58A), Color.Hex(0xFFAA22)];
    public static readonly Color[] Green = [Palette.Green, Color.Hex(0xB4FFA0), Color.Hex(0x2FD08A)];
    public static readonly Color[] Blue = [Palette.Accent, Color.Hex(0xB0ECFF), Color.Hex(0x5C8CFF)];

    public static readonly ParticleSprite Cash = Icon("icon_cash");
    public static readonly ParticleSprite Coin = Icon("icon_coin");

    private const int IconPixels = 128;

    private static readonly Color[] Party = [Palette.Gold, Palette.Accent, Palette.Pink, Palette.Green, Color.White];
    private static readonly Color[] Rose = [Palette.Red, Color.Hex(0xFF9AB0)];
    /// <summary>
    /// Runs over a spark's life: white at birth, pale yellow at half, orange at the end.
    /// </summary>
    private static readonly Gradient Cooling = new((0, Color.White), (0.5f, Color.Hex(0xFFE0A0)), (1, Color.Hex(0xFF6A20)));
    private static readonly ParticleSprite Token = Icon("icon_jetons");
    private static readonly ParticleSprite Heart = Icon("icon_heart");

    /// <summary>The big one: a flash, a shock wave, stars, sparks and confetti.</summary>
    public static ParticleSystem Celebration(Color[] colors, float scale) => Effect(2.4f, scale,
        Flash(colors[0], 700), ShockWave(colors[0], 760), Sparks(colors, 50, 1500),
        Stars(colors, 26, 1100, 58), Confetti(70, 1300));

    /// <summary>
    /// The 1.2 s is the longest life among the parts, here that of the stars. Celebration,
    /// BallPuff, Hearts and Firework are timed the same way, with 2.4, 0.8, 1.4 and 1.9 s, so a
    /// longer life in a factory calls for a longer time here.
    /// </summary>
    public static ParticleSystem StarPop(Color[] colors, float scale = 1) => Effect(1.2f, scale,
        Flash(colors[0], 260), ShockWave(colors[0], 240), Sparks(colors, 14, 520), Stars(colors, 10, 430, 30));

    /// <summary>Bursts out from behind a line of text.</summary>
    public static ParticleSystem CaptionBurst(Color[] colors, float scale = 1) => Effect(1.3f, scale,
        Flash(colors[0], 620),
        Sparks(colors, 70, 900).From(EmitterShape.Frame(620, 110)), Stars(colors, 24, 520, 42).From(EmitterShape.Frame(620, 110)),
        Glints(colors, 14).From(EmitterShape.Box(760, 170)));

    /// <summary>
    /// The scale brings the parts down to about a third: the flash of 420 comes out near 134.
    /// </summary>
    public static ParticleSystem BallPuff(Color color) => Effect(0.8f, 0.32f,
        Flash(color, 420), ShockWave(color, 340), Sparks([color, Color.White], 14, 800));

    /// <summary>Notes or coins that the caller emits fly up and rain down.</summary>
    public static ParticleSystem Money(ParticleSprite sprite, Color[] colors) => new()
    {
        Duration = 2.2f,
        Sprite = sprite,
        Additive = false,
        Order = 1,
        Shape = EmitterShape.Circle(40, degrees: 60),

        // The bills fall back over the table before they reach the score above it.
        Speed = (400, 1000),
        Gravity = Down(1500),
        Drag = 0.9f,
        Lifetime = (1.4f, 2.2f),
        Size = (56, 92),
        Angle = (0, 360),
        Spin = (-200, 200),
        Tumble = 0.9f,
        AlphaOverLife = OverLife.FadeLate,
        Children = [Flash(colors[0], 640), Sparks(colors, 30, 1200)],
    };

    public static ParticleSystem Hearts() =>
        Effect(1.4f, 1, Flash(Palette.Red, 320), ShockWave(Rose[1], 280), Sparks(Rose, 16, 600), FloatingHearts());

    /// <summary>Sparks struck from under a card that lands.</summary>
    public static ParticleSystem Crush()
    {
        // The count of 0 leaves out the burst. The speeds still follow from 1700, that is 595 to
        // 1700.
        var sparks = Sparks(Gold, 0, 1700).From(EmitterShape.Circle(90, degrees: 105));
        (sparks.Gravity, sparks.Lifetime, sparks.ColorOverLife) = (Down(1100), (0.5f, 1.2f), Cooling);
        return sparks;
    }

    /// <summary>A card falls to pieces.</summary>
    public static ParticleSystem Crumble() => new()
    {
        Sprite = ParticleSprite.Confetti,
        Additive = false,
        Colors = [Palette.Edge, Palette.Caption, Palette.Accent, Color.Hex(0x2C3A7A)],
        Shape = EmitterShape.Box(520, 120),
        Speed = (0, 260),
        Gravity = Down(900),
        Lifetime = (0.7f, 1.5f),
        Size = (10, 26),
        Angle = (0, 360),
        Spin = (-300, 300),
        Tumble = 1.2f,
        AlphaOverLife = OverLife.FadeLate,
    };

    /// <summary>
    /// The effect counts as running for only 0.1 s, though its flash lives 0.4 s and its sparks up
    /// to 0.8 s.
    /// </summary>
    public static ParticleSystem PowerSparks() => Effect(0.1f, 0.55f, Flash(Palette.Gold, 150), Sparks(Gold, 14, 700));

    public static ParticleSystem Firework(Color color)
    {
        // The colour stands twice, so that two of the three entries are pure and one is 60 percent
        // of the way to white.
        Color[] colors = [color, color, Color.Lerp(color, Color.White, 0.6f)];
        // Sparks would spread the speeds from 315 to 900. The narrow range set below keeps the
        // petals close together, so they open as a round shell.
        var petals = Sparks(colors, 130, 900).From(EmitterShape.Sphere());
        (petals.Speed, petals.Lifetime, petals.Drag, petals.Stretch) = ((760, 860), (1, 1.5f), 3, 0.1f);
        // Glints sets no speed, drag or pull, so the embers get theirs here. Their wide range of
        // speeds fills the inside of the shell, and they outlive the petals by up to 0.4 s.
        var embers = Glints(colors, 40).From(EmitterShape.Sphere());
        (embers.Speed, embers.Drag, embers.Gravity) = ((300, 800), 3, Down(200));
        (embers.Lifetime, embers.Size) = ((1.2f, 1.9f), (20, 42));
        return Effect(1.9f, 1, Flash(color, 620), petals, embers);
    }

    /// <param name="seconds">How long the effect counts as running.</param>
    private static ParticleSystem Effect(float seconds, float scale, params ParticleSystem[] parts) =>
        new() { Duration = seconds, LocalScale = new Vector3(scale), Children = parts };

    private static ParticleSystem Flash(Color color, float size) =>
        new() { Burst = 1, Color = color.WithAlpha(0.8f), Size = size, Lifetime = 0.4f };

    /// <summary>
    /// Lives 0.1 s longer than the flash, so the ring is still spreading when the flash has gone.
    /// </summary>
    private static ParticleSystem ShockWave(Color color, float size) => new()
    {
        Burst = 1,
        Sprite = ParticleSprite.Ring,
        Color = color,
        Size = size,
        Lifetime = 0.5f,
        SizeOverLife = OverLife.Grow,
    };

    /// <summary>
    /// The given speed is the highest and 35 percent of it the lowest: 1500 gives 525 to 1500. The
    /// strong drag soon brakes the sparks, whatever speed they start with.
    /// </summary>
    private static ParticleSystem Sparks(Color[] colors, int count, float speed) => new()
    {
        Burst = count,
        Sprite = ParticleSprite.Dot,
        Colors = colors,
        Shape = EmitterShape.Circle(12),
        Speed = (0.35f * speed, speed),
        Drag = 3.5f,
        Gravity = Down(260),
        Lifetime = (0.4f, 0.8f),
        Size = (10, 18),
        Stretch = 0.07f,
        AlphaOverLife = OverLife.FadeLate,
    };

    /// <summary>
    /// Speed, pull and size all follow from the arguments, so a faster burst also falls harder.
    /// Celebration's 1100 and 58 give speeds of 440 to 1100, a pull of 440 and sizes of about 32 to
    /// 58.
    /// </summary>
    private static ParticleSystem Stars(Color[] colors, int count, float speed, float size) => new()
    {
        Burst = count,
        Sprite = ParticleSprite.Star,
        Additive = false,
        Order = 1,
        Colors = colors,
        Shape = EmitterShape.Circle(16),
        Speed = (0.4f * speed, speed),
        Drag = 3,
        Gravity = Down(0.4f * speed),
        Lifetime = (0.7f, 1.2f),
        Size = (0.55f * size, size),
        Angle = (0, 360),
        Spin = (-220, 220),
        SizeOverLife = OverLife.Pop,
        AlphaOverLife = OverLife.FadeLate,
    };

    /// <summary>
    /// Sets neither shape nor speed: each caller adds a shape with From, and those that want
    /// movement assign a speed afterwards.
    /// </summary>
    private static ParticleSystem Glints(Color[] colors, int count) => new()
    {
        Burst = count,
        Sprite = ParticleSprite.Sparkle,
        Colors = colors,
        Lifetime = (0.5f, 1.2f),
        Size = (30, 70),
        Spin = (-40, 40),
        Twinkle = 0.4f,
        SizeOverLife = OverLife.Swell,
        AlphaOverLife = OverLife.Constant,
    };

    /// <summary>
    /// The colours are the Party mix whatever list Celebration was given. A speed of 1300 gives 325
    /// to 1300, and the long lives let the paper drift down after the sparks are gone.
    /// </summary>
    private static ParticleSystem Confetti(int count, float speed) => new()
    {
        Burst = count,
        Sprite = ParticleSprite.Confetti,
        Additive = false,
        Colors = Party,
        Shape = EmitterShape.Circle(20),
        Speed = (0.25f * speed, speed),
        Drag = 2.6f,
        Gravity = Down(560),
        Lifetime = (1.4f, 2.4f),
        Size = (14, 24),
        Angle = (0, 360),
        Spin = (-260, 260),
        Tumble = 1.8f,
        AlphaOverLife = OverLife.FadeLate,
    };

    /// <summary>
    /// The negative pull lifts the hearts while the drag uses up their first push, so they scatter
    /// and then float upwards. Angles within 25 degrees and no spin keep them upright.
    /// </summary>
    private static ParticleSystem FloatingHearts() => new()
    {
        Burst = 12,
        Sprite = Heart,
        Additive = false,
        Order = 1,
        Shape = EmitterShape.Circle(20),
        Speed = (180, 480),
        Drag = 3,
        Gravity = Down(-160),
        Lifetime = (0.8f, 1.4f),
        Size = (26, 48),
        Angle = (-25, 25),
        SizeOverLife = OverLife.Pop,
        AlphaOverLife = OverLife.FadeLate,
    };

    /// <summary>
    /// Changes the system it is given and returns that same one, replacing the factory's shape;
    /// meant for a system just built.
    /// </summary>
    private static ParticleSystem From(this ParticleSystem system, EmitterShape shape)
    {
        system.Shape = shape;
        return system;
    }

    /// <summary>
    /// Down(260) gives (0, -260, 0), and a negative pull points upwards.
    /// </summary>
    private static Vector3 Down(float pull) => new(0, -pull, 0);

    /// <summary>
    /// The lambda is handed over and not run here, so the icon is loaded only when the sprite asks
    /// for its picture. An icon that can't be loaded becomes plain white instead of an error.
    /// </summary>
    private static ParticleSprite Icon(string name) =>
        new(() => Sprites.Load($"font_icons/{name}")?.ToTexture(IconPixels, IconPixels) ?? Texture.White);
}
