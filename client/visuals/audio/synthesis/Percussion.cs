/*
 * Builds strokes as new Waves that sum modes, gliding tones and filtered noise; Fade, where used,
 * comes last to shape the whole sum. Noise seeds its generator with the number of samples, so a
 * stroke comes out the same at each call, and layers within one wave filter the same noise
 * sequence.
 */
using static Orvanta.Synthesis.Curves;

namespace Orvanta.Synthesis;

/// <summary>Strokes and noises without a note.</summary>
internal static class Percussion
{
    /// <summary>
    /// The pitch falls by equal ratios: 135 Hz at the start, about 84 Hz at 0.03 s, and 52 Hz from
    /// 0.06 s on.
    /// </summary>
    public static Wave Kick() =>
        new Wave(0.28f).Tone(Glide(135, 52, 0.06f), Decay(1, 0.075f)).Burst(1400, 0.05f, 0.005f).Fade(0.001f, 0.08f);

    public static Wave Snare() =>
        new Wave(0.25f).Mode(196, 0.5f, 0.03f).Mode(330, 0.25f, 0.02f).Burst(2600, 1, 0.045f, 0.8f).Fade(0.001f, 0.08f);

    public static Wave Brush() => new Wave(0.3f).Burst(3800, 1.2f, 0.08f, 0.7f).Fade(0.02f, 0.1f);

    public static Wave Hat() => new Wave(0.1f).Burst(8000, 3, 0.02f, 2).Fade(0.001f, 0.03f);

    public static Wave Shaker() => new Wave(0.1f).Burst(6200, 3.2f, 0.03f, 2).Fade(0.014f, 0.03f);

    public static Wave Cymbal() => new Wave(1.6f).Burst(6500, 1, 0.38f, 1.5f).Burst(3900, 0.2f, 0.2f, 5).Fade(0.003f, 0.6f);

    public static Wave Rim() => WoodBlock(880);

    /// <summary>
    /// The partials scale with hertz: 880 gives modes at 880, 2024 and 440 Hz and noise around 2640
    /// Hz.
    /// </summary>
    public static Wave WoodBlock(float hertz) => new Wave(0.12f)
        .Mode(hertz, 1, 0.014f).Mode(hertz * 2.3f, 0.4f, 0.007f).Mode(hertz * 0.5f, 0.3f, 0.012f).Burst(hertz * 3, 0.15f, 0.003f)
        .Fade(0.0005f, 0.03f);

    public static Wave Thump(float hertz) => new Wave(0.6f)
        .Tone(Glide(hertz * 2, hertz, 0.07f), Decay(1, 0.13f)).Mode(hertz * 3.1f, 0.3f, 0.05f).Burst(hertz * 7, 0.25f, 0.04f)
        .Fade(0.001f, 0.2f);

    public static Wave Coin(float hertz) => new Wave(0.4f)
        .Mode(hertz, 1, 0.08f).Mode(hertz * 1.51f, 0.45f, 0.06f).Mode(hertz * 2.32f, 0.2f, 0.035f).Fade(0.0005f, 0.1f);

    /// <summary>
    /// Needs no Fade, because Swell is zero at both ends and peaks halfway; for that it must span
    /// the same seconds as the wave.
    /// </summary>
    public static Wave Whoosh(float from, float to, float seconds) =>
        new Wave(seconds).Noise(Glide(from, to, seconds), 2.5f, Swell(1, seconds));

    /// <summary>A round blip that slides between two pitches.</summary>
    public static Wave Chirp(float from, float to, float seconds) => new Wave(seconds)
        .Tone(Glide(from, to, seconds), Decay(1, seconds)).Tone(Glide(2 * from, 2 * to, seconds), Decay(0.2f, seconds / 2))
        .Fade(0.004f, seconds / 2);
}
