using Microsoft.Data.Sqlite;

namespace Vistrel.Server.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file every second, on a connection and a thread of its own. The copy
/// waits for the disk; made at a commit, as SQLite makes it by default, it held up every request behind that commit.
/// </summary>
internal sealed class Checkpoints : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly SqliteConnection connection;
    private readonly ManualResetEventSlim stop = new();
    private readonly Thread thread;

    public Checkpoints(string connectionString)
    {
        connection = new SqliteConnection(connectionString);
        connection.Open();
        thread = new Thread(Run) { Name = "Database checkpoints", IsBackground = true };
        thread.Start();
    }

    /// <summary>The last copy is made by the main connection as it closes.</summary>
    public void Dispose()
    {
        stop.Set();
        thread.Join();
        connection.Dispose();
        stop.Dispose();
    }

    private void Run()
    {
        using var checkpoint = new SqliteCommand("PRAGMA wal_checkpoint(PASSIVE)", connection);
        while (!stop.Wait(Interval))
        {
            try
            {
                // Passive: it copies what no reader still needs and never makes a writer wait.
                checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // A full disk fails the transactions too, and they report it; meanwhile the log only grows.
            }
        }
    }
}
