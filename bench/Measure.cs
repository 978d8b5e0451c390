using System.Diagnostics;

namespace Vistrel.Bench;

/// <summary>What one run of a piece of work costs.</summary>
internal readonly record struct Measure(double Microseconds, long AllocatedBytes)
{
    private const int Runs = 101;

    /// <summary>Long enough for the runtime to have recompiled the hot code with all optimisations.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    /// <summary>The median time and the largest allocation over many runs. <paramref name="prepare"/> is not counted.</summary>
    public static Measure Of(Action prepare, Action work)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < WarmUp;)
            Once(prepare, work);
        var runs = Enumerable.Range(0, Runs).Select(_ => Once(prepare, work)).OrderBy(run => run.Microseconds).ToArray();
        return new Measure(runs[Runs / 2].Microseconds, runs.Max(run => run.AllocatedBytes));
    }

    public static void Print(string name, double value) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###}"));

    private static Measure Once(Action prepare, Action work)
    {
        prepare();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        work();
        return new Measure(Stopwatch.GetElapsedTime(start).TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }
}
