namespace Orvanta;

/// <summary>A refusal by the server, whatever it carries.</summary>
public abstract class APIException(string message) : Exception(message)
{
    /// <summary>
    /// A reward that the server turned down with a reason, not with its reply's error: the player has had all that it
    /// gives for now, and is told so as when no video is ready.
    /// </summary>
    public static bool IsNotAvailable(Exception error) => error is APIException<string>;
}

/// <summary>A refusal that carries a reply's error enum value, or a reason text.</summary>
public sealed class APIException<TError>(TError error) : APIException($"{error}") where TError : notnull
{
    public TError Error { get; } = error;
}
