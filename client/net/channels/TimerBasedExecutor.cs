/*
 * Each delay gets a one-shot timer under a fresh id, and whichever of Fire and Cancel removes its
 * entry first wins, so an action runs at most once.
 */
namespace Phoenix;

/// <summary>Timers on the thread pool, for a socket that is used without a frame loop.</summary>
public sealed class TimerBasedExecutor : IDelayedExecutor
{
    private readonly Lock gate = new();
    private readonly Dictionary<uint, Timer> timers = [];
    private uint id = 1;

    public uint Execute(Action action, TimeSpan delay)
    {
        // Held until the timer is stored: with a zero delay, Fire could otherwise look for its
        // entry too early and drop the action.
        lock (gate)
        {
            var timerId = id++;
            timers[timerId] = new Timer(_ => Fire(timerId, action), null, delay, Timeout.InfiniteTimeSpan);
            return timerId;
        }
    }

    public void Cancel(uint id) => Forget(id);

    private void Fire(uint timerId, Action action)
    {
        if (Forget(timerId))
            action();
    }

    private bool Forget(uint timerId)
    {
        lock (gate)
        {
            var wasPending = timers.Remove(timerId, out var timer);
            timer?.Dispose();
            return wasPending;
        }
    }
}
