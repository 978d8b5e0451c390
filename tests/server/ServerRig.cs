/*
 * Runs a game server inside the test process on a fake clock, a fixed seed and a temporary data
 * folder, and hands out clients connected to it. The options are built once, and a restart starts
 * a new server from the same ones, so the folder, the clock and the error list carry over.
 * Connections made through the rig are remembered and closed with it, after which the collected
 * errors decide whether the test may pass.
 */
using Microsoft.Extensions.Time.Testing;
using StageSet;
using Vistrel.Server;
using Vistrel.Server.Play;

namespace Vistrel.Tests;

/// <summary>
/// A real server on a manual clock in a folder of its own. A test fails if the server reports an internal error.
/// </summary>
internal sealed class ServerRig : IAsyncDisposable
{
    /// <summary>
    /// A fixed instant in the middle of a week, so that dates and week boundaries fall the same way
    /// in every run.
    /// </summary>
    private static readonly DateTimeOffset Wednesday = new(2030, 5, 15, 12, 0, 0, TimeSpan.Zero);

    private readonly List<FrameClient> clients = [];
    private readonly List<string> errors = [];

    /// <summary>
    /// Initialisers run before this body, so Time and the error list already exist when the options
    /// take hold of them.
    /// </summary>
    private ServerRig(
        ComputerPlayerMode computers, byte[]? storeKey, byte[]? gameServicesKey, TimeSpan? week, ServerLimits? limits,
        bool rehearse) =>
        Options = new ServerOptions
        {
            StoreKey = storeKey,
            GameServicesKey = gameServicesKey,
            DataDirectory = Directory.CreateTempSubdirectory("vistrel-server-").FullName,
            Time = Time,
            WeekLength = week ?? TimeSpan.FromDays(7),
            ComputerPlayers = computers,
            Seed = 1,
            LogError = errors.Add,
            Limits = limits ?? new(),
            Rehearse = rehearse,
        };

    public FakeTimeProvider Time { get; } = new(Wednesday);

    public ServerOptions Options { get; }

    public GameServer Server { get; private set; } = null!;

    /// <summary>
    /// A constructor cannot await, so the server is started here, and Server is set by the time a
    /// test gets the rig.
    /// </summary>
    public static async Task<ServerRig> StartAsync(
        ComputerPlayerMode computers = ComputerPlayerMode.Off, byte[]? storeKey = null, byte[]? gameServicesKey = null,
        TimeSpan? week = null, ServerLimits? limits = null, bool rehearse = false)
    {
        var rig = new ServerRig(computers, storeKey, gameServicesKey, week, limits, rehearse);
        rig.Server = await GameServer.StartAsync(rig.Options);
        return rig;
    }

    /// <summary>
    /// The clock moves between the two servers, so the downtime passes while none is running.
    /// Clients from before do not follow; a new connection reads the address of the new server.
    /// </summary>
    public async Task RestartAsync(TimeSpan downtime = default)
    {
        await Server.DisposeAsync();
        Time.Advance(downtime);
        Server = await GameServer.StartAsync(Options);
    }

    /// <summary>Lets time pass half a second at a time, so that the server sees every second.</summary>
    public void Pass(double seconds)
    {
        // The last step is cut to what is left: 1.2 seconds pass as 0.5, 0.5 and about 0.2. Zero
        // or less does nothing.
        for (var left = seconds; left > 0; left -= 0.5)
            Time.Advance(TimeSpan.FromSeconds(Math.Min(left, 0.5)));
    }

    /// <summary>
    /// Changes the world directly, without a request from a player, but inside the server's own
    /// transaction runner.
    /// </summary>
    public void Arrange(Action<World> change) => Server.World.Transactions.Run(() => change(Server.World));

    public async Task<FrameClient> ConnectAsync(string endpoint, string? auth = null)
    {
        var client = await FrameClient.ConnectAsync(Server.Address, endpoint, auth);
        clients.Add(client);
        return client;
    }

    public async Task<FramePlayer> NewPlayerAsync()
    {
        var player = new FramePlayer(ConnectAsync);
        await player.RegisterAsync();
        return player;
    }

    /// <summary>Pays for a locked table and unlocks it.</summary>
    public async Task UnlockAsync(FramePlayer player, Stage.Stage table)
    {
        // Credits the exact price first, so the unlock does not depend on what the player has
        // earned so far.
        Arrange(world => world.Bank.Earn(player.Id, hc: table.UnlockHc));
        var request = new UnlockStageRequest { StageId = table.Id, Currency = UnlockStageRequest.Types.Currency.Hc };
        Assert.Equal(UnlockStageResponse.Types.Error.None, (await player.AskAsync<UnlockStageResponse>(request)).Error);
    }

    /// <summary>Unlocks every table, which the weekly tournament asks of the players whom it ranks.</summary>
    public async Task EnterTournamentAsync(FramePlayer player)
    {
        foreach (var table in LockedTables)
            await UnlockAsync(player, table);
    }

    public static IEnumerable<Stage.Stage> LockedTables => Tables.Shipped.All.Where(table => table.UnlockHc > 0);

    public async ValueTask DisposeAsync()
    {
        // Clients go before the server, and the folder goes once the server no longer uses its
        // files. The assertion stands last so that a failure still leaves everything cleaned up.
        clients.ForEach(client => client.Dispose());
        await Server.DisposeAsync();
        Directory.Delete(Options.DataDirectory, recursive: true);
        Assert.True(errors.Count == 0, errors.FirstOrDefault());
    }
}
