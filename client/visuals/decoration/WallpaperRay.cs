namespace Orvanta;

/// <summary>A ray of light that runs through the hues, and brightens as its rotator speeds up.</summary>
public sealed class WallpaperRay(Graphic image) : Component
{
    private const float BaseAlpha = 0.1f;
    private const float MaxAlpha = 0.35f;
    private const float HueTurnsPerSecond = 0.3f;

    private float hue;

    /// <summary>From 0 to 1.</summary>
    public float Acceleration { get; set; }

    protected override void OnStart() => hue = Rng.Shared.Value();

    protected override void OnUpdate()
    {
        hue = (hue + HueTurnsPerSecond * Clock.DeltaTime) % 1;
        image.Color = Color.FromHsv(hue, saturation: 0.8f, value: 0.8f, float.Lerp(BaseAlpha, MaxAlpha, Acceleration));
    }
}
