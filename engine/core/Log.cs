namespace Engine;

/// <summary>Writes to the current host's <see cref="Logger"/>; on a thread without a host, errors go to the console.</summary>
public static class Log
{
    public static void Message(string text) => Write(new LogEntry(LogLevel.Message, text));

    public static void Warning(string text) => Write(new LogEntry(LogLevel.Warning, text));

    public static void Error(string text) => Write(new LogEntry(LogLevel.Error, text, Environment.StackTrace));

    public static void Exception(Exception exception, string? context = null)
    {
        string text = $"{exception.GetType().Name}: {exception.Message}";
        Write(new LogEntry(LogLevel.Error, context is null ? text : $"{context}: {text}", exception.StackTrace));
    }

    /// <summary>Runs the action and logs what it throws.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogEntry entry)
    {
        if (Host.CurrentOrNone is { } host)
            host.Logger.Write(entry);
        else if (entry.Level == LogLevel.Error)
            Console.Error.WriteLine(entry);
    }
}
