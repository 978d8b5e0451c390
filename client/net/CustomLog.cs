/*
 * Listens to the host's logger while enabled and writes its entries between a start and a stop
 * banner. File operations run through TryWriting, where an I/O or access error drops the writer,
 * so that later entries are ignored until the component is enabled again.
 */
using Orvanta;

/// <summary>Copies the log into a file that holds this run only and is complete even if the process dies.</summary>
public sealed class CustomLog : MonoSingleton<CustomLog>
{
    private StreamWriter? writer;

    public static string FilePath => Path.Combine(Configuration.Current.DataFolder, $"log_{Platform.Name}.txt");

    protected override void OnEnable()
    {
        Host.Current.Logger.Written += WriteEntry;
        TryWriting(() =>
        {
            Directory.CreateDirectory(Configuration.Current.DataFolder);
            // Opening without append empties the file of an earlier run, and AutoFlush leaves no
            // line waiting in the writer's buffer.
            writer = new StreamWriter(FilePath) { AutoFlush = true };
            writer.WriteLine(Banner("started"));
        });
    }

    protected override void OnDisable()
    {
        Host.Current.Logger.Written -= WriteEntry;
        TryWriting(() =>
        {
            writer?.WriteLine(Banner("stopped"));
            writer?.Dispose();
        });
        writer = null;
    }

    private static string Banner(string what) => $"=============== Game {what} on {DateTime.Now} ================";

    private void WriteEntry(LogEntry entry) => TryWriting(() => writer?.WriteLine(entry));

    /// <summary>The game goes on without its log file.</summary>
    private void TryWriting(Action write)
    {
        try
        {
            write();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Cleared before the error is logged: should that entry come back through WriteEntry,
            // it finds no writer and cannot fail again.
            writer = null;
            Log.Error($"Cannot write the log file: {error.Message}");
        }
    }
}
