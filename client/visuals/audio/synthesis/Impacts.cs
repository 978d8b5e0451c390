namespace Orvanta.Synthesis;

/// <summary>
/// The table's knocks, as the ringing modes of the bodies that meet. A harder hit (1 against 0) is a shorter contact, which
/// excites the higher modes more: it is brighter, not only louder.
/// </summary>
internal static class Impacts
{
    public static Wave BallOnBall(float hardness) =>
        Strike(0.09f, float.Lerp(1900, 6000, hardness),
            [(1180, 0.22f, 0.006f), (2350, 0.8f, 0.0048f), (3120, 1, 0.0042f), (4300, 0.7f, 0.003f), (6100, 0.4f, 0.002f)])
        .Mode(420, 0.08f, 0.012f).Burst(3400, 0.15f + 0.3f * hardness, 0.0018f).Fade(0.0002f, 0.03f);

    public static Wave BallOnCushion(float hardness) =>
        Strike(0.22f, float.Lerp(330, 1100, hardness),
            [(118, 0.7f, 0.034f), (187, 1, 0.026f), (296, 0.85f, 0.019f), (470, 0.65f, 0.013f), (810, 0.45f, 0.008f)])
        .Burst(1100, 0.06f + 0.16f * hardness, 0.008f).Fade(0.0015f, 0.06f);

    public static Wave CueOnBall(float hardness) =>
        Strike(0.2f, float.Lerp(900, 3400, hardness),
            [(175, 0.45f, 0.028f), (520, 0.8f, 0.016f), (940, 1, 0.011f), (1560, 0.8f, 0.007f), (2700, 0.6f, 0.004f)])
        .Burst(2200, 0.1f + 0.35f * hardness, 0.004f).Fade(0.0004f, 0.05f);

    public static Wave BallInPocket() =>
        Strike(0.35f, 900, [(96, 0.8f, 0.06f), (152, 1, 0.045f), (243, 0.7f, 0.03f), (415, 0.5f, 0.02f), (690, 0.3f, 0.012f)])
        .Burst(600, 0.15f, 0.03f).Fade(0.002f, 0.1f);

    private static Wave Strike(float seconds, float brightness, ReadOnlySpan<(float Hertz, float Level, float Decay)> modes)
    {
        var wave = new Wave(seconds);
        foreach (var (hertz, level, decay) in modes)
            wave.Mode(hertz, level / (1 + MathF.Pow(hertz / brightness, 2)), decay);
        return wave;
    }
}
