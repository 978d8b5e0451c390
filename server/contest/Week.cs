namespace Vistrel.Server.Contest;

/// <summary>A tournament week. Weeks follow each other from Monday 00:00 UTC, 5 January 1970, each as long as the next.</summary>
/// <param name="Length">In seconds; a real week unless the server is told otherwise.</param>
internal readonly record struct Week(long Number, long Length = Week.DefaultLength)
{
    public const long DefaultLength = 7 * TimeSpan.SecondsPerDay;

    // Unix time began on a Thursday.
    private const long FirstMonday = 4 * TimeSpan.SecondsPerDay;

    public long StartsAt => FirstMonday + Number * Length;

    public long EndsAt => StartsAt + Length;

    public Week Previous => this with { Number = Number - 1 };

    public static Week At(double moment, long length = DefaultLength) =>
        new((long)Math.Floor((moment - FirstMonday) / length), length);
}
