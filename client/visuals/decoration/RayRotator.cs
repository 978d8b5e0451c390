/*
 * Builds ten beams around a centre and turns them as a wheel. OnStart makes a strength that swells
 * and fades every six seconds, and Step applies it both to the wheel's angle and to each ray's
 * Acceleration, which brightens the ray.
 */
using Tweening;

namespace Orvanta;

/// <summary>Turns a wheel of rays slowly, with a surge every few seconds.</summary>
public sealed class RayRotator(Widget wheel, IReadOnlyList<WallpaperRay> rays) : Component
{
    /// <summary>In turns a second.</summary>
    private const float BaseSpeed = 0.01f;

    /// <summary>In degrees a step, at the height of a surge.</summary>
    private const float AccSpeed = 0.3f;

    private const float AccDuration = 6;
    private const int RayCount = 10;

    public static RayRotator Create()
    {
        var beam = DecorationTextures.Beam();
        // The pivot at the top puts a beam's end on the centre, and steps of 36 degrees spread
        // them evenly.
        var images = Enumerable.Range(0, RayCount)
            .Select(i => new Image(beam) { Angle = 360f * i / RayCount, Additive = true, Coverage = DecorationCoverage.Beam }
                .Sized(460, 1200).At(Anchor.Center, pivot: Anchor.Top))
            .ToList();
        var wheel = new Widget("Rays") { Children = images };
        return new RayRotator(wheel, [.. images.Select(image => new WallpaperRay(image).On(image))]).On(wheel);
    }

    protected override void OnStart()
    {
        // The fourth power narrows the surge: strength is 0.25 a quarter of the way through, 1
        // halfway and 0 at the end.
        var surge = Clock.Interval(AccDuration, firstAfter: 0).Select(_ => Tween.Play(0, 1, AccDuration)).Switch()
            .Select(k => MathF.Pow(MathF.Sin(MathF.PI * k), 4));
        Clock.EveryFrame.CombineLatest(surge, (_, strength) => strength).Listen(this, Step);
    }

    private void Step(float surge)
    {
        wheel.Angle = (wheel.Angle + Clock.DeltaTime * BaseSpeed * 360 + surge * AccSpeed) % 360;
        for (int i = 0; i < rays.Count; i++)
            rays[i].Acceleration = surge;
    }
}
