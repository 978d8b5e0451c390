namespace Vistrel.Server.Hosting;

internal static class TimeExtensions
{
    /// <summary>Unix time in seconds, to the millisecond: the form in which moments are stored and compared.</summary>
    public static double Now(this TimeProvider time) => time.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;
}
