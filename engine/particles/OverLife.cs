namespace Engine;

/// <summary>Common courses of a particle's size or opacity over its life.</summary>
public static class OverLife
{
    public static Curve Constant { get; } = new((0, 1));
    public static Curve Fade { get; } = new((0, 1), (1, 0));
    public static Curve FadeLate { get; } = new((0, 1), (0.65f, 1), (1, 0));
    public static Curve Pop { get; } = new((0, 0), (0.15f, 1), (0.6f, 0.8f), (1, 0));
    public static Curve Swell { get; } = new((0, 0), (0.5f, 1), (1, 0));
    public static Curve Grow { get; } = new((0, 0.1f), (0.35f, 0.72f), (1, 1));
}
