/*
 * Tests the socket and its channels without a network: the class is itself the websocket and the
 * factory that builds it. Frames that the client sends are parsed into sent, and the tests play
 * the server by calling the callbacks in connection, mostly through Open, Reply and Receive.
 * Heartbeats, timeouts and rejoins follow Host.Advance, so no test waits in real time. Joined
 * gives a joined channel with an empty sent list, from which most channel tests start.
 */
using System.IO.Compression;
using Google.Protobuf;
using Phoenix;
using Event = Phoenix.Message.Types.Event;
using LogLevel = Phoenix.LogLevel;

namespace Vistrel.Tests;

public sealed class ChannelTests : HostTest, IWebsocket, IWebsocketFactory
{
    private readonly List<Message> sent = [];
    private readonly Socket socket;
    /// <summary>
    /// Replaced on each Build, so the callbacks reach whichever socket connected last.
    /// </summary>
    private WebsocketConfiguration connection;

    public ChannelTests()
    {
        socket = new Socket(this, new() { delayedExecutor = DelayedExecutorComponent.GetInstance });
        Open();
        // Opening sends a heartbeat at once; it is dropped so that tests count only their own
        // frames.
        sent.Clear();
    }

    [Fact]
    public void AReopenedSocketRejoinsThenBeatsThenSendsWhatWasBuffered()
    {
        var channel = Joined("king");
        var joins = 0;
        channel.On(Event.PhxJoin, _ => joins++);
        // With the connection lost, both pushes must be kept back: five seconds later nothing has
        // been sent.
        connection.onErrorCallback(this, "lost");
        channel.Push(Event.Game, null);
        channel.Push(Event.Input, null);
        Host.Advance(5);
        Assert.Empty(sent);

        Open();
        // The buffered pushes are still missing here; they follow only after the join has been
        // answered.
        Assert.Equal([Event.PhxJoin, Event.Heartbeat], sent.Select(frame => frame.Event));
        Reply(sent[0], "ok");

        Assert.Equal([Event.Game, Event.Input], sent.Skip(2).Select(frame => frame.Event));
        Assert.Equal((1, channel.joinRef), (joins, sent[0].Ref));
    }

    [Fact]
    public void HeartbeatsLeaveEveryThirtySecondsUntilTheConnectionEnds()
    {
        var endings = 0;
        socket.OnError += _ => endings++;
        socket.OnClose += (_, _) => endings++;
        // In 61 seconds beats fall at 30 and 60, hence the two equal frames below; the 61 seconds
        // after the loss must add none.
        Host.Advance(61);
        connection.onErrorCallback(this, "lost");
        // An error followed by a close is one ending, so the second callback must not raise
        // another event.
        connection.onCloseCallback(this, 1006, "lost");
        Host.Advance(61);

        Assert.Equal(1, endings);
        Assert.Equal(["0A0770686F656E69781A00", "0A0770686F656E69781A00"],
            sent.Select(frame => Convert.ToHexString(frame.ToByteArray())));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryFrameIsTracedOnlyForALoggerThatWantsTraces(bool wantsTraces)
    {
        var logger = new Lines(wantsTraces);
        // A second socket on the same fake: from its Connect on, connection belongs to it, and
        // Reply reaches it.
        var traced = new Socket(this, new() { delayedExecutor = DelayedExecutorComponent.GetInstance, logger = logger });
        traced.Connect("wss://example.org/api/game");
        connection.onOpenCallback(this);
        var channel = traced.MakeChannel("king");
        Reply(channel.Join(null).message, "ok");

        // Distinct and sorted, because only the kinds of traced lines matter and not how many
        // there are.
        Assert.Equal(wantsTraces ? ["push", "socket"] : [], logger.Kinds(LogLevel.Trace).Distinct().Order());
        Assert.Contains("on open", logger.Kept.Select(line => line.Message));
    }

    [Fact]
    public void OnlyThePushsFirstEndingCounts()
    {
        var channel = Joined("game");
        List<string> endings = [];
        var answered = channel.Push(Event.Game, null).ReceiveOther(reply => endings.Add($"answered {reply.Status}"));
        var late = channel.Push(Event.Game, null).ReceiveOther(reply => endings.Add($"late {reply.Status}"));

        Reply(answered.message, "ok");
        // The push has already ended with "ok", so this second reply must not reach the hook.
        Reply(answered.message, "error");
        // Long enough for the unanswered push to time out; the "ok" that follows comes too late to
        // count.
        Host.Advance(31);
        Reply(late.message, "ok");
        // A hook added after a matching reply is called at once with it.
        answered.Receive("ok", _ => endings.Add("hooked afterwards"));

        Assert.Equal(["answered ok", "late timeout", "hooked afterwards"], endings);
    }

    [Fact]
    public void AChannelErrorLeadsToOneRejoinButARefusedRejoinToNoMore()
    {
        var channel = Joined("king");
        Receive(new Message { Topic = "king", Event = Event.PhxError });
        // A little over a second is enough for the rejoin. It is refused, and the 20 seconds after
        // that must bring no further attempt.
        Host.Advance(1.1);
        Reply(Assert.Single(sent), "error");
        Host.Advance(20);

        Assert.Single(sent);
        Assert.Equal(Channel.State.Errored, channel.state);
    }

    [Fact]
    public void AChannelThatTheServerClosesIsClosedForGood()
    {
        var channel = Joined("king");
        List<Event> seen = [];
        channel.On(Event.PhxClose, frame => seen.Add(frame.Event));
        channel.On(Event.VavuDeRavUdovaUpdate, frame => seen.Add(frame.Event));
        Receive(new Message { Topic = "king", Event = Event.PhxClose });
        Receive(new Message { Topic = "king", Event = Event.VavuDeRavUdovaUpdate });
        Host.Advance(5);
        channel.Leave();

        Assert.Equal(Channel.State.Closed, channel.state);
        // The handlers see PhxClose twice over the whole run but never the update, which came
        // after the close.
        Assert.Equal([Event.PhxClose, Event.PhxClose], seen);
        Assert.Empty(sent);
    }

    [Fact]
    public void AReplacedChannelLeavesSilentlyAndItsEventsAreDropped()
    {
        var older = Joined("king");
        var newer = socket.MakeChannel("king");
        newer.Join(null);
        List<string> refs = [];
        newer.On(Event.VavuDeRavUdovaUpdate, frame => refs.Add(frame.Ref));
        // Tries three references: the replaced channel's is dropped, while the current one's and
        // an empty one are delivered.
        foreach (var reference in new[] { older.joinRef, newer.joinRef, "" })
            Receive(new Message { Topic = "king", Event = Event.VavuDeRavUdovaUpdate, Ref = reference });
        newer.Leave();

        Assert.Equal([newer.joinRef!, ""], refs);
        // One join and one leave, both from the newer channel's calls; the older one sends no
        // leave of its own.
        Assert.Equal([Event.PhxJoin, Event.PhxLeave], sent.Select(frame => frame.Event));
    }

    [Fact]
    public void AChannelIsJoinedExactlyOnceBeforeUse()
    {
        var channel = socket.MakeChannel("game");
        Assert.Equal(
            "tried to push 'Game' to 'game' before joining",
            Assert.Throws<InvalidOperationException>(() => channel.Push(Event.Game, null)).Message);
        channel.Join(null);
        Assert.Throws<InvalidOperationException>(() => channel.Join(null));
    }

    [Fact]
    public void CompressedFramesInflateUpToALimit()
    {
        var message = new Message { Topic = new string('t', 5000) };
        Assert.Equal(message, MessageSerialization.Deserialize(Gzip(message.ToByteArray())));

        // One byte over the limit once inflated, though tiny when compressed, so the limit has to
        // apply to the inflated size.
        var bomb = Gzip(new byte[MessageSerialization.MaxFrameSize + 1]);
        Assert.Throws<InvalidDataException>(() => MessageSerialization.Deserialize(bomb));
    }

    /// <summary>
    /// The fifth address only begins like a loopback one, so the whole host must be compared. A
    /// refused address makes the constructor throw.
    /// </summary>
    [Theory]
    [InlineData("wss://example.org/api", true)]
    [InlineData("ws://127.0.0.1:4000/api", true)]
    [InlineData("ws://localhost/api", true)]
    [InlineData("ws://example.org/api", false)]
    [InlineData("ws://127.0.0.1.example.org/api", false)]
    [InlineData("https://example.org/api", false)]
    public void PlainSocketsAreForLoopbackOnly(string address, bool isAllowed) =>
        Assert.Equal(isAllowed, Record.Exception(() => new WebSocket(new Uri(address))) == null);

    IWebsocket IWebsocketFactory.Build(WebsocketConfiguration config)
    {
        connection = config;
        return this;
    }

    /// <summary>
    /// Does nothing, so a connection stays unopened until a test calls onOpenCallback.
    /// </summary>
    void IWebsocket.Connect() { }

    /// <summary>
    /// Parses the bytes back into a message, so the tests see what was really serialized.
    /// </summary>
    void IWebsocket.Send(byte[] data) => sent.Add(Message.Parser.ParseFrom(data));

    /// <summary>
    /// Confirms the close within the same call, with 0 where no code is given.
    /// </summary>
    void IWebsocket.Close(ushort? code, string? reason) => connection.onCloseCallback(this, code ?? 0, reason);

    private void Open()
    {
        socket.Connect("wss://example.org/api/game");
        connection.onOpenCallback(this);
    }

    /// <summary>
    /// The join must be answered with "ok" before pushes may leave; its frame is then cleared, so
    /// sent[0] is the test's first frame.
    /// </summary>
    private Channel Joined(string topic)
    {
        var channel = socket.MakeChannel(topic);
        Reply(channel.Join(null).message, "ok");
        sent.Clear();
        return channel;
    }

    /// <summary>
    /// Copies topic and reference from the sent frame, as the reference is what ties a reply to its
    /// push.
    /// </summary>
    private void Reply(Message to, string status) =>
        Receive(new Message { Topic = to.Topic, Event = Event.PhxReply, Ref = to.Ref, Status = status });

    private void Receive(Message frame) => connection.onMessageCallback(this, frame.ToByteArray());

    private static byte[] Gzip(byte[] bytes)
    {
        var output = new MemoryStream();
        // The stream must be closed before the array is taken, or the end of the compressed data
        // would be missing.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
            gzip.Write(bytes);
        return output.ToArray();
    }

    /// <summary>
    /// Keeps every line it is given without filtering, so a trace found in Kept shows that the
    /// caller didn't heed Wants.
    /// </summary>
    private sealed class Lines(bool wantsTraces) : ILogger
    {
        public List<(LogLevel Level, string Kind, string Message)> Kept { get; } = [];

        public void Log(LogLevel level, string source, string message) => Kept.Add((level, source, message));

        public bool Wants(LogLevel level) => level != LogLevel.Trace || wantsTraces;

        public IEnumerable<string> Kinds(LogLevel level) => Kept.Where(line => line.Level == level).Select(line => line.Kind);
    }
}
