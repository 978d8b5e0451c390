namespace Vistrel.Server.Hosting;

/// <summary>Gives everything that has deadlines a regular look at the clock.</summary>
internal sealed class Ticker : IDisposable
{
    // Often enough for a computer opponent's cue to move smoothly.
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(50);

    private readonly Transactions transactions;
    private readonly Action<string> logError;
    private readonly Action[] jobs;
    private readonly ITimer timer;
    private readonly string?[] lastFailures;

    public Ticker(TimeProvider time, Transactions transactions, Action<string> logError, params Action[] jobs)
    {
        this.transactions = transactions;
        this.logError = logError;
        this.jobs = jobs;
        lastFailures = new string?[jobs.Length];
        timer = time.CreateTimer(_ => Tick(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Runs the jobs and asks for the next tick; not periodic, so that a leap of the clock costs one tick.</summary>
    public void Tick()
    {
        for (var i = 0; i < jobs.Length; i++)
        {
            try
            {
                transactions.Run(jobs[i]);
            }
            catch (Exception e)
            {
                // A full disk would otherwise be reported twenty times a second.
                if (lastFailures[i] != e.Message)
                    logError($"A timed job failed: {e}");
                lastFailures[i] = e.Message;
            }
        }

        timer.Change(Interval, Timeout.InfiniteTimeSpan);
    }

    public void Dispose() => timer.Dispose();
}
