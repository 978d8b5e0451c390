using System.Reactive.Linq;

namespace Engine;

/// <summary>An iterator that runs over several frames, whether or not any object is active. Disposing stops it.</summary>
public sealed class Routine : IDisposable
{
    // Sums of frame times land a hair short of the round numbers that callers wait for.
    internal const double TimeTolerance = 1e-6;

    private readonly IEnumerator<Wait> steps;
    private double dueTime;
    private long dueFrame;

    private Routine(IEnumerator<Wait> steps) => this.steps = steps;

    public bool IsDone { get; private set; }

    /// <summary>Runs the steps up to their first wait now, and the rest in later frames.</summary>
    public static Routine Start(IEnumerable<Wait> steps)
    {
        FrameScheduler scheduler = Host.Current.Scheduler;
        var routine = new Routine(steps.GetEnumerator());
        routine.ResumeIfDue(scheduler);
        if (!routine.IsDone)
            scheduler.Add(routine);
        return routine;
    }

    /// <summary>A stream that runs the steps anew for each subscriber and completes, or fails, when they do.</summary>
    public static IObservable<T> Observe<T>(Func<IObserver<T>, IEnumerable<Wait>> steps) =>
        Observable.Create<T>(observer => Start(Report(steps(observer), observer)));

    public void Dispose() => IsDone = true;

    internal void ResumeIfDue(FrameScheduler scheduler)
    {
        if (IsDone || scheduler.Frame < dueFrame || scheduler.Time < dueTime - TimeTolerance)
            return;
        try
        {
            if (steps.MoveNext())
            {
                dueFrame = scheduler.Frame + Math.Max(1, steps.Current.FrameCount);
                dueTime = scheduler.Time + steps.Current.Duration;
                return;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "A routine failed");
        }
        IsDone = true;
    }

    private static IEnumerable<Wait> Report<T>(IEnumerable<Wait> steps, IObserver<T> observer)
    {
        using IEnumerator<Wait> running = steps.GetEnumerator();
        while (true)
        {
            try
            {
                if (!running.MoveNext())
                    break;
            }
            catch (Exception exception)
            {
                observer.OnError(exception);
                yield break;
            }
            yield return running.Current;
        }
        observer.OnCompleted();
    }
}
