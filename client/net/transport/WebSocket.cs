using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Orvanta;
using Phoenix;

/// <summary>
/// Turns the system's asynchronous WebSocket client into two queues that the main thread can poll. Each time there is
/// something new to poll, <paramref name="onArrival"/> runs on the socket's thread: a frame loop may then poll at once
/// rather than on its next beat, which the sign-in's answers would otherwise each wait for.
/// </summary>
public sealed class WebSocket(Uri url, Action? onArrival = null) : IWebSocketClient
{
    private const string NotOpen = "Socket not open";
    private const int ReceiveBlockSize = 16 * 1024;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(30);

    private readonly Uri url = ProblemWith(url) is { } problem ? throw new ArgumentException(problem) : url;
    private readonly ConcurrentQueue<byte[]> received = [];
    private readonly Channel<byte[]> outgoing = System.Threading.Channels.Channel.CreateUnbounded<byte[]>();
    private readonly CancellationTokenSource abort = new();
    private volatile bool isConnected;
    private volatile string? error;

    public bool IsConnected => isConnected;

    public string? Error => error;

    public int Pending => received.Count;

    /// <summary>Null for "wss", and for "ws" on this machine: credentials never travel in the clear.</summary>
    public static string? ProblemWith(Uri url) => url.Scheme switch
    {
        "wss" => null,
        "ws" => url.IsLoopback ? null : $"Plain \"ws\" is for this machine only; use \"wss\" for {url.Host}.",
        _ => $"Unsupported protocol: {url.Scheme}",
    };

    public void Connect() => Task.Run(RunAsync);

    public void Send(byte[] frame)
    {
        if (!isConnected || !outgoing.Writer.TryWrite(frame))
            error ??= NotOpen;
    }

    public byte[]? Recv() => received.TryDequeue(out var frame) ? frame : null;

    /// <summary>Sends a text as the UTF-8 bytes of one binary frame.</summary>
    public void SendString(string text) => Send(Encoding.UTF8.GetBytes(text));

    /// <summary>The oldest received frame read as UTF-8, or null.</summary>
    public string? RecvString() => Recv() is { } frame ? Encoding.UTF8.GetString(frame) : null;

    /// <summary>Sends what is queued and says goodbye, but does not wait long for either.</summary>
    public void Close()
    {
        outgoing.Writer.TryComplete();
        abort.CancelAfter(isConnected ? CloseTimeout : TimeSpan.Zero);
    }

    private async Task RunAsync()
    {
        using var client = new ClientWebSocket();
        client.Options.KeepAliveInterval = client.Options.KeepAliveTimeout = PingInterval;
        if (url.IsLoopback)
            client.Options.Proxy = null;
        try
        {
            await client.ConnectAsync(url, abort.Token).WaitAsync(ConnectTimeout);
            isConnected = true;
            onArrival?.Invoke();
            _ = SendAsync(client);
            await ReceiveAsync(client);
        }
        catch (Exception failure)
        {
            error ??= failure.Message;
        }

        error ??= NotOpen;
        outgoing.Writer.TryComplete();
        onArrival?.Invoke();
    }

    private async Task SendAsync(ClientWebSocket client)
    {
        try
        {
            await foreach (var frame in outgoing.Reader.ReadAllAsync(abort.Token))
                await client.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, abort.Token);
            await client.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, abort.Token);
        }
        catch (Exception failure)
        {
            error ??= failure.Message;
        }
    }

    private async Task ReceiveAsync(ClientWebSocket client)
    {
        var block = new byte[ReceiveBlockSize];
        using var frame = new MemoryStream();
        while (await client.ReceiveAsync(block, abort.Token) is { MessageType: not WebSocketMessageType.Close } part)
        {
            if (frame.Length + part.Count > MessageSerialization.MaxFrameSize)
                throw new InvalidDataException("The server sent an oversized frame.");
            frame.Write(block, 0, part.Count);
            if (!part.EndOfMessage)
                continue;
            received.Enqueue(frame.ToArray());
            frame.SetLength(0);
            onArrival?.Invoke();
        }
    }
}
