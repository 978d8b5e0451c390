using Tweening;

namespace Orvanta;

public sealed partial class OverlayParticleController
{
    private const float FireworkTickSeconds = 0.5f;
    private const float LaunchChance = 0.4f;
    private const float RiseSeconds = 0.7f;

    // As fractions of the screen's height.
    private const float LaunchHeight = -0.1f, LowestBurst = 0.5f, HighestBurst = 0.8f;

    private IDisposable? seqFireworks;

    /// <summary>Launches fireworks to the right of the position and in as wide a strip on the left, until stopped.</summary>
    public void RunSoloFireworks(Vector3 worldPos)
    {
        StopSoloFireworks();
        float edge = worldPos.X / Screen.Size.X;
        seqFireworks = Clock.Interval(FireworkTickSeconds, firstAfter: 0)
            .Where(_ => Rng.Shared.Value() < LaunchChance)
            .Listen(this, tick => LaunchFirework((int)(tick % fireworks.Length), edge));
    }

    /// <summary>Rockets that are under way still burst.</summary>
    public void StopSoloFireworks() => seqFireworks?.Dispose();

    private void LaunchFirework(int slot, float edge)
    {
        var random = Rng.Shared;
        AudioController.PlaySoundEffect(random.Pick(Sounds.Fireworks));

        float x = (random.Value() < 0.5f ? edge : 0) + random.Value() * (1 - edge);
        var start = FromViewPort(new(x, LaunchHeight));
        var end = FromViewPort(new(x, random.Range(LowestBurst, HighestBurst)));
        var (rocket, burst) = (fireworksLauncher[slot], fireworks[slot]);
        rocket.Play();
        Tween.Play(0, 1, RiseSeconds).Listen(this, t => rocket.WorldPosition = Vector3.Lerp(start, end, t * t), onCompleted: () =>
        {
            rocket.Stop();
            burst.WorldPosition = end;
            burst.Play();
        });
    }
}
