namespace Vistrel.Server.Hosting;

/// <summary>
/// The one door to the server's state. Work runs one piece at a time and either commits, after which its frames go out,
/// or leaves no trace.
/// </summary>
internal sealed class Transactions(Database database, Hub hub) : IDisposable
{
    private readonly Lock gate = new();
    private bool closed;

    /// <summary>Does nothing once the server has stopped.</summary>
    public void Run(Action work)
    {
        lock (gate)
        {
            if (closed)
                return;

            try
            {
                database.InTransaction(work);
                hub.Flush();
            }
            finally
            {
                hub.Discard();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            database.Dispose();
        }
    }
}
