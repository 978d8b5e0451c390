namespace Vistrel.Server.Hosting;

/// <summary>So many in a period, earned back evenly as it passes, so a burst of the whole allowance is fine once.</summary>
internal sealed class Allowance(int perPeriod, TimeSpan period, TimeProvider time)
{
    private readonly Lock gate = new();
    private double left = perPeriod;
    private DateTimeOffset counted = time.GetUtcNow();

    /// <summary>Whether the allowance is whole again, so that forgetting it changes nothing.</summary>
    public bool IsWhole
    {
        get
        {
            lock (gate)
            {
                EarnBack();
                return left >= perPeriod;
            }
        }
    }

    public bool TryTake()
    {
        lock (gate)
        {
            EarnBack();
            if (left < 1)
                return false;

            left--;
            return true;
        }
    }

    private void EarnBack()
    {
        var now = time.GetUtcNow();
        left = Math.Min(perPeriod, left + perPeriod * ((now - counted) / period));
        counted = now;
    }
}
