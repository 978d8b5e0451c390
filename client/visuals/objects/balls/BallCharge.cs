/*
 * Shows how charged a ball is with three particle systems on one turning node. Init must come
 * first, as it sets the colour and the full score. SetScore only stores a share; SetPower takes
 * the larger of that and its own argument and hands it to the rings and both kinds of sparks.
 */
using Tweening;

namespace Orvanta;

/// <summary>The rings and sparks around a ball, which grow with its score and with the tiles lit in its colour.</summary>
public sealed class BallCharge : Component
{
    public const int SCORE_ENTITY = 120;

    private const int RingCount = 3;
    private const float RotationSpeed = 90;
    private const float BaseSparksFrom = 0.25f;
    private const float FlyingSparksFrom = 0.75f;

    private readonly ParticleSystem psCharge = TableEffects.ChargeRings();
    private readonly ParticleSystem baseSparks = TableEffects.Sparks(speed: 1.2f, rate: 0);
    private readonly ParticleSystem flyingSparks = TableEffects.Sparks(speed: 5, rate: 24);
    private Color color;
    private float scoreNormalized;
    /// <summary>
    /// NaN equals nothing, not even itself, so the check for an unchanged value cannot stop the
    /// next SetPower.
    /// </summary>
    private float power = float.NaN;
    private IDisposable? seqScale;

    /// <summary>The score of a full charge; 0 for a ball that takes none.</summary>
    public int MaxScore { get; private set; }

    public static BallCharge Create()
    {
        var charge = new BallCharge();
        return charge.On(new Node("Charge") { Children = [charge.psCharge, charge.baseSparks, charge.flyingSparks] });
    }

    public void Init(int colorCode)
    {
        Node.Active = colorCode <= BallVisuals.BLUE;
        if (!Node.Active)
            return;
        int scoreEntity = GameController.Existing?.CurrentStage.Value?.Settings is { } settings
            ? (int)(2 * settings.RollBonus)
            : SCORE_ENTITY;
        color = ColorCodes.Of(BallVisuals.PRISMATIC);
        // The rings cost 5, 25 and 125 times the entity, 155 in all: with the default of 120, a
        // full charge is 18600.
        MaxScore = Enumerable.Range(1, RingCount).Sum(ring => scoreEntity * (int)Math.Pow(5, ring));
    }

    public void SetScore(int score)
    {
        // The cast keeps the fraction, which whole-number division would drop to 0 below a full
        // charge.
        if (MaxScore > 0)
            scoreNormalized = MathF.Min(1, (float)score / MaxScore);
    }

    public void SetPower(float share)
    {
        float percent = share > scoreNormalized ? share : scoreNormalized;
        // An inactive node leaves power untouched, so the same value still takes effect once the
        // node is active again.
        if (percent == power || !Node.IsActive)
            return;
        power = percent;
        SetCharge(percent);
        SetBaseSparks(percent);
        SetFlySparks(percent);
    }

    public void ScaleBump(float target)
    {
        // Two tweens would both write the scale, so the earlier one is ended first.
        seqScale?.Dispose();
        seqScale = Tween.Play(1.5f * target, target, 0.3f).Listen(this, size => Node.LocalScale = new Vector3(size, 1, size));
    }

    protected override void OnUpdate() => Node.LocalRotation = Rotations.Euler(0, Clock.Time * RotationSpeed, 0);

    // The particles stop with the node, so the next power must start them again.
    protected override void OnDisable() => power = float.NaN;

    private static void Switch(ParticleSystem effect, bool on)
    {
        if (on)
        {
            effect.Play();
            return;
        }
        effect.Stop();
        effect.Clear();
    }

    private void SetCharge(float percent)
    {
        psCharge.Rate = (int)(5 + 10 * percent);
        psCharge.Color = Color.Lerp(color, Color.White, 0.8f * percent).WithAlpha(percent);
        Switch(psCharge, percent > 0);
    }

    private void SetBaseSparks(float percent)
    {
        baseSparks.Rate = (int)(5 + 45 * percent);
        // Opacity rises from 0 at the threshold to 1 at full charge; a charge of 0.625 gives 0.5.
        baseSparks.Color = baseSparks.Color.WithAlpha(Mathf.InverseLerp(BaseSparksFrom, 1, percent));
        Switch(baseSparks, percent >= BaseSparksFrom);
    }

    private void SetFlySparks(float percent) => Switch(flyingSparks, percent >= FlyingSparksFrom);
}
