namespace Vistrel.Server.Economy;

/// <summary>How many rewards for watched videos each player may have in an hour, free gifts apart.</summary>
internal sealed class VideoRewards(ServerLimits limits, TimeProvider time)
{
    /// <summary>The refusal past the limit; the client offers no video then, as when none is ready.</summary>
    public const string Reason = "not available";

    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    private readonly Quota<long> videos = new(limits.VideoRewardsPerHour, Hour, time);
    private readonly Quota<long> gifts = new(limits.FreeGiftsPerHour, Hour, time);

    /// <summary>Called once the reward is granted, so that a refusal rolls it back and a failed request costs nothing.</summary>
    /// <exception cref="NotAvailableException">The player has had this hour's rewards.</exception>
    public void Count(long playerId, bool isGift)
    {
        if (!(isGift ? gifts : videos).TryTake(playerId))
            throw new NotAvailableException(Reason);
    }
}
