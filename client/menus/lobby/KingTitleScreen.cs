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
    private const float FadeInSeconds = 0.15f;
    private const float CrownDelay = 0.2f;
    private const float BannerDelay = 0.4f;

    private readonly Logo logo = new();
    private readonly List<IDisposable> steps = [];
    private Image[] cueFlashes = [];
    private Vector2[] cuePositions = [];
    private Widget banner = null!;
    private Widget titleComponents = null!;
    private ParticleSystem shine = null!;
    private ParticleSystem stars = null!;
    private ParticleSystem sparks = null!;
    private IDisposable? uiState;

    /// <summary>Shows the title and sets its steps going, the first in the next frame; or hides it wherever it stands.</summary>
    public void SetActive(bool b)
    {
        StopSteps();
        Node.Active = b;
        if (!b)
            return;
        titleComponents.Alpha = 0;
        Run(Over(FadeInSeconds, t => titleComponents.Alpha = t));
        Run(Until(() => true), Do(() => SetCuesActive(true)));
        Run(Pause(CrownDelay), Do(() => SetCrownActive(true)));
        Run(Pause(CrownDelay), Do(stars.Play));
        Run(Pause(BannerDelay), Do(() => SetBannerActive(true)));
    }

    /// <summary>Draws the cues back, the crown to nothing and the banner rolled up, and hides the title once the lobby comes.</summary>
    public void Launch()
    {
        banner.Active = logo.Crown.Active = true;
        foreach (Image cue in logo.Cues)
            cue.Active = true;
        SetBannerClip(0);
        PlaceCues(arrived: 0);
        FlashCues(0);
        logo.Crown.Scale = 0;
        uiState?.Dispose();
        uiState = UIController.GetInstance.UIState
            .Where(state => state != UIController.State.START_SCREEN)
            .Listen(this, _ => SetActive(false));
    }

    /// <summary>The cues fly in and flash.</summary>
    public void SetCuesActive(bool b)
    {
        if (b)
            Run(Over(0.3f, t => PlaceCues(t * t)), Over(0.2f, t => FlashCues(float.SinPi(t))));
    }

    /// <summary>The crown grows, and lands with a shake and a burst.</summary>
    public void SetCrownActive(bool b)
    {
        if (!b)
            return;
        Run(Over(0.3f, t => logo.Crown.Scale = t * t * t), Do(() =>
        {
            Shake();
            shine.Play();
            sparks.Play();
        }));
    }

    /// <summary>The banner unrolls from its middle.</summary>
    public void SetBannerActive(bool b)
    {
        if (b)
            Run(Over(0.5f, t => SetBannerClip(FullClip * t * t)));
    }

    /// <summary>Three swings to the side that die away where the title stood.</summary>
    public void Shake()
    {
        float rest = titleComponents.X;
        Run(Over(0.2f, t => titleComponents.X = rest + float.SinPi(2 * ShakeSwings * t) * (1 - t) * (1 - t) * ShakeReach));
    }

    /// <summary>Unrolls the banner from its middle; it is whole at 1.</summary>
    public void SetBannerClip(float f) => banner.Width = BannerWidth * f;

    /// <summary>Clears the stage for the lobby: no banner, cues or crown, and no effect left glowing.</summary>
    public void PrepareSelectScreen()
    {
        banner.Active = logo.Crown.Active = false;
        foreach (Image cue in logo.Cues)
            cue.Active = false;
        shine.Stop();
        shine.Clear();
        stars.Stop();
        sparks.Stop();
    }

    protected override void OnDisable()
    {
        StopSteps();
        PrepareSelectScreen();

        // Hidden particles would be found still glowing by the next title.
        stars.Clear();
        sparks.Clear();
    }

    private void Run(params IObservable<float>[] pieces) => steps.Add(this.Play(pieces));

    private void StopSteps()
    {
        foreach (IDisposable step in steps)
            step.Dispose();
        steps.Clear();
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
}
