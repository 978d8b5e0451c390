/*
 * Checks the limits that the server puts on strangers' sockets, registrations, frames and rewards,
 * and that players within them are still served. Each test starts a rig with default or
 * deliberately small limits, uses an allowance up to its last unit, expects the next attempt to
 * fail, and in most cases moves the rig's clock to see the allowance return. Time passes only as
 * the tests advance it, so the counts are exact. The helpers at the end turn replies and refused
 * upgrades into values to compare.
 */
using System.Net;
using System.Net.WebSockets;
using Authentication;
using Gameplay;
using Google.Protobuf;
using MessagePack;
using Phoenix;
using Registration;
using Stage;
using Vistrel.Server;
using Vistrel.Server.Economy;
using Vistrel.Server.Hosting;
using ChannelEvent = Phoenix.Message.Types.Event;
using RegistrationError = Registration.AnonymousRegistrationResponse.Types.Error;

namespace Vistrel.Tests;

public class LimitTests
{
    /// <summary>
    /// Tests that start a rig without limits of their own take their expected numbers from here.
    /// </summary>
    private static readonly ServerLimits Defaults = new();

    [Theory]
    [InlineData("authentication", null, "account")]
    [InlineData("game", null, "game")]
    [InlineData("game", "garbage", "game")]
    [InlineData("game", "garbage", "king")]
    public async Task ASocketThatDoesNotSignInIsClosedOnceItsPatienceRunsOut(string endpoint, string? auth, string topic)
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        var stranger = await rig.ConnectAsync(endpoint, auth);
        await stranger.JoinAsync(topic);

        // One second short of the limit the socket still gets an answer. That heartbeat does not
        // extend its patience, since the remaining second closes it.
        rig.Time.Advance(Defaults.StrangerPatience - TimeSpan.FromSeconds(1));
        Assert.Equal("ok", (await Heartbeat(stranger)).Status);
        rig.Time.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(WebSocketCloseStatus.PolicyViolation, await stranger.ClosedAsync());
        // Four times the patience leaves both sockets of the signed-in player open, so the limit
        // applies to strangers and not to quiet connections in general.
        rig.Pass(Defaults.StrangerPatience.TotalSeconds * 4);
        Assert.Equal(["ok", "ok"], [(await Heartbeat(player.Account)).Status, (await Heartbeat(player.Socket)).Status]);
    }

    [Fact]
    public async Task AnAddressKeepsOnlySoManyStrangersOpenAndOneThatSignsInGivesUpItsPlace()
    {
        await using var rig = await ServerRig.StartAsync();
        var strangers = new List<FrameClient>();
        for (var i = 0; i < Defaults.StrangersPerAddress; i++)
        {
            strangers.Add(await rig.ConnectAsync("authentication"));
            // Waiting for an answer makes sure that the server is serving this socket before the
            // next one is opened and counted.
            await Heartbeat(strangers[^1]);
        }

        // Both endpoints draw on the same places: strangers on "authentication" alone also shut
        // out a newcomer on "game".
        Assert.Equal(HttpStatusCode.TooManyRequests, await UpgradeAsync(rig, "authentication"));
        Assert.Equal(HttpStatusCode.TooManyRequests, await UpgradeAsync(rig, "game"));

        var signingIn = strangers[0];
        await signingIn.JoinAsync("account");
        var token = (await signingIn.CallAsync<AnonymousRegistrationResponse>(
            "account", ChannelEvent.Register, new AnonymousRegistrationRequest { Locale = "en-US" })).PersonalToken;
        await signingIn.CallAsync<AuthenticationResponse>("account", ChannelEvent.Authenticate,
            new AnonymousAuthenticationRequest { PersonalToken = token, GdprTermsAccepted = true });

        Assert.Equal(HttpStatusCode.SwitchingProtocols, await UpgradeAsync(rig, "game"));
        Assert.Equal("ok", (await Heartbeat(strangers[^1])).Status);
    }

    [Fact]
    public async Task AnAddressRegistersOnlySoManyPlayersAMinute()
    {
        // A quarter of a minute, which a socket may stay open without signing in.
        var limits = new ServerLimits { RegistrationsPerMinute = 4 };
        await using var rig = await ServerRig.StartAsync(limits: limits);
        var account = await rig.ConnectAsync("authentication");
        await account.JoinAsync("account");

        List<RegistrationError> errors = [];
        // The bound is inclusive, so with a limit of 4 this registers five times: four succeed and
        // the fifth is refused.
        for (var i = 0; i <= limits.RegistrationsPerMinute; i++)
            errors.Add(await RegisterAsync(account));
        Assert.Equal([.. Enumerable.Repeat(RegistrationError.None, limits.RegistrationsPerMinute), RegistrationError.Internal],
            errors);

        // The allowance refills steadily rather than all at once: 60 seconds / 4 = 15 seconds give
        // back one registration, so the first succeeds and the second is refused.
        rig.Time.Advance(TimeSpan.FromMinutes(1) / limits.RegistrationsPerMinute);
        Assert.Equal([RegistrationError.None, RegistrationError.Internal],
            [await RegisterAsync(account), await RegisterAsync(account)]);
    }

    [Fact]
    public async Task ASocketPastItsFramesIsRefusedThenClosedWhileOthersAreServed()
    {
        var limits = new ServerLimits { FramesPerMinute = 20 };
        await using var rig = await ServerRig.StartAsync(limits: limits);
        var (flooder, other) = (await rig.NewPlayerAsync(), await rig.NewPlayerAsync());

        // Its join of "game" was its first frame.
        var answered = 0;
        Message reply;
        // The loop leaves the first refusal in reply for the check of its reason. With 20 frames a
        // minute and one spent on the join, 19 heartbeats are answered before it.
        while ((reply = await Heartbeat(flooder.Socket)).Status == "ok")
            answered++;
        Assert.Equal((limits.FramesPerMinute - 1, SocketPump.FloodReason), (answered, Reason(reply)));
        Assert.Equal(other.Id, (await other.SnapshotAsync()).Account.Id);

        // At 20 frames a minute, 3 seconds earn back a single frame.
        rig.Time.Advance(TimeSpan.FromMinutes(1) / limits.FramesPerMinute);
        Assert.Equal(["ok", "error"], [(await Heartbeat(flooder.Socket)).Status, (await Heartbeat(flooder.Socket)).Status]);

        var heartbeat = new Message { Topic = "phoenix", Event = ChannelEvent.Heartbeat, Ref = "flood" }.ToByteArray();
        // These are sent without waiting for replies and without moving the clock, so no frame is
        // earned back and the refusals follow one another until the socket is closed.
        for (var i = 0; i < SocketPump.MaxRefusedInARow; i++)
            await flooder.Socket.SendAsync(heartbeat);
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, await flooder.Socket.ClosedAsync());
        Assert.Equal(other.Id, (await other.SnapshotAsync()).Account.Id);
    }

    /// <summary>
    /// The flag tells which allowance a reward uses: "continue" and "top-up" count against
    /// VideoRewardsPerHour, "gifts" against FreeGiftsPerHour.
    /// </summary>
    public static TheoryData<string, bool> Rewards => new() { { "continue", false }, { "top-up", false }, { "gifts", true } };

    [Theory]
    [MemberData(nameof(Rewards))]
    public async Task RewardsForVideosPastTheHourAreNotAvailableAndGrantNothing(string reward, bool isGift)
    {
        var limits = new ServerLimits { VideoRewardsPerHour = 2, FreeGiftsPerHour = 3 };
        await using var rig = await ServerRig.StartAsync(limits: limits);
        var player = await rig.NewPlayerAsync();
        await player.StartAsync(GameMode.VavuDeRavUdova);
        IMessage request = reward switch
        {
            "continue" => new ContinueAfterAdRequest(),
            _ => Earn(isGift),
        };

        for (var i = 0; i < (isGift ? limits.FreeGiftsPerHour : limits.VideoRewardsPerHour); i++)
            Assert.Equal(0, Error(await player.Socket.CallAsync("game", ChannelEvent.Game, request)));
        var before = await player.SnapshotAsync();
        Assert.Equal(VideoRewards.Reason, Reason(await player.Socket.CallAsync("game", ChannelEvent.Game, request)));
        // Comparing the whole snapshot, rather than one balance, shows that the refused request
        // changed nothing in it.
        Assert.Equal(before, await player.SnapshotAsync());

        // The other kind of reward still succeeds, so using up one allowance leaves the other
        // untouched.
        Assert.Equal(0, Error(await player.Socket.CallAsync("game", ChannelEvent.Game, Earn(!isGift))));
        rig.Time.Advance(TimeSpan.FromHours(1));
        // In the "continue" case this asks for a top-up instead, which falls under the same hourly
        // limit.
        Assert.Equal(0, Error(await player.Socket.CallAsync("game", ChannelEvent.Game, Earn(isGift))));

        static EarnGadgetsAfterAdRequest Earn(bool isGift) => isGift
            ? new() { Random = true, GameMode = GameMode.VavuDeRavUdovaSolo }
            : new() { Type = GadgetType.ProAimGuide };
    }

    private static Task<Message> Heartbeat(FrameClient socket) => socket.CallAsync("phoenix", ChannelEvent.Heartbeat);

    private static async Task<RegistrationError> RegisterAsync(FrameClient account) =>
        (await account.CallAsync<AnonymousRegistrationResponse>(
            "account", ChannelEvent.Register, new AnonymousRegistrationRequest { Locale = "en-US" })).Error;

    /// <summary>
    /// Returns the HTTP status of the handshake. A refused upgrade throws, but the status is kept
    /// because CollectHttpResponseDetails is set, so the exception can be dropped. The socket is
    /// disposed on return, so even an accepted connection is not kept open.
    /// </summary>
    private static async Task<HttpStatusCode> UpgradeAsync(ServerRig rig, string endpoint)
    {
        using var socket = new ClientWebSocket();
        socket.Options.CollectHttpResponseDetails = true;
        try
        {
            await socket.ConnectAsync(new Uri($"{rig.Server.Address}/{endpoint}/websocket"), default);
        }
        catch (WebSocketException)
        {
        }

        return socket.HttpStatusCode;
    }

    private static string Reason(Message reply)
    {
        Assert.Equal("error", reply.Status);
        return MessagePackSerializer.Deserialize<Dictionary<string, string>>(reply.Payload.Value.Memory)["reason"];
    }

    /// <summary>
    /// Looks the field up by name through the message's descriptor, so one helper serves replies of
    /// different types. The body must have a field called "error"; its boxed enum value unboxes to
    /// an int, where 0 means success.
    /// </summary>
    private static int Error(Message reply)
    {
        Assert.Equal("ok", reply.Status);
        var body = FrameClient.Body(reply);
        return (int)body.Descriptor.FindFieldByName("error").Accessor.GetValue(body);
    }
}
