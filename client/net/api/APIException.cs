namespace Orvanta;

/// <summary>A refusal by the server, whatever it carries.</summary>
public abstract class APIException(string message) : Exception(message);

/// <summary>A refusal that carries a reply's error enum value, or a reason text.</summary>
public sealed class APIException<TError>(TError error) : APIException($"{error}") where TError : notnull
{
    public TError Error { get; } = error;
}
