/*
 * Runs each action once after its delay, keeping its timer in pending under the returned id until
 * it fires or is cancelled.
 */
using Phoenix;

/// <summary>The channel client's timers, in game time and on the main thread.</summary>
public sealed class DelayedExecutorComponent : MonoSingleton<DelayedExecutorComponent>, IDelayedExecutor
{
    private readonly Dictionary<uint, IDisposable> pending = [];
    private uint execId;

    public uint Execute(Action action, TimeSpan delay)
    {
        var id = ++execId;
        pending[id] = Clock.Timer(delay.TotalSeconds).Listen(_ =>
        {
            // Removed first, so cancelling this id from within the action does nothing.
            pending.Remove(id);
            action();
        });
        return id;
    }

    public void Cancel(uint id)
    {
        if (pending.Remove(id, out var timer))
            timer.Dispose();
    }
}
