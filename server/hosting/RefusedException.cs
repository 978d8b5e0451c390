using System.Diagnostics.CodeAnalysis;

namespace Vistrel.Server.Hosting;

/// <summary>A request that is not allowed. Its transaction is rolled back, and its reply carries the error.</summary>
internal sealed class RefusedException(string reason, Enum? error = null) : Exception(reason)
{
    /// <summary>A value of the reply's error enum. Replies that cannot express it say INTERNAL.</summary>
    public Enum Error { get; } = error ?? PlayError.AccessDenied;

    public static void Unless([DoesNotReturnIf(false)] bool allowed, string reason, Enum? error = null)
    {
        if (!allowed)
            throw new RefusedException(reason, error);
    }
}
