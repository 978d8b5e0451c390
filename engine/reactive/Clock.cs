using System.Reactive.Linq;

namespace Engine;

/// <summary>Game time, and the streams that tick with it. All deliver on the main thread, after the per-frame hooks.</summary>
public static class Clock
{
    public const double FrameSeconds = 1.0 / 60;
    public const double FixedTickSeconds = 1.0 / 50;

    /// <summary>Seconds of game time since the start.</summary>
    public static float Time => (float)Scheduler.Time;

    /// <summary>The game time of this frame; that of a long frame is clamped.</summary>
    public static float DeltaTime => (float)Scheduler.DeltaTime;

    /// <summary>Seconds since the start, long frames counted in full.</summary>
    public static float RealTime => (float)Scheduler.RealTime;

    public static long Frame => Scheduler.Frame;

    /// <summary>Counts 0, 1, 2, … from the next frame on.</summary>
    public static IObservable<long> EveryFrame { get; } = Routine.Observe<long>(CountFrames);

    /// <summary>Ticks right after each round of fixed hooks.</summary>
    public static IObservable<long> EveryFixedTick { get; } = Observable.Defer(() => Scheduler.FixedTicks);

    private static FrameScheduler Scheduler => Host.Current.Scheduler;

    /// <summary>Emits 0 once the time has passed, at the earliest in the next frame, and completes.</summary>
    public static IObservable<long> Timer(double seconds) => After(Wait.Seconds(seconds));

    /// <summary>Emits 0 after that many frames and completes.</summary>
    public static IObservable<long> AfterFrames(int frames) => After(Wait.Frames(frames));

    /// <summary>Counts 0, 1, 2, … without drift; a period shorter than a frame ticks several times in it.</summary>
    /// <param name="seconds">The period.</param>
    /// <param name="firstAfter">When tick 0 comes: after one period by default, on subscription if 0.</param>
    public static IObservable<long> Interval(double seconds, double? firstAfter = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        return Routine.Observe<long>(observer => CountPeriods(observer, firstAfter ?? seconds, seconds));
    }

    /// <summary>Shifts each value by that much game time; an error passes at once.</summary>
    public static IObservable<T> Delay<T>(this IObservable<T> source, double seconds) =>
        source.SelectMany(value => Timer(seconds).Select(_ => value));

    private static IObservable<long> After(Wait wait)
    {
        return Routine.Observe<long>(Steps);

        IEnumerable<Wait> Steps(IObserver<long> observer)
        {
            yield return wait;
            observer.OnNext(0);
        }
    }

    private static IEnumerable<Wait> CountFrames(IObserver<long> observer)
    {
        for (long count = 0; ; count++)
        {
            yield return Wait.NextFrame;
            observer.OnNext(count);
        }
    }

    private static IEnumerable<Wait> CountPeriods(IObserver<long> observer, double firstAfter, double period)
    {
        double first = Scheduler.Time + firstAfter;
        for (long count = 0; ; count++)
        {
            double remaining = first + count * period - Scheduler.Time;
            if (remaining > Routine.TimeTolerance)
                yield return Wait.Seconds(remaining);
            observer.OnNext(count);
        }
    }
}
