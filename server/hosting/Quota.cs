namespace Vistrel.Server.Hosting;

/// <summary>An <see cref="Allowance"/> for each address or player.</summary>
internal sealed class Quota<TKey>(int perPeriod, TimeSpan period, TimeProvider time)
    where TKey : notnull
{
    // Past this many keys, those whose allowance is whole again are forgotten.
    private const int TidyAt = 4096;

    private readonly Dictionary<TKey, Allowance> allowances = [];

    public bool TryTake(TKey key)
    {
        lock (allowances)
        {
            if (allowances.Count >= TidyAt)
            {
                foreach (var whole in allowances.Where(pair => pair.Value.IsWhole).Select(pair => pair.Key).ToList())
                    allowances.Remove(whole);
            }

            if (!allowances.TryGetValue(key, out var allowance))
                allowances[key] = allowance = new Allowance(perPeriod, period, time);
            return allowance.TryTake();
        }
    }
}
