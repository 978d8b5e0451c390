/*
 * Runs a real server process against simulated clients, kills it again and again, and compares its
 * database with what the clients were told. Run leads through the lives: clients play for a random
 * time, the server dies, AssertKept reads the stored data, a second start is cut short, and a full
 * start must then bring each client back. The clients have no threads of their own here: they move
 * only when RunFrame is called, so every wait goes through RunFor or Until. Dispose makes the last
 * checks, on what the server and the clients complained about.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Vistrel.Server.Storage;

namespace Vistrel.Tests;

/// <summary>
/// The server, killed at random moments while clients play, keeps every shot, purchase and reward that it confirmed and a
/// sound database, and each client comes back to it by itself.
/// </summary>
public sealed class ServerKillTests : IDisposable
{
    /// <summary>
    /// In seconds. A life is a random share of it, so with 4 a share of 0.25 gives one second of
    /// play before the kill.
    /// </summary>
    private const double ShortLife = 4;

    /// <summary>How long a start takes here, about: from the process's start to its listening.</summary>
    private const double LongestStart = 1.5;

    /// <summary>
    /// The limit for one wait in Until, in real time; it has to cover a whole start of the server
    /// and the clients' reconnection.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(Clock.FrameSeconds);

    private readonly TempFolder folder = new();
    /// <summary>
    /// The server process and the clients get the same key.
    /// </summary>
    private readonly ECDsa store = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private readonly List<PlayingClient> clients = [];
    /// <summary>
    /// Null until Run creates it, so Dispose must cope with a test that failed earlier.
    /// </summary>
    private ServerProcess? server;

    [Fact]
    public void Killed_at_random_moments_the_server_keeps_what_it_confirmed_and_its_clients_come_back()
    {
        var report = Run(seed: 1, kills: 3, clientCount: 3, longestLife: ShortLife);
        Assert.Equal(3, report.Kills);
        Assert.True(report.Shots > 0, "No shot was confirmed.");
    }

    /// <summary>Lives of random length, each ended by a kill; after each, the clients must play on without help.</summary>
    internal ServerKillReport Run(int seed, int kills, int clientCount, double longestLife)
    {
        // The seed fixes the lengths of the lives and the clients' own seeds: seed 1 gives clients
        // 100, 101 and 102. Runs still differ in detail, as the processes follow the real clock.
        var random = new Random(seed);
        server = new ServerProcess(store);
        for (var i = 0; i < clientCount; i++)
            clients.Add(new PlayingClient(server.Address, folder[$"client{i}"], seed * 100 + i, store));
        Until(() => clients.TrueForAll(client => client.Joins > 0), "every client's sign-in");

        var slowestWayBack = TimeSpan.Zero;
        for (var life = 0; life < kills; life++)
        {
            RunFor(random.NextDouble() * longestLife);
            server.Kill();
            AssertKept(life);

            // Taken while the server is down. Both numbers must rise afterwards: a new join alone
            // would show a connection, but not that play goes on.
            var before = clients.ConvertAll(client => (client.Joins, client.Confirmations));
            var downtime = Stopwatch.StartNew();

            // A start cut short while the clients knock on the door, too.
            server.Begin();
            // The share of the start time is random, so the kill can hit any stage of the start.
            // The clients keep running frames meanwhile and meet a server that is not there yet.
            RunFor(random.NextDouble() * LongestStart);
            server.Kill();
            AssertKept(life);
            server.Start();
            // Clients are matched with their earlier counters by index, so the list must keep its
            // order during a run.
            Until(() => clients.Select((client, i) => client.Joins > before[i].Joins
                && client.Confirmations > before[i].Confirmations).All(back => back),
                $"every client's way back after kill {life} of seed {seed}");
            // The time includes the start that was cut short, not just the successful one.
            slowestWayBack = downtime.Elapsed > slowestWayBack ? downtime.Elapsed : slowestWayBack;
        }

        // One more kill, not counted in the report, so that what was confirmed since the last
        // return is checked too.
        server.Kill();
        AssertKept(kills);
        return new ServerKillReport(kills, clientCount, clients.Sum(client => client.ShotsConfirmed),
            clients.Sum(client => client.PurchasesConfirmed + client.PaidRequests.Count),
            clients.Sum(client => client.RewardsConfirmed), slowestWayBack.TotalSeconds);
    }

    public void Dispose()
    {
        // Everything is released before the first assertion; a failing one would otherwise leave
        // the process, the key or the folder behind. The complaints are read before the server is
        // disposed.
        clients.ForEach(client => client.Dispose());
        var complaints = server?.Complaints ?? "";
        server?.Dispose();
        store.Dispose();
        folder.Dispose();
        Assert.True(complaints == "", $"The server complained: {complaints}");
        Assert.All(clients, client => Assert.True(client.Errors == "", client.Errors));
    }

    /// <summary>Reads the database of the killed server: it must be whole and hold all that the clients were told.</summary>
    private void AssertKept(int life)
    {
        // SQLite answers the first check with the single word ok when it finds nothing wrong, and
        // the second with one row for each broken reference.
        Assert.Equal("ok", server!.Stored("PRAGMA integrity_check"));
        Assert.Empty(server.StoredRows("PRAGMA foreign_key_check"));
        foreach (var client in clients)
        {
            var who = $"After kill {life}, player {client.PlayerId}";
            Assert.True(client.SessionFailure == null, $"{who} lost the session: {client.SessionFailure}");
            // Stored values may exceed the confirmed ones here and below, because a kill can fall
            // between the commit and the reply. With 7 shots confirmed, 8 stored is fine and 6 is
            // a loss. A missing record is accepted only if the client may have finished its game.
            var record = server.Stored($"SELECT record FROM games WHERE player_id = {client.PlayerId}") as byte[];
            var shots = record is null ? 0 : SavedGame.Parser.ParseFrom(record).State.ShotCount;
            Assert.True(shots >= client.ConfirmedShots || (record is null && client.MayHaveFinished),
                $"{who} has {shots} shots stored of {client.ConfirmedShots} confirmed.");
            // A sum over no rows is NULL in SQL; coalesce makes it 0, so a player without a game
            // passes when no start was confirmed.
            var (plays, xp) = (server.Stored($"SELECT coalesce(sum(count), 0) FROM plays WHERE player_id = {client.PlayerId}"),
                server.Stored($"SELECT xp FROM players WHERE id = {client.PlayerId}"));
            Assert.True(plays is long played && played >= client.StartsConfirmed,
                $"{who} has {plays} games counted of {client.StartsConfirmed} started.");
            Assert.True(xp is long earned && earned >= client.ConfirmedXp,
                $"{who} has {xp} experience of {client.ConfirmedXp} confirmed.");
            foreach (var request in client.PaidRequests)
            {
                // An order id must be stored: a purchase that is known but unpaid gives 0 and
                // fails.
                var paid = server.Stored($"SELECT order_id IS NOT NULL FROM purchases WHERE request_id = '{request}'");
                Assert.True(paid is 1L, $"{who} lost the paid purchase {request}.");
            }

            foreach (var (item, quantity) in client.ConfirmedItems)
            {
                var stored = server.Stored(
                    $"SELECT quantity FROM items WHERE player_id = {client.PlayerId} AND item_id = {item}");
                Assert.True(stored is long kept && kept >= quantity, $"{who} has {stored} of item {item}, confirmed {quantity}.");
            }
        }
    }

    /// <summary>
    /// Runs whole frames, so it can overshoot by about one frame; zero seconds run none.
    /// </summary>
    private void RunFor(double seconds)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;)
            RunFrame();
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no time. On a
    /// timeout the message lists each client's session failure.
    /// </summary>
    private void Until(Func<bool> condition, string what)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); RunFrame())
        {
            Assert.True(watch.Elapsed < Patience, $"Still waiting after {Patience.TotalSeconds} s for {what}. " +
                string.Join(' ', clients.Select(client => $"{client.PlayerId}: {client.SessionFailure?.Message}")));
        }
    }

    /// <summary>A frame of every client, paced by the real clock that the server follows.</summary>
    private void RunFrame()
    {
        // The clients' work is taken off the frame time. If it took longer than a frame there is
        // no sleep, and the delay is not made up later.
        var start = Stopwatch.GetTimestamp();
        clients.ForEach(client => client.RunFrame());
        var left = FrameTime - Stopwatch.GetElapsedTime(start);
        if (left > TimeSpan.Zero)
            Thread.Sleep(left);
    }
}

internal readonly record struct ServerKillReport(
    int Kills, int Clients, int Shots, int Purchases, int Rewards, double SlowestWayBackSeconds);
