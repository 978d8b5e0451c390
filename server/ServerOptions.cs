using System.Net;
using Microsoft.Extensions.Configuration;

namespace Vistrel.Server;

public sealed record ServerOptions
{
    /// <summary>Holds the database; made when missing. Only one server at a time may use it.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Any address but loopback needs a certificate in <see cref="Kestrel"/>.</summary>
    public IPAddress Host { get; init; } = IPAddress.Loopback;

    /// <summary>Kestrel's usual settings; a default certificate among them turns TLS on.</summary>
    public IConfiguration Kestrel { get; init; } = new ConfigurationBuilder().Build();

    /// <summary>0 takes a free port.</summary>
    public int Port { get; init; }

    /// <summary>Every deadline, countdown and expiry follows this clock.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>How long a tournament week runs; weeks are counted from a Monday, so a real week ends on Sunday night.</summary>
    public TimeSpan WeekLength { get; init; } = TimeSpan.FromDays(7);

    public ComputerPlayerMode ComputerPlayers { get; init; } = ComputerPlayerMode.Background;

    /// <summary>Makes racks, gifts and computer players repeatable. Credentials never depend on it.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// The public key (SubjectPublicKeyInfo) of the store whose signed receipts buy currency packs. Without it, none are sold.
    /// </summary>
    public byte[]? StoreKey { get; init; }

    /// <summary>The public key (SubjectPublicKeyInfo) of the game services whose one-time codes sign players in.</summary>
    public byte[]? GameServicesKey { get; init; }

    public ServerLimits Limits { get; init; } = new();

    /// <summary>
    /// Plays a newcomer's first games on a throwaway world before listening, so that the first players of a busy server
    /// do not queue behind the compiling of their requests. It costs the start about a second.
    /// </summary>
    public bool Rehearse { get; init; }

    /// <summary>Receives the server's own failures; never a credential.</summary>
    public Action<string> LogError { get; init; } = Console.Error.WriteLine;
}
