/*
 * Builds the effects once, as fields, and Init hangs them on one canvas; the class's other methods
 * then play, move and stop these same instances. Arrays serve effects that choose a system by
 * index or by which one is free. A new system must be listed in Init or in ParticlesBelowBlende,
 * which Init includes, to reach the canvas and its layer.
 */
using static Orvanta.OverlayEffects;

namespace Orvanta;

public sealed partial class OverlayParticleController
{
    /// <summary>
    /// RunChallengeCompleted takes the first system that is not playing, so three bursts can
    /// overlap and a fourth is dropped.
    /// </summary>
    private const int ChallengePool = 3;
    private const int BallSlots = 15;

    /// <summary>Balls 1 to 8; the striped ones repeat them.</summary>
    private static readonly uint[] BallColors = [0xFFD23D, 0x3D7BFF, 0xFF4A4A, 0xA65CFF, 0xFF9233, 0x35D073, 0xC8643C, 0xC9D3F0];

    /// <summary>
    /// Each colour makes one rocket and one burst, and LaunchFirework uses the same slot for both,
    /// so their colours match. With five colours a slot comes round every five ticks, or 2.5
    /// seconds.
    /// </summary>
    private static readonly Color[] FireworkColors = [Palette.Gold, Palette.Accent, Palette.Pink, Palette.Green, Palette.Red];

    private readonly Canvas canvas = new("Overlay") { Layer = Layer.UIOverlay, BlocksPointer = false };
    /// <summary>
    /// Scale 0 keeps the crown out of sight until Spin sets its scale from crownSize.
    /// </summary>
    private readonly Image crown = new Image("font_icons/icon_crown") { Scale = 0 }.Sized(200);
    private readonly Image crownShine = new Image("font_icons/icon_crown") { Additive = true }.Fill();

    private readonly ParticleSystem levelUpStars = Celebration(Gold, 1.1f);
    private readonly ParticleSystem challengeCash = Money(Cash, Green);
    private readonly ParticleSystem challengeCoins = Money(Coin, Gold);
    private readonly ParticleSystem[] challengeStars = [StarPop(Green), StarPop(Gold)];
    private readonly ParticleSystem resultTokens = TokenFountain();
    private readonly ParticleSystem trophyBurst = StarPop(Gold, 2.4f);
    private readonly ParticleSystem tournamentReward = RisingGlitter();
    private readonly ParticleSystem multiplyerRing = PulsingRing();
    private readonly ParticleSystem logoBurst = Celebration(Blue, 1.4f);
    private readonly ParticleSystem logoFlares = Flares();
    private readonly ParticleSystem rankBurst = Celebration(Gold, 1);
    private readonly ParticleSystem xpBarStars = StarTrail();
    private readonly ParticleSystem callToAction = CaptionBurst(Blue);
    private readonly ParticleSystem remainingBalls = CaptionBurst(Gold);
    private readonly ParticleSystem xpTableStars = FrameStars();
    private readonly ParticleSystem opponentLightning = Lightning();
    private readonly ParticleSystem opponentCrush = Crush();
    private readonly ParticleSystem opponentFail = Crumble();
    private readonly ParticleSystem remainingBallsDisappear = BallPuff(Color.White);
    private readonly ParticleSystem powerSparks = PowerSparks();
    private readonly ParticleSystem crownParticles = CrownHalo();
    private readonly ParticleSystem soloWindowStars = WindowStars();
    private readonly ParticleSystem extraLife = Hearts();
    /// <summary>
    /// RunKingParticles needs a UIParticlesResizer on both halos; only this one hides while the
    /// fader runs.
    /// </summary>
    private readonly ParticleSystem kingParticles = KingHalo();
    private readonly ParticleSystem kingParticlesOverlay = KingHalo();
    private readonly ParticleSystem[] fireworksLauncher = [.. FireworkColors.Select(Rocket)];
    private readonly ParticleSystem[] fireworks = [.. FireworkColors.Select(Firework)];
    private readonly ParticleSystem topSpot = CaptionBurst(Gold, 0.6f);

    private readonly ParticleSystem[] challengeCompleted =
        [.. Enumerable.Range(0, ChallengePool).Select(_ => StarPop(Green, 1.2f))];

    /// <summary>
    /// A slot is the ball's number less one: ball 9 has slot 8, and 8 % 8 = 0 gives it ball 1's
    /// colour.
    /// </summary>
    private readonly ParticleSystem[] remainingBallsAppear =
        [.. Enumerable.Range(0, BallSlots).Select(slot => BallPuff(Color.Hex(BallColors[slot % BallColors.Length])))];

    /// <summary>The effects that belong to a screen, and so must not show through the windows over it.</summary>
    private ParticleSystem[] ParticlesBelowBlende =>
        [kingParticles, multiplyerRing, powerSparks, topSpot, extraLife, remainingBallsDisappear, .. remainingBallsAppear];

    protected override void Init()
    {
        // This widget and the next place effects that are played without a position, so
        // FollowResize moves them only through the layout.
        var refLevelUpStars = new Widget { Children = [levelUpStars] }.At(Anchor.TopLeft, 80, -64);
        var refChallengeCash = new Widget { Children = [challengeCash, challengeCoins] }.At(0, 40);
        crown.Add(crownShine);
        Node[] parts =
        [
            refLevelUpStars, refChallengeCash, .. challengeStars, resultTokens, trophyBurst, .. challengeCompleted,
            tournamentReward, logoBurst, logoFlares, rankBurst, xpBarStars, callToAction, remainingBalls, xpTableStars,
            opponentLightning, opponentCrush, opponentFail, crownParticles, crown, soloWindowStars, kingParticlesOverlay,
            .. fireworksLauncher, .. fireworks, .. ParticlesBelowBlende,
        ];
        foreach (var part in parts)
            canvas.Add(part);
        // Has to follow the adding, since it finds the systems through the canvas, including those
        // nested in the two widgets.
        foreach (var system in canvas.FindAll<ParticleSystem>())
            system.Layer = Layer.UIOverlay;
        Node.Add(canvas).UpdateLayout();
    }
}
