namespace Phoenix;

/// <summary>The timer service behind heartbeats, push time-outs and rejoins.</summary>
public interface IDelayedExecutor
{
    /// <summary>Runs the action once after the delay and returns the id that cancels it.</summary>
    uint Execute(Action action, TimeSpan delay);

    void Cancel(uint id);
}
