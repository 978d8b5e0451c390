namespace Engine;

public enum LogLevel
{
    Message,
    Warning,
    Error,
}

public sealed record LogEntry(LogLevel Level, string Text, string? StackTrace = null)
{
    public override string ToString() => StackTrace is null ? Text : $"{Text}{Environment.NewLine}{StackTrace}";
}

/// <summary>Hands a host's log entries to whoever listens: the console, a file, a test.</summary>
public sealed class Logger
{
    public event Action<LogEntry>? Written;

    /// <summary>Entries below this level are dropped.</summary>
    public LogLevel Threshold { get; set; } = LogLevel.Message;

    internal void Write(LogEntry entry)
    {
        if (entry.Level >= Threshold)
            Written?.Invoke(entry);
    }
}
