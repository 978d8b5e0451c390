using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>The title's entrance: two cues fly in and flash, the crown lands with a jolt, and a banner unrolls.</summary>
public sealed partial class KingTitleScreen : Component
{
    private const float CueFlight = 1500;
    private const float CueSwell = 0.2f;
    private const float ShakeReach = 20;
    private const float ShakeSwings = 3;
    private const float FullClip = 1.2f;

    private readonly Logo logo = new();
    private Image[] cueFlashes = [];
    private Vector2[] cuePositions = [];
    private Widget banner = null!;
    private Widget titleComponents = null!;
    private ParticleSystem shine = null!;
    private ParticleSystem stars = null!;
    private ParticleSystem sparks = null!;
    private IDisposable? animation;

    public void Launch()
    {
        Node.Active = true;
        PlaceCues(arrived: 0);
        FlashCues(0);
        SetBannerClip(0);
        logo.Crown.Scale = 0;
        animation = this.Play(Together(
            Over(0.15f, t => titleComponents.Alpha = t),
            InTurn(Over(0.3f, t => PlaceCues(t * t)), Over(0.2f, t => FlashCues(float.SinPi(t)))),
            InTurn(Pause(0.2f), Do(stars.Play), Over(0.3f, t => logo.Crown.Scale = t * t * t), Do(LandCrown), Over(0.2f, Shake)),
            InTurn(Pause(0.4f), Over(0.5f, t => SetBannerClip(FullClip * t * t)))));
    }

    protected override void OnDisable()
    {
        animation?.Dispose();
        foreach (ParticleSystem effect in (ParticleSystem[])[shine, stars, sparks])
        {
            effect.Stop();
            effect.Clear();
        }
    }

    private void PlaceCues(float arrived)
    {
        foreach ((Image cue, Vector2 place) in logo.Cues.Zip(cuePositions))
            cue.AnchoredPosition = place + Vector2.Transform(Vector2.UnitX, cue.LocalRotation) * CueFlight * (1 - arrived);
    }

    private void FlashCues(float strength)
    {
        foreach ((Image cue, Image flash) in logo.Cues.Zip(cueFlashes))
            (cue.Scale, flash.Alpha) = (1 + CueSwell * strength, strength);
    }

    private void LandCrown()
    {
        shine.Play();
        sparks.Play();
    }

    private void Shake(float t) => titleComponents.X = float.SinPi(2 * ShakeSwings * t) * (1 - t) * (1 - t) * ShakeReach;

    /// <summary>Unrolls the banner from its middle; it is whole at 1.</summary>
    private void SetBannerClip(float f) => banner.Width = BannerWidth * f;
}
