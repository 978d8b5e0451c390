namespace Vistrel.Server.Contest;

/// <summary>A tournament week, from Monday 00:00 UTC.</summary>
internal readonly record struct Week(long Number)
{
    private const long Length = 7 * TimeSpan.SecondsPerDay;

    // Unix time began on a Thursday.
    private const long FirstMonday = 4 * TimeSpan.SecondsPerDay;

    public long StartsAt => FirstMonday + Number * Length;

    public long EndsAt => StartsAt + Length;

    public Week Previous => new(Number - 1);

    public static Week At(double moment) => new((long)Math.Floor((moment - FirstMonday) / Length));
}
