namespace Phoenix;

public enum LogLevel
{
    Trace,
    Debug,
    Info,
    Warn,
    Error,
}

public interface ILogger
{
    void Log(LogLevel level, string source, string message);

    /// <summary>Whether lines of this level are kept, so that a socket need not write those that are not.</summary>
    bool Wants(LogLevel level) => true;
}
