namespace Tweening;

public static partial class Tween
{
    public enum EaseType
    {
        Linear,
        EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc,
    }

    /// <summary>The eased progress at <paramref name="u"/> in [0, 1]. The exponential curves miss their ends by a hair.</summary>
    public static float Ease(EaseType easeType, float u)
    {
        if (easeType == EaseType.Linear)
            return u;

        // Each family is one curve in three forms: as it is, mirrored, and the two joined.
        (int family, int form) = Math.DivRem((int)easeType - 1, 3);
        EaseType easeIn = EaseType.EaseInQuad + 3 * family;
        return form switch
        {
            0 => EaseIn(easeIn, u),
            1 => 1 - EaseIn(easeIn, 1 - u),
            _ => u < 0.5f ? EaseIn(easeIn, 2 * u) / 2 : 1 - EaseIn(easeIn, 2 - 2 * u) / 2,
        };
    }

    private static float EaseIn(EaseType easeIn, float u) => easeIn switch
    {
        EaseType.EaseInQuad => u * u,
        EaseType.EaseInCubic => u * u * u,
        EaseType.EaseInQuart => u * u * u * u,
        EaseType.EaseInQuint => u * u * u * u * u,
        EaseType.EaseInSine => 1 - MathF.Cos(u * MathF.PI / 2),
        EaseType.EaseInExpo => MathF.Pow(2, 10 * (u - 1)),
        EaseType.EaseInCirc => 1 - MathF.Sqrt(1 - u * u),
        _ => throw new ArgumentOutOfRangeException(nameof(easeIn)),
    };
}
