/*
 * Builds pitched notes: each method makes a Wave somewhat longer than the held time, adds partials
 * and ends with Fade, which must come last because it scales only what is already there. Tape.Note
 * keeps one wave per instrument, pitch and length for reuse, so a result must depend on the
 * arguments alone.
 */
namespace Orvanta.Synthesis;

/// <summary>Sounds one note, held for the given time.</summary>
internal delegate Wave Instrument(float hertz, float seconds);

internal static class Instruments
{
    /// <summary>
    /// About 5 cents: beside a 440 Hz tone the copy sounds at 441.3 Hz, so the pair beats 1.3 times
    /// a second.
    /// </summary>
    private const float Detune = 1.003f;

    /// <summary>
    /// The tail equals the release, so the fade-out begins just as the hold ends.
    /// </summary>
    public static Wave ElectricPiano(float hertz, float seconds) => new Wave(seconds + 0.18f)
        .Mode(hertz, 0.8f, 1.3f).Mode(hertz * Detune, 0.2f, 1.3f).Mode(hertz * 2, 0.36f, 0.6f).Mode(hertz * 3, 0.16f, 0.3f)
        .Mode(hertz * 4, 0.08f, 0.2f).Mode(hertz * 7.02f, 0.05f, 0.06f)
        .Fade(0.003f, 0.18f);

    /// <summary>
    /// The wobble runs between 0.76 and 1, so it never raises the level.
    /// </summary>
    public static Wave Vibes(float hertz, float seconds) => new Wave(seconds + 0.5f)
        .Mode(hertz, 1, 1.1f).Mode(hertz * 4, 0.22f, 0.22f).Mode(hertz * 10, 0.04f, 0.04f)
        .Shape(Curves.Wobble(0.88f, 0.12f, 5)).Fade(0.002f, 0.5f);

    public static Wave Marimba(float hertz, float seconds) => new Wave(seconds + 0.35f)
        .Mode(hertz, 1, 0.17f).Mode(hertz * 3.93f, 0.3f, 0.035f).Mode(hertz * 9.2f, 0.06f, 0.012f)
        .Fade(0.001f, 0.2f);

    public static Wave Bell(float hertz, float seconds) => new Wave(seconds + 0.7f)
        .Mode(hertz, 1, 0.38f).Mode(hertz * 2.002f, 0.3f, 0.22f).Mode(hertz * 3.01f, 0.11f, 0.12f)
        .Mode(hertz * 5.4f, 0.04f, 0.05f).Fade(0.001f, 0.5f);

    public static Wave Pluck(float hertz, float seconds) => new Wave(seconds + 0.2f)
        .Harmonics(hertz, 10, 1.2f, 0.24f, 0.6f).Harmonics(hertz * Detune, 6, 1.2f, 0.2f, 0.3f)
        .Fade(0.002f, 0.2f);

    /// <summary>
    /// The release outlasts the tail by 0.1 s, so the fade-out starts before the hold ends. Until
    /// then the 30-second decay keeps the level nearly steady.
    /// </summary>
    public static Wave Pad(float hertz, float seconds) => new Wave(seconds + 0.6f)
        .Harmonics(hertz, 8, 1.4f, 30, 0.45f).Harmonics(hertz * Detune, 6, 1.5f, 30, 0.25f)
        .Harmonics(hertz / Detune / Detune, 6, 1.5f, 30, 0.2f)
        .Fade(0.35f, 0.7f);

    public static Wave Brass(float hertz, float seconds) => new Wave(seconds + 0.14f)
        .Harmonics(hertz, 10, 1.1f, 2.2f, 0.5f).Harmonics(hertz * Detune, 8, 1.2f, 2.2f, 0.22f)
        .Fade(0.028f, 0.16f);

    public static Wave Flute(float hertz, float seconds)
    {
        // The vibrato only sets in on a held note.
        float Pitch(float time) => hertz * (1 + 0.005f * Curves.Ease(time / 0.6f) * MathF.Sin(MathF.Tau * 5.2f * time));
        // The overtones multiply the same Pitch, so the vibrato bends them together.
        return new Wave(seconds + 0.1f)
            .Tone(Pitch, Curves.Decay(0.8f, 3)).Tone(time => 2 * Pitch(time), Curves.Decay(0.2f, 2))
            .Tone(time => 3 * Pitch(time), Curves.Decay(0.08f, 1)).Burst(hertz * 3, 0.03f, 0.15f, 3)
            .Fade(0.035f, 0.14f);
    }

    // Rich enough in overtones to be followed on a laptop's speakers.
    public static Wave Bass(float hertz, float seconds) =>
        new Wave(seconds + 0.04f).Harmonics(hertz, 8, 1.35f, 0.7f).Fade(0.005f, 0.06f);
}
