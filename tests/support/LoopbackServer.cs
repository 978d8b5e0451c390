using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.Extensions.Time.Testing;
using Vistrel.Server;

namespace Vistrel.Tests;

/// <summary>The real server on a free loopback port, with a clock that the test moves. Its data survives a restart.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>A Wednesday noon, far from the turn of the week.</summary>
    public static readonly DateTimeOffset Epoch = new(2030, 1, 2, 12, 0, 0, TimeSpan.Zero);

    private const int ClosedPort = 1;
    private const int PoolThreads = 64;

    private ServerOptions options;
    private GameServer? running;

    // Tests block pool threads while they wait for the network, which needs pool threads too.
    static LoopbackServer() => ThreadPool.SetMinThreads(PoolThreads, PoolThreads);

    public LoopbackServer(string dataFolder, ComputerPlayerMode computerPlayers)
    {
        options = new ServerOptions
        {
            DataDirectory = dataFolder,
            Time = Time,
            ComputerPlayers = computerPlayers,
            Seed = 1,
            LogError = Errors.Enqueue,
        };
        Start();
    }

    public FakeTimeProvider Time { get; } = new(Epoch);

    public ConcurrentQueue<string> Errors { get; } = [];

    public GameServer Game => running ?? throw new InvalidOperationException("The server is stopped.");

    /// <summary>Where it listens now; while it is stopped, a port that refuses connections.</summary>
    public int Port => running?.Port ?? ClosedPort;

    public void Start() => running = Task.Run(() => GameServer.StartAsync(options)).GetAwaiter().GetResult();

    public void Stop()
    {
        if (running is { } server)
            Task.Run(async () => await server.DisposeAsync()).GetAwaiter().GetResult();
        running = null;
    }

    /// <summary>Restarts it trusting the receipts that this key signs, and hands the key to the test's store.</summary>
    public ECDsa OpenStore()
    {
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        options = options with { StoreKey = key.ExportSubjectPublicKeyInfo() };
        Restart();
        return key;
    }

    /// <summary>Restarts it trusting the sign-in codes that this key signs, and hands the key to the test's game services.</summary>
    public ECDsa OpenGameServices()
    {
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        options = options with { GameServicesKey = key.ExportSubjectPublicKeyInfo() };
        Restart();
        return key;
    }

    /// <summary>Restarts it with these limits in place of the usual ones.</summary>
    public void Limit(ServerLimits limits)
    {
        options = options with { Limits = limits };
        Restart();
    }

    public void Restart()
    {
        Stop();
        Start();
    }

    public void Dispose() => Stop();
}
