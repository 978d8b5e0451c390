/*
 * Speaks Phoenix channels over one WebSocket, each protobuf Message travelling as one binary
 * WebSocket message. A call stamps a fresh ref on its frame, sends it and reads until the reply
 * with that ref arrives, sorting what it meets on the way into closed topics and pushed events.
 * Nothing reads in the background, so pushes are collected only while a call is waiting. Calls on
 * one client must therefore run one after another: two at once would compete for the same frames
 * and the same buffer.
 */
using System.Net.WebSockets;
using Google.Protobuf;
using Phoenix;
using ChannelEvent = Phoenix.Message.Types.Event;

namespace Vistrel.Tests;

/// <summary>A bare WebSocket that speaks in frames, so that tests can send what the real client never would.</summary>
internal sealed class FrameClient : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ClientWebSocket socket = new();
    private readonly byte[] buffer = new byte[1 << 20];
    private readonly List<Message> events = [];
    private int lastRef;

    public static async Task<FrameClient> ConnectAsync(Uri server, string endpoint, string? auth)
    {
        var client = new FrameClient();
        await client.socket.ConnectAsync(new Uri($"{server}/{endpoint}/websocket{(auth is null ? "" : "?auth=" + auth)}"),
            default);
        return client;
    }

    /// <summary>The channels that the server has closed, in order.</summary>
    public List<string> ClosedTopics { get; } = [];

    /// <summary>
    /// The payload's type name picks the parser from the registry, so the frame must carry a
    /// payload and its type must be listed there.
    /// </summary>
    public static IMessage Body(Message frame) => PayloadRegistry.ToClient[frame.Payload.Type].ParseFrom(frame.Payload.Value);

    public Task SendAsync(byte[] bytes, WebSocketMessageType type = WebSocketMessageType.Binary) =>
        socket.SendAsync(bytes, type, endOfMessage: true, CancellationToken.None);

    public async Task<Message> CallAsync(Message frame) =>
        await TryCallAsync(frame) ?? throw new WebSocketException($"Closed by the server: {socket.CloseStatus}");

    /// <returns>Null when the server closes the connection instead of replying.</returns>
    public async Task<Message?> TryCallAsync(Message frame)
    {
        // Replaces any ref that the caller set. The counter gives call-1, call-2 and so on, so a
        // late reply to an earlier call cannot be taken for this one.
        frame.Ref = $"call-{++lastRef}";
        await SendAsync(frame.ToByteArray());
        while (await ReceiveAsync() is { } received)
        {
            if (received.Ref == frame.Ref)
                return received;
            // A reply with another ref passes both branches and is dropped, for example the answer
            // to bytes sent straight through SendAsync.
            if (received.Event == ChannelEvent.PhxClose)
                ClosedTopics.Add(received.Topic);
            else if (received.Event != ChannelEvent.PhxReply)
                events.Add(received);
        }

        return null;
    }

    public Task<Message> CallAsync(string topic, ChannelEvent kind, IMessage? body = null) =>
        CallAsync(new Message { Topic = topic, Event = kind, Payload = body is null ? null : PayloadRegistry.Wrap(body) });

    public async Task<T> CallAsync<T>(string topic, ChannelEvent kind, IMessage body)
    {
        var reply = await CallAsync(topic, kind, body);
        Assert.Equal("ok", reply.Status);
        return Assert.IsType<T>(Body(reply));
    }

    public Task<Message> JoinAsync(string topic) => CallAsync(topic, ChannelEvent.PhxJoin);

    /// <summary>
    /// Takes the events of one kind that the server has pushed so far; a heartbeat's reply comes after them all.
    /// </summary>
    public async Task<List<T>> EventsAsync<T>()
    {
        await CallAsync("phoenix", ChannelEvent.Heartbeat);
        var taken = events.Select(Body).OfType<T>().ToList();
        // Frames of other kinds stay for a later call with their own type, and a second call for T
        // returns just what has arrived since.
        events.RemoveAll(frame => Body(frame) is T);
        return taken;
    }

    public async Task<WebSocketCloseStatus?> ClosedAsync()
    {
        // Frames still on their way are read and thrown away here, so they reach neither the
        // events nor ClosedTopics.
        while (await ReceiveAsync() is not null)
        {
        }

        return socket.CloseStatus;
    }

    public void Dispose() => socket.Dispose();

    private async Task<Message?> ReceiveAsync()
    {
        // One deadline covers all parts of a message. When it passes, the receive throws, which
        // fails the test instead of hanging it.
        using var timeout = new CancellationTokenSource(Patience);
        var length = 0;
        ValueWebSocketReceiveResult part;
        do
        {
            // Each part lands behind the ones before it: parts of 4096 and 100 bytes leave a
            // length of 4196 to parse.
            part = await socket.ReceiveAsync(buffer.AsMemory(length), timeout.Token);
            length += part.Count;
        }
        while (!part.EndOfMessage);
        return part.MessageType == WebSocketMessageType.Close ? null : Message.Parser.ParseFrom(buffer, 0, length);
    }
}
