using System.Collections.Concurrent;

namespace Vistrel.Bench;

/// <summary>
/// Threads of their own for the computer players' thinking, so that it never holds up the threads that read the replies
/// and the timings stay those of the server.
/// </summary>
internal sealed class Thinkers : IDisposable
{
    private readonly BlockingCollection<Action> work = [];
    private readonly Thread[] threads;

    public Thinkers(int count)
    {
        threads = [.. Enumerable.Range(0, count).Select(i => new Thread(Run)
        {
            Name = $"Thinker {i}", IsBackground = true, Priority = ThreadPriority.BelowNormal,
        })];
        foreach (var thread in threads)
            thread.Start();
    }

    public Task<T> Think<T>(Func<T> thought)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            try
            {
                result.SetResult(thought());
            }
            catch (Exception e)
            {
                result.SetException(e);
            }
        });
        return result.Task;
    }

    public void Dispose()
    {
        work.CompleteAdding();
        foreach (var thread in threads)
            thread.Join();
        work.Dispose();
    }

    private void Run()
    {
        foreach (var thought in work.GetConsumingEnumerable())
            thought();
    }
}
