namespace Vistrel.Server;

/// <summary>What one address, socket or player may ask of a server that anyone can reach.</summary>
public sealed record ServerLimits
{
    /// <summary>How long a socket may stay open before it has proved whose it is.</summary>
    public TimeSpan StrangerPatience { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Sockets of one address that have not proved whose they are, open at once.</summary>
    public int StrangersPerAddress { get; init; } = 32;

    /// <summary>Frames that one socket may send in a minute: the live aim of a match takes 50 a second.</summary>
    public int FramesPerMinute { get; init; } = 6000;

    public int RegistrationsPerMinute { get; init; } = 10;

    /// <summary>Rewards for a watched video, extra lives and gadget top-ups together, for one player in an hour.</summary>
    public int VideoRewardsPerHour { get; init; } = 20;

    public int FreeGiftsPerHour { get; init; } = 6;
}
