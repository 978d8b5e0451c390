/*
 * Offers further names for Tween.Play, so that callers can write TweenTo or a name ending in the
 * vector type. Each method hands its arguments unchanged to the Play overload for its value type
 * and returns that observable, so timing and easing are decided in Play alone.
 */
namespace Tweening;

// Other names for Play.
public static partial class Tween
{
    /// <summary>
    /// Omitted arguments are filled in from the defaults written here, not from those of Play:
    /// TweenTo(0, 1, 0.5f) calls Play(0, 1, 0.5f, Linear, 0, 0). A default changed in Play alone
    /// would not reach callers of these names.
    /// </summary>
    public static IObservable<float> TweenTo(
        float start, float end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);

    /// <summary>
    /// Arguments are passed by position. The two delays are both floats, so swapping them in Play's
    /// signature would still compile here and silently exchange their meaning.
    /// </summary>
    public static IObservable<Vector2> TweenTo(
        Vector2 start, Vector2 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);

    public static IObservable<Vector3> TweenTo(
        Vector3 start, Vector3 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);

    public static IObservable<Vector4> TweenTo(
        Vector4 start, Vector4 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);

    public static IObservable<Color> TweenTo(
        Color start, Color end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);

    /// <summary>
    /// Quaternion, Color and float values have only the TweenTo name; the suffixed names below
    /// cover the vectors.
    /// </summary>
    public static IObservable<Quaternion> TweenTo(
        Quaternion start, Quaternion end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);

    /// <summary>
    /// The suffix fixes the value type by name, where TweenTo leaves the choice to the compiler,
    /// which goes by the argument types.
    /// </summary>
    public static IObservable<Vector2> PlayV2(
        Vector2 start, Vector2 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);

    public static IObservable<Vector3> PlayV3(
        Vector3 start, Vector3 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);

    public static IObservable<Vector4> PlayV4(
        Vector4 start, Vector4 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);

    /// <summary>
    /// Does the same as PlayV2, and as TweenTo with Vector2 arguments, so a change to one should be
    /// made to all three.
    /// </summary>
    public static IObservable<Vector2> TweenToV2(
        Vector2 start, Vector2 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);

    public static IObservable<Vector3> TweenToV3(
        Vector3 start, Vector3 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);

    public static IObservable<Vector4> TweenToV4(
        Vector4 start, Vector4 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Play(start, end, duration, easeType, delayBefore, delayAfter);
}
