using System.Diagnostics;
using System.Net.WebSockets;
using Google.Protobuf;
using Phoenix;
using Stage;
using ChannelEvent = Phoenix.Message.Types.Event;

namespace Vistrel.Tests;

/// <summary>
/// What the real client sends, mutated, reaches the server on both endpoints: it neither fails inside, hangs nor hoards,
/// and goes on serving the players.
/// </summary>
public sealed class MutatedRequestTests : HudTest
{
    private const int FramesBetweenChecks = 1000;
    private const long AllowedGrowthBytes = 64 << 20;
    private const long Riches = 1_000_000;

    // The process's memory is shared with the tests that run beside this one, so only a run alone judges it.
    [Fact]
    public void Mutated_requests_are_refused_or_served_and_nothing_else() =>
        Assert.Equal(2_000, Run(seed: 1, frames: 2_000, judgeMemory: false).Frames);

    internal FuzzReport Run(int seed, int frames, bool judgeMemory = true)
    {
        var (gameCorpus, accountCorpus) = RecordWhatTheClientSends();
        var game = new FrameMutator(seed, gameCorpus);
        var account = new FrameMutator(seed + 1, accountCorpus);
        var player = Task.Run(Enrol).GetAwaiter().GetResult();
        var accountSocket = Task.Run(OpenAccountSocket).GetAwaiter().GetResult();

        var baseline = GC.GetTotalMemory(forceFullCollection: true);
        var (slowest, closings) = (0.0, 0);
        for (var sent = 1; sent <= frames; sent++)
        {
            var clock = Stopwatch.StartNew();
            var answered = Task.Run(() => sent % 5 == 0
                ? SendAndPing(accountSocket, account.Next())
                : SendAndPing(player.Socket, game.Next())).GetAwaiter().GetResult();
            slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds);
            if (!answered)
            {
                closings++;
                if (sent % 5 == 0)
                {
                    accountSocket.Dispose();
                    accountSocket = Task.Run(OpenAccountSocket).GetAwaiter().GetResult();
                }
                else
                {
                    player.Socket.Dispose();
                    Task.Run(player.ReconnectAsync).GetAwaiter().GetResult();
                }
            }

            if (sent % FramesBetweenChecks == 0)
                AssertItStillServes($"{sent} frames of seed {seed}");
        }

        AssertItStillServes($"all {frames} frames of seed {seed}");
        var growth = GC.GetTotalMemory(forceFullCollection: true) - baseline;
        Assert.True(!judgeMemory || growth < AllowedGrowthBytes, $"The server holds {growth} bytes more after {frames} frames.");
        return new FuzzReport(frames, closings, slowest, growth);

        async Task<FrameClient> OpenAccountSocket()
        {
            var socket = await FrameClient.ConnectAsync(Address, "authentication", null);
            await socket.JoinAsync("account");
            return socket;
        }
    }

    private Uri Address => new($"ws://127.0.0.1:{Server.Port}/api");

    /// <summary>Plays, shops and looks around as a player does, and keeps the frames that went to each endpoint.</summary>
    private (List<byte[]> Game, List<byte[]> Account) RecordWhatTheClientSends()
    {
        SitDownAt(GameMode.VavuDeRavUdovaSolo);
        ShootWell();
        Await(Api.GetItemOffers());
        Await(Api.GetWeeklyStages());
        Await(Api.GetRankingList(Ranking.List.Types.Type.GameMode, GameMode.VavuDeRavUdovaSolo, 0, start: 0, count: 10, playerId: 0, onlyFollowed: false));
        Await(Api.JoinChannel("king"));
        PlayToEnd();
        Until(() => GameOver);
        return (Frames("/game/"), Frames("/authentication/"));

        List<byte[]> Frames(string endpoint) =>
            [.. Link.Sent.Where(sent => sent.Address.AbsolutePath.Contains(endpoint)).Select(sent => sent.Frame.ToByteArray())];
    }

    private async Task<FramePlayer> Enrol()
    {
        var player = new FramePlayer((endpoint, auth) => FrameClient.ConnectAsync(Address, endpoint, auth));
        await player.RegisterAsync();
        Server.Game.World.Transactions.Run(() => Server.Game.World.Bank.Earn(player.Id, sc: Riches, hc: Riches, tokens: Riches));
        await player.StartAsync(GameMode.VavuDeRavUdovaSolo);
        return player;
    }

    /// <returns>False when the server closed the connection instead: its answer to a frame that it cannot read.</returns>
    private static async Task<bool> SendAndPing(FrameClient socket, byte[] frame)
    {
        try
        {
            await socket.SendAsync(frame);
            return await socket.TryCallAsync(new Message { Topic = Phoenix.Socket.HeartbeatTopic, Event = ChannelEvent.Heartbeat }) is not null;
        }
        catch (WebSocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// The server has logged no failure of its own, and a newcomer can still sign up and play a shot: a minute later, since
    /// the mutated registrations count against the address too.
    /// </summary>
    private void AssertItStillServes(string after)
    {
        if (Server.Errors.TryPeek(out var failure))
            Assert.Fail($"After {after} the server failed: {failure}");
        Server.Time.Advance(TimeSpan.FromMinutes(1));
        Task.Run(async () =>
        {
            var newcomer = new FramePlayer((endpoint, auth) => FrameClient.ConnectAsync(Address, endpoint, auth));
            await newcomer.RegisterAsync();
            await newcomer.StartAsync(GameMode.SuperTromlet);
            await newcomer.ShootAsync(newcomer.GoodShot());
        }).GetAwaiter().GetResult();
    }
}
