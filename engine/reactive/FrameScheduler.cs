/*
 * Keeps game time, counts out fixed ticks and resumes waiting routines. BeginFrame has to run
 * first in a frame, because ticks and routines fall due by the Time and Frame it sets.
 */
using System.Reactive.Subjects;

namespace Engine;

/// <summary>A host's time and the routines that wait on it.</summary>
internal sealed class FrameScheduler
{
    // After a stall the game goes on from where it was instead of racing to catch up.
    private const double LongestFrameSeconds = 0.25;

    private readonly List<Routine> routines = [];
    private long fixedTicksTaken;

    public long Frame { get; private set; }

    public double Time { get; private set; }

    public double RealTime { get; private set; }

    public double DeltaTime { get; private set; } = Clock.FrameSeconds;

    public Subject<long> FixedTicks { get; } = new();

    public int RoutineCount => routines.Count;

    public void BeginFrame(double elapsedSeconds)
    {
        Frame++;
        // A 2 s stall adds 0.25 s to Time but 2 s to RealTime.
        DeltaTime = Math.Clamp(elapsedSeconds, 0, LongestFrameSeconds);
        Time += DeltaTime;
        RealTime += elapsedSeconds;
    }

    public bool TakeFixedTick()
    {
        // Multiplying the count avoids drift. With Time at 0.1, five calls in all succeed and the
        // sixth returns false.
        if ((fixedTicksTaken + 1) * Clock.FixedTickSeconds > Time + Routine.TimeTolerance)
            return false;
        fixedTicksTaken++;
        return true;
    }

    public void PublishFixedTick()
    {
        try
        {
            FixedTicks.OnNext(fixedTicksTaken);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "A fixed tick failed");
        }
    }

    public void Add(Routine routine) => routines.Add(routine);

    public void ResumeRoutines()
    {
        // A resumed routine may add another, which would break a foreach; removal waits until the
        // loop ends so that no index shifts.
        for (int i = 0; i < routines.Count; i++)
            routines[i].ResumeIfDue(this);
        routines.RemoveAll(routine => routine.IsDone);
    }
}
