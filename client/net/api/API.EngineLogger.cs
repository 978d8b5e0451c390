namespace Orvanta;

public sealed partial class API
{
    /// <summary>Keeps the channel client's own trace out of the log: it would name every frame, several a second.</summary>
    public sealed class EngineLogger : Phoenix.ILogger
    {
        public void Log(Phoenix.LogLevel level, string source, string message) { }

        public bool Wants(Phoenix.LogLevel level) => false;
    }
}
