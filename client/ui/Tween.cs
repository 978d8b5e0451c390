/*
 * Runs an optional wait, the eased values and a second optional wait as one routine, which Execute
 * hands to Routine.Observe. The float Play animates its own range directly. The other overloads
 * animate a progress from 0 to 1 and map each step through their type's Lerp, so equal ends still
 * emit a value per frame there.
 */
namespace Tweening;

/// <summary>
/// Animations as streams: the first value on subscription, one a frame after that, and the exact end value last.
/// A tween without a duration emits nothing, and neither does a float tween between equal ends.
/// </summary>
public static partial class Tween
{
    public static IObservable<float> Play(
        float start, float end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Execute(start, end, duration, easeType, delayBefore, delayAfter);

    public static IObservable<Vector2> Play(
        Vector2 start, Vector2 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Execute(0, 1, duration, easeType, delayBefore, delayAfter).Select(k => Vector2.Lerp(start, end, k));

    public static IObservable<Vector3> Play(
        Vector3 start, Vector3 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Execute(0, 1, duration, easeType, delayBefore, delayAfter).Select(k => Vector3.Lerp(start, end, k));

    public static IObservable<Vector4> Play(
        Vector4 start, Vector4 end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Execute(0, 1, duration, easeType, delayBefore, delayAfter).Select(k => Vector4.Lerp(start, end, k));

    public static IObservable<Color> Play(
        Color start, Color end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Execute(0, 1, duration, easeType, delayBefore, delayAfter).Select(k => Color.Lerp(start, end, k));

    public static IObservable<Quaternion> Play(
        Quaternion start, Quaternion end, float duration,
        EaseType easeType = EaseType.Linear, float delayBefore = 0, float delayAfter = 0) =>
        Execute(0, 1, duration, easeType, delayBefore, delayAfter).Select(k => Quaternion.Lerp(start, end, k));

    public static IObservable<float> Execute(
        float start, float end, float duration, EaseType easeType, float delayBefore, float delayAfter)
    {
        // Checked outside the iterator, whose body runs only once it is stepped, so a bad value
        // throws at the call itself.
        if (!Enum.IsDefined(easeType))
            throw new ArgumentOutOfRangeException(nameof(easeType));
        return Routine.Observe<float>(Steps);

        IEnumerable<Wait> Steps(IObserver<float> observer)
        {
            if (delayBefore > 0)
                yield return Wait.Seconds(delayBefore);

            // Equal ends still take up the full duration, so whatever follows this tween keeps its
            // timing.
            if (duration > 0 && start == end)
            {
                yield return Wait.Seconds(duration);
            }
            else if (duration > 0)
            {
                float last = start;
                // The step is read after each wait, so it is the new frame's. With duration 1 and
                // steps of 0.4, t runs 0, 0.4, 0.8 and stops at 1.2, short of the end.
                for (float t = 0; t <= duration; t += Clock.DeltaTime)
                {
                    last = start + (end - start) * Ease(easeType, t / duration);
                    observer.OnNext(last);
                    yield return Wait.NextFrame;
                }
                // Covers that overshoot and curves that miss 1, yet sends no duplicate when the
                // last step landed exactly on the end.
                if (last != end)
                    observer.OnNext(end);
            }

            // Holds the routine open after the last value.
            if (delayAfter > 0)
                yield return Wait.Seconds(delayAfter);
        }
    }
}
