/*
 * Wraps one WebSocket connection as a request-and-reply client for Phoenix messages in protobuf.
 * ConnectAsync opens the socket through a handler whose Connect callback binds the chosen source
 * address, CallAsync sends a numbered frame and reads until the reply with that number comes, and
 * CloseAsync and Dispose end it. Calls must not overlap, as they share the buffer and the counter.
 * Reply times go into a list that the caller owns and may pass to several clients in turn.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Google.Protobuf;
using Phoenix;
using ChannelEvent = Phoenix.Message.Types.Event;
using Socket = System.Net.Sockets.Socket;

namespace Vistrel.Bench;

/// <summary>
/// One WebSocket of a load client, from an address of its own in the loopback network, as if from a machine of its own.
/// It asks one thing at a time and times every reply.
/// </summary>
internal sealed class LoadClient : IDisposable
{
    /// <summary>What the game waits for a reply before it gives up on it.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly ClientWebSocket socket = new();
    private readonly HttpMessageInvoker invoker;
    private readonly List<double> latencies;
    private byte[] buffer = new byte[16 * 1024];
    private int lastRef;

    private LoadClient(IPAddress from, List<double> latencies)
    {
        this.latencies = latencies;
        invoker = new HttpMessageInvoker(new SocketsHttpHandler { ConnectCallback = (context, token) => Connect(from, context, token) });
    }

    public static async Task<LoadClient> ConnectAsync(Uri server, string endpoint, string? auth, IPAddress from, List<double> latencies)
    {
        var client = new LoadClient(from, latencies);
        try
        {
            using var timeout = new CancellationTokenSource(Patience);
            await client.socket.ConnectAsync(
                new Uri($"{server}/{endpoint}/websocket{(auth is null ? "" : "?auth=" + auth)}"), client.invoker, timeout.Token);
            return client;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    /// <summary>The reply's message; any refusal, error status, silence or closing is a failure.</summary>
    public async Task<T> CallAsync<T>(string topic, ChannelEvent kind, IMessage? body = null) where T : IMessage
    {
        var frame = new Message { Topic = topic, Event = kind, Ref = $"{++lastRef}" };
        if (body is not null)
            frame.Payload = PayloadRegistry.Wrap(body);

        // One limit for the sending and the receiving together, so a stream of unrelated messages
        // cannot prolong the wait.
        using var timeout = new CancellationTokenSource(Patience);
        var start = Stopwatch.GetTimestamp();
        await socket.SendAsync(frame.ToByteArray(), WebSocketMessageType.Binary, endOfMessage: true, timeout.Token);
        Message reply;
        // Messages with another Ref, such as news pushed by the server, are read and dropped; the
        // time they take counts towards this reply.
        do
            reply = await ReceiveAsync(timeout.Token) ?? throw new LoadFailure($"{kind} closed by the server: {socket.CloseStatus}");
        while (reply.Ref != frame.Ref);
        // Recorded before the checks below, so a refused reply is timed as well.
        lock (latencies)
            latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

        if (reply.Status != "ok")
            throw new LoadFailure($"{kind} {body?.Descriptor.Name} answered {reply.Status}");
        // Asking for Message itself means that the caller wants no payload decoded, as when
        // joining a channel.
        if (typeof(T) == typeof(Message))
            return (T)(IMessage)reply;

        var answer = PayloadRegistry.ToClient.TryGetValue(reply.Payload.Type, out var parser)
            ? parser.ParseFrom(reply.Payload.Value)
            : throw new LoadFailure($"{body?.Descriptor.Name} answered with {reply.Payload.Type}");
        // Found by name through the descriptor: a reply without an enum field named error passes,
        // and so does one whose value is 0.
        if (answer.Descriptor.FindFieldByName("error")?.Accessor.GetValue(answer) is Enum error && Convert.ToInt32(error) != 0)
            throw new LoadFailure($"{body?.Descriptor.Name} refused: {error}");
        return answer is T typed ? typed : throw new LoadFailure($"{body?.Descriptor.Name} answered {answer.Descriptor.Name}");
    }

    public async Task CloseAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, timeout.Token);
    }

    public void Dispose()
    {
        socket.Dispose();
        invoker.Dispose();
    }

    private static async ValueTask<Stream> Connect(IPAddress from, SocketsHttpConnectionContext context, CancellationToken token)
    {
        // NoDelay keeps small frames from being held back, which would distort the timings.
        var tcp = new Socket(from.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            // Binding must come before connecting to set the source address; port 0 takes any free
            // port.
            tcp.Bind(new IPEndPoint(from, 0));
            await tcp.ConnectAsync(IPAddress.Parse(context.DnsEndPoint.Host), context.DnsEndPoint.Port, token);
            return new NetworkStream(tcp, ownsSocket: true);
        }
        catch
        {
            tcp.Dispose();
            throw;
        }
    }

    /// <returns>Null when the server closes the connection.</returns>
    private async Task<Message?> ReceiveAsync(CancellationToken token)
    {
        var length = 0;
        ValueWebSocketReceiveResult part;
        do
        {
            // A full buffer leaves no room to receive into. For a 40 KB message it grows from 16
            // to 32 to 64 KB, keeping the parts read so far, and stays that large for later
            // messages.
            if (length == buffer.Length)
                Array.Resize(ref buffer, buffer.Length * 2);
            part = await socket.ReceiveAsync(buffer.AsMemory(length), token);
            length += part.Count;
        }
        while (!part.EndOfMessage);
        // Only the first length bytes belong to this message; the rest may be left from an earlier
        // one.
        return part.MessageType == WebSocketMessageType.Close ? null : Message.Parser.ParseFrom(buffer, 0, length);
    }
}

/// <summary>What ends one load client's run, and counts as one error.</summary>
internal sealed class LoadFailure(string message) : Exception(message);
