/*
 * Exercises the client's game connection through joins, drops, outages, timeouts and unreadable
 * frames. The constructor logs in and waits for the first join, so each test begins with the
 * "game" channel joined and counts later joins from one. Tests move time on with Step, Advance and
 * Until, disturb the traffic through Link or Server, and then check what their listeners on Api
 * recorded. The login stream stays subscribed for the whole test, so both a rejoin and the end of
 * the session arrive through the two fields.
 */
using System.Reactive.Linq;
using Authentication;
using Gameplay;
using Google.Protobuf;
using MessagePack;
using Orvanta;
using Phoenix;
using Tournament;
using Event = Phoenix.Message.Types.Event;

namespace Vistrel.Tests;

public sealed class ConnectionTests : OnlineTest
{
    /// <summary>
    /// Gains an entry for each join reply that the login stream delivers; a count of 2 therefore
    /// means that the client has reconnected once.
    /// </summary>
    private readonly List<JoinGameChannelResponse> joins = [];
    /// <summary>
    /// Stays null for as long as the login stream has not failed.
    /// </summary>
    private Exception? sessionFailure;

    public ConnectionTests()
    {
        Api.Login().Listen(joins.Add, error => sessionFailure = error);
        Until(() => joins.Count == 1);
    }

    [Fact]
    public void ACutConnectionComesBackWithItsChannelsAndBindings()
    {
        List<Socket.SocketState> states = [];
        var (tournaments, kingRejoins) = (0, 0);
        Await(Api.JoinChannel("king"));
        // A new listener first gets the current state, which is why the expected sequence starts
        // with "Open" before the drop.
        Api.ConnectionState().Listen(states.Add);
        Api.On<NewWeeklyTournamentEvent>(Event.NewWeeklyTournament, "game").Listen(_ => tournaments++);
        // Registered after the first join of "king" has been answered, so it counts rejoins alone.
        Api.On<object>(Event.PhxJoin, "king").Listen(_ => kingRejoins++);

        Server.Game.DropConnections();
        // The event must wait for the second join; pushed earlier, it would find no joined channel
        // to carry it.
        Until(() => joins.Count == 2, seconds: 3);
        Link.PushEvent("game", Event.NewWeeklyTournament, new NewWeeklyTournamentEvent());

        Assert.NotEmpty(Await(Api.GetWeeklyStages()));
        Assert.Equal("Open Closed Connecting Open", string.Join(' ', states));
        Assert.Equal((1, 1), (tournaments, kingRejoins));
    }

    [Fact]
    public void AChannelThatTheServerClosesIsJoinedAgainWithItsListeners()
    {
        Await(Api.JoinChannel("king"));
        var (rejoins, updates) = (0, 0);
        Api.On<object>(Event.PhxJoin, "king").Listen(_ => rejoins++);
        Api.On<VavuDeRavUdovaUpdateEvent>(Event.VavuDeRavUdovaUpdate, "king").Listen(_ => updates++);
        var closeKing = new Message { Topic = "king", Event = Event.PhxClose }.ToByteArray();

        // Two rounds, because the channel that replaces a closed one must itself survive a close:
        // rejoins is 1 after the first and 2 after the second.
        for (var close = 1; close <= 2; close++)
        {
            Link.Inject(closeKing);
            Step(3);
            Assert.Equal(close, rejoins);
        }

        Link.PushEvent("king", Event.VavuDeRavUdovaUpdate, new VavuDeRavUdovaUpdateEvent());
        Step();
        Assert.True(updates > 0);
    }

    [Fact]
    public void AChannelJoinedAgainRightAfterLeavingOutlivesTheServersClose()
    {
        Await(Api.JoinChannel("king"));
        // Taken before leaving, so that the difference at the end covers just the joins caused by
        // the leave and what follows it.
        var joinsBefore = Link.Sent.Count(sent => sent.Frame.Event == Event.PhxJoin);
        // Recording starts here, so a close found in it later belongs to this leave and not to
        // earlier traffic.
        Link.Received = [];
        Api.LeaveChannel("king");
        Await(Api.JoinChannel("king"));
        var updates = 0;
        Api.On<VavuDeRavUdovaUpdateEvent>(Event.VavuDeRavUdovaUpdate, "king").Listen(_ => updates++);
        Advance(3);
        Link.PushEvent("king", Event.VavuDeRavUdovaUpdate, new VavuDeRavUdovaUpdateEvent());
        Step();

        // Proves that the server's close really came in; without it the test could pass although
        // the close never met the new join.
        Assert.Contains(Link.Received, frame => Message.Parser.ParseFrom(frame) is { Topic: "king", Event: Event.PhxClose });
        // One more join, not two: the late close of the old join must not be taken for a close of
        // the new one.
        Assert.Equal(joinsBefore + 1, Link.Sent.Count(sent => sent.Frame.Event == Event.PhxJoin));
        Assert.True(updates > 0);
    }

    [Fact]
    public void ADisconnectEndsTheConnectionForGood()
    {
        List<Socket.SocketState> states = [];
        Api.ConnectionState().Listen(states.Add);
        var attempts = Link.ConnectAttempts;

        Api.Disconnect();
        Advance(10);

        // The attempt count is unchanged after the wait, so the closed state is final and not a
        // pause between reconnects.
        Assert.Equal((Socket.SocketState.Closed, attempts, 0), (states[^1], Link.ConnectAttempts, Link.OpenConnections));
    }

    [Fact]
    public void AWebSocketCarriesTextAsUtf8FramesAndTellsOfWhatThereIsToPoll()
    {
        // Counts the socket's callbacks. Each Wait takes one, for the opening, the reply and the
        // close, so a final count of 0 shows that there was no surplus call. These waits run on
        // real time, not on the test's clock.
        using var arrivals = new SemaphoreSlim(0);
        var socket = new WebSocket(new Uri($"ws://127.0.0.1:{Server.Port}/api/authentication/websocket"), () => arrivals.Release());
        socket.Connect();
        Assert.True(arrivals.Wait(TimeSpan.FromMinutes(1)));
        Assert.True(socket.IsConnected);

        // A heartbeat whose bytes all happen to be text; the reply ends with its ref and its status.
        socket.SendString("\n\u0007phoenix\"\u0003ref");
        Assert.True(arrivals.Wait(TimeSpan.FromMinutes(1)));
        // In protobuf's wire form 0x22, the quote, opens field 4 with length 3 for "ref", and
        // 0x2A, the asterisk, opens field 5 with length 2 for "ok".
        Assert.EndsWith("\"\u0003ref*\u0002ok", socket.RecvString());
        Assert.Null(socket.RecvString());

        socket.Close();
        Assert.True(arrivals.Wait(TimeSpan.FromMinutes(1)));
        // Error is set even though the close was asked for, so a non-null Error alone does not
        // tell a failure from a normal end.
        Assert.Equal((0, true), (arrivals.CurrentCount, socket.Error != null));
    }

    [Fact]
    public void TheFailedAttemptsOfAShortOutageDoNotEndTheSessionLater()
    {
        var openings = 0;
        // Skip(1) drops the current state that a new listener gets at once, leaving only real
        // reopenings.
        Api.ConnectionState().Skip(1).Where(state => state == Socket.SocketState.Open).Listen(_ => openings++);
        Server.Stop();
        // The outage is shorter than the thirty-second request timeout, while the wait after the
        // restart is longer. Any timeout left over from a failed attempt thus falls due after the
        // session has recovered, and must not end it.
        Advance(20);
        Server.Start();
        Advance(40);

        Assert.Null(sessionFailure);
        Assert.Equal((2, 1), (joins.Count, openings));
        // The constructor's join and the one after the outage make two; a third is allowed for a
        // join that went unanswered.
        Assert.InRange(Link.Requests<JoinGameChannelRequest>().Count, 2, 3);
    }

    [Fact]
    public void ALongOutageEndsTheSessionAndItsReconnecting()
    {
        Server.Stop();
        // Slightly more than the thirty-second timeout, to leave room for the reconnect attempts
        // around it.
        Until(() => sessionFailure != null, seconds: 33);
        var attempts = Link.ConnectAttempts;
        Advance(10);

        Assert.IsType<API.PushTimeoutException>(sessionFailure);
        Assert.Equal(attempts, Link.ConnectAttempts);
    }

    [Fact]
    public void ARequestTimesOutAfterThirtySecondsAndNotBefore()
    {
        // One second under the limit, so this reply must still be accepted.
        Link.DelayNextReply<StageSet.Request>(29);
        Assert.NotEmpty(Await(Api.GetWeeklyStages()));

        Link.DropNextReply<StageSet.Request>();
        var start = Clock.Time;
        Assert.Throws<API.PushTimeoutException>(() => Await(Api.GetWeeklyStages()));
        Assert.Equal(30, Clock.Time - start, tolerance: 0.1);
    }

    [Theory]
    [InlineData("corrupt")]
    [InlineData("no payload")]
    [InlineData("empty map")]
    [InlineData("another class")]
    [InlineData("another status")]
    [InlineData("error without reason")]
    [InlineData("no stage set")]
    public void AnUnreadableReplyFailsItsRequestAtOnce(string fault)
    {
        // The right side is evaluated before the assignment, so "corrupt" keeps the reply's own
        // type and only its bytes are bad: 0xFF is a varint byte that announces a successor, and
        // none follows. The last arm serves "no stage set", a reply of the right class with
        // nothing in it.
        Link.AlterNextReply<StageSet.Request>(reply => (reply.Status, reply.Payload) = fault switch
        {
            "corrupt" => ("ok", new() { Type = reply.Payload.Type, Value = ByteString.CopyFrom(0xFF) }),
            "no payload" => ("ok", null),
            "empty map" => ("ok", API.PhoenixPayload(new Dictionary<string, object>())),
            "another class" => ("ok", PayloadRegistry.Wrap(new ShootResponse())),
            "another status" => ("maybe", reply.Payload),
            "error without reason" => ("error", API.PhoenixPayload(new Dictionary<string, object>())),
            _ => ("ok", PayloadRegistry.Wrap(new StageSet.Response())),
        });
        Exception? failure = null;

        Api.GetWeeklyStages().Listen(_ => Assert.Fail("The reply passed."), error => failure = error);

        // One second is far below the request timeout, so the failure must come from reading the
        // reply.
        Until(() => failure != null, seconds: 1);
        Assert.NotEmpty(Await(Api.GetWeeklyStages()));
    }

    [Theory]
    [InlineData("error", "\"busy\"")]
    [InlineData("error", "{\"reason\":\"busy\"}")]
    [InlineData("ok", "{\"code\":7,\"reason\":\"busy\"}")]
    public void AReasonBecomesTheRequestsError(string status, string json)
    {
        // Type is left at its default, under which the bytes are read as MessagePack. The last
        // case shows that a reason refuses the request even under status "ok".
        var reason = ByteString.CopyFrom(MessagePackSerializer.ConvertFromJson(json));
        Link.AlterNextReply<StageSet.Request>(reply => (reply.Status, reply.Payload) = (status, new() { Value = reason }));
        AssertRefused("busy", Api.GetWeeklyStages());
    }

    [Fact]
    public void AnUnreadableFrameOrEventIsDroppedAndTheNextOneArrives()
    {
        var (always, once) = (0, 0);
        Api.On<NewWeeklyTournamentEvent>(Event.NewWeeklyTournament, "game").Listen(_ => always++);
        Api.On<MatchFoundEvent>(Event.MatchFound, "game", oneShot: true).Listen(_ => once++);

        Link.Inject([0xFF, 0xFF]);
        // A readable frame whose payload class does not belong to its event; it has to be dropped
        // without ending the listener.
        Link.PushEvent("game", Event.NewWeeklyTournament, new MatchFoundEvent());
        for (var i = 0; i < 2; i++)
        {
            Link.PushEvent("game", Event.NewWeeklyTournament, new NewWeeklyTournamentEvent());
            Link.PushEvent("game", Event.MatchFound, new MatchFoundEvent());
        }

        Step(6);
        // The lasting listener sees both good events and the one-shot listener only the first of
        // its two. The two errors are the unreadable frame and the mismatched payload.
        Assert.Equal((2, 1, 2), (always, once, Client.TakeErrors().Count));
    }

    [Fact]
    public void ABacklogOfFramesIsWorkedOffFasterThanOneAFrame()
    {
        var received = 0;
        Api.On<NewWeeklyTournamentEvent>(Event.NewWeeklyTournament, "game").Listen(_ => received++);
        for (var i = 0; i < 200; i++)
            Link.PushEvent("game", Event.NewWeeklyTournament, new NewWeeklyTournamentEvent());
        // At one message a frame, 200 messages in half a second would take 400 frames a second.
        Until(() => received == 200, seconds: 0.5);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(1_000_000)]
    public void AMalformedOrOversizedFrameCostsTheConnectionAndNothingElse(int size)
    {
        Link.SendRaw([.. Enumerable.Repeat((byte)0xFF, size)]);
        Until(() => joins.Count == 2, seconds: 3);
        // The same wallet after the rejoin shows that the client came back as the same player.
        Assert.Equal(joins[0].Wallet, joins[1].Wallet);
    }

    [Fact]
    public void AChannelThatWasNeverJoinedSaysSo()
    {
        Assert.Equal(
            "Haven't joined channel king yet.",
            Assert.Throws<InvalidOperationException>(() => Await(Api.On<object>(Event.PhxJoin, "king"))).Message);
        // The new client has not logged in, so it has neither a socket nor the "game" channel that
        // the constructor's login gave the old one.
        RestartClient();
        AssertRefused("Socket is not connected yet.", Api.ConnectionState());
        Assert.Equal(
            "Cannot push message, haven't joined channel game yet.",
            Assert.Throws<InvalidOperationException>(() => Await(Api.ResumeGame())).Message);
    }
}
