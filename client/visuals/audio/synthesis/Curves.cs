namespace Orvanta.Synthesis;

/// <summary>Courses of a level or a frequency over the time in seconds.</summary>
internal static class Curves
{
    public static Func<float, float> Decay(float level, float seconds) => time => level * MathF.Exp(-time / seconds);

    /// <summary>Rises from nothing and falls back to it.</summary>
    public static Func<float, float> Swell(float level, float seconds) =>
        time => level * Ease(2 * time / seconds) * Ease(2 - 2 * time / seconds);

    /// <summary>Moves between two frequencies at an even musical pace, then stays.</summary>
    public static Func<float, float> Glide(float from, float to, float seconds) =>
        time => from * MathF.Pow(to / from, MathF.Min(time / seconds, 1));

    public static Func<float, float> Wobble(float centre, float depth, float hertz) =>
        time => centre + depth * MathF.Sin(MathF.Tau * hertz * time);

    /// <summary>A smooth step from 0 to 1.</summary>
    public static float Ease(float t) => t >= 1 ? 1 : t <= 0 ? 0 : t * t * (3 - 2 * t);
}
