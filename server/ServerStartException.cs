namespace Vistrel.Server;

/// <summary>The server cannot start; the message is one line, fit to show.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
