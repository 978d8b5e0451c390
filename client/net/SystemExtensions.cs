/// <summary>Small conversions of base-library values.</summary>
public static class SystemExtensions
{
    public static DateTime FromUnixTime(this long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>The nearest whole second. The date's kind is ignored, so a local date gives local seconds.</summary>
    public static long ToUnixTime(this DateTime date) => Convert.ToInt64((date - DateTime.UnixEpoch).TotalSeconds);

    public static JsonTable ToJson(this Vector2 p) => new() { ["x"] = p.X, ["y"] = p.Y };

    public static JsonTable ToJson(this Vector3 p) => new() { ["x"] = p.X, ["y"] = p.Y, ["z"] = p.Z };

    public static List<T> Clone<T>(this List<T> list) where T : ICloneable => list.ConvertAll(item => (T)item.Clone());

    // Not an extension method: it would hide the one of LINQ everywhere.
    public static IEnumerable<TResult> Zip<TA, TB, TResult>(
        IEnumerable<TA> seqA, IEnumerable<TB> seqB, Func<TA, TB, TResult> pair)
    {
        ArgumentNullException.ThrowIfNull(seqA);
        ArgumentNullException.ThrowIfNull(seqB);
        return seqA.Zip(seqB, pair);
    }
}
