/*
 * Covers how the server starts: which options and arguments it refuses, and what a new start finds
 * after a kill. Refusals are provoked while a rig's server is running, so that its folder and port
 * are really taken. The kill test moves one player between two servers on the same data directory:
 * a child process that gets killed, then the rig's own.
 */
using System.Diagnostics;
using System.Net;
using Gameplay;
using Microsoft.Extensions.Configuration;
using Stage;
using Vistrel.Server;

namespace Vistrel.Tests;

public class StartUpTests
{
    [Fact]
    public async Task WhatCannotBeUsedIsRefusedAndLeftAlone()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        // A folder of its own, so that the port, host and certificate cases get as far as their
        // own refusal and do not stop at the folder that is in use.
        var other = rig.Options with { DataDirectory = Path.Combine(rig.Options.DataDirectory, "other") };
        var damaged = Directory.CreateDirectory(Path.Combine(rig.Options.DataDirectory, "damaged")).FullName;
        var garbage = new string('x', 5000);
        File.WriteAllText(Path.Combine(damaged, "server.db"), garbage);

        await AssertRefused(rig.Options, "already running");
        await AssertRefused(other with { Port = rig.Server.Port }, "Cannot listen");
        await AssertRefused(other with { Host = IPAddress.Any }, "needs a certificate");
        var tls = new ConfigurationBuilder().AddInMemoryCollection([new("Certificates:Default:Path", "missing.pfx")]).Build();
        await AssertRefused(other with { Kestrel = tls }, "Cannot listen");
        await AssertRefused(other with { DataDirectory = damaged }, "server.db");

        // A refused start must not repair, replace or empty a file it could not read, and the
        // running server must still serve its player.
        Assert.Equal(garbage, File.ReadAllText(Path.Combine(damaged, "server.db")));
        Assert.Equal(player.Id, (await player.SignInAsync()).Account.Id);

        static async Task AssertRefused(ServerOptions options, string why) =>
            Assert.Contains(why, (await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(options))).Message);
    }

    /// <summary>
    /// The empty line becomes an empty argument list, which is refused as well. The other rows lack
    /// a value, have one that cannot be read or is not positive, or name an unknown option.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir d --listen 4000")]
    [InlineData("--data-dir d --listen nowhere:1")]
    [InlineData("--data-dir d --loud")]
    [InlineData("--data-dir d --store-key no-such-key.pem")]
    [InlineData("--data-dir d --week-length")]
    [InlineData("--data-dir d --week-length 0")]
    [InlineData("--data-dir d --week-length -60")]
    [InlineData("--data-dir d --week-length 7d")]
    public void BadArgumentsAreRefused(string line) =>
        Assert.Throws<ServerStartException>(() =>
            Server.Program.ParseArguments(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

    /// <summary>
    /// The option counts plain seconds; the default of seven days is 604,800.
    /// </summary>
    [Theory]
    [InlineData("--data-dir d", 7 * 24 * 3600)]
    [InlineData("--data-dir d --week-length 90", 90)]
    public void TheWeekLastsSevenDaysUnlessToldOtherwise(string line, int seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), Server.Program.ParseArguments(line.Split(' ')).WeekLength);

    [Fact]
    public async Task AKilledServerHasKeptEverythingItAnswered()
    {
        await using var rig = await ServerRig.StartAsync();
        // The rig's server has to let go of the data directory first, as a second server on the
        // same one is refused.
        await rig.Server.DisposeAsync();
        // Port 0 lets the system pick a free port, so the address must be read from the child's
        // output.
        string[] arguments = [typeof(GameServer).Assembly.Location, "--listen", "127.0.0.1:0", "--data-dir",
            rig.Options.DataDirectory];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        Uri? address = null;
        // The address is looked up at each connection: the child's while it is set, and the rig's
        // once it is null again.
        var player = new FramePlayer((endpoint, auth) => FrameClient.ConnectAsync(address ?? rig.Server.Address, endpoint, auth));
        ShootResponse shot;
        try
        {
            // The last word of the first output line is the address; waiting for that line also
            // waits for the start.
            address = new Uri((await process.StandardOutput.ReadLineAsync())!.Split(' ')[^1]);
            await player.RegisterAsync();
            await player.StartAsync(GameMode.SuperTromlet);
            shot = await player.ShootAsync(player.GoodShot());
        }
        finally
        {
            // The kill leaves no time for an orderly shutdown. Waiting for the exit matters
            // because the rig's next start needs the same files.
            process.Kill();
            await process.WaitForExitAsync();
        }

        address = null;
        await rig.RestartAsync();
        var snapshot = await player.SignInAsync();
        Assert.Equal((player.State, shot.Wallet), (snapshot.GameState, snapshot.Wallet));
    }
}
