using Orvanta;
using Phoenix;

/// <summary>Drives the client's one physical connection from the frame loop, so that its socket never meets a thread.</summary>
public sealed class WebSocketExecutor : MonoSingleton<WebSocketExecutor>, IWebsocket
{
    /// <summary>A frame moves one message each way, plus this share of a backlog, so slow machines catch up.</summary>
    private const int BacklogShare = 4;

    private readonly Queue<byte[]> messages = [];
    private WebsocketConfiguration config;
    private IWebSocketClient? socket;
    private bool hasReportedOpen;

    /// <summary>False for the opening that a failed attempt reports.</summary>
    public bool IsConnected => socket is { IsConnected: true };

    public void Configure(WebsocketConfiguration next)
    {
        if (next.uri != config.uri)
            messages.Clear();
        config = next;
    }

    public void Connect()
    {
        DropConnection();
        socket = Platform.Current.CreateWebSocket(config.uri);
        Log.Message($"Connecting to {config.uri.GetLeftPart(UriPartial.Path)}");
        socket.Connect();
    }

    public void Send(byte[] data) => messages.Enqueue(data);

    public void Close(ushort? code = null, string? reason = null)
    {
        messages.Clear();
        DropConnection();
        config.onCloseCallback(this, code ?? 0, reason);
    }

    protected override void OnUpdate()
    {
        // Any callback may replace the connection, so each step checks that it still serves this one.
        if (socket is not { } current || (!current.IsConnected && current.Error == null))
            return;
        if (!hasReportedOpen)
        {
            // A failed attempt opens too, and fails below: the join that it starts is what times a sign-in out.
            hasReportedOpen = true;
            config.onOpenCallback(this);
        }

        for (var due = Quota(current.Pending); due > 0 && socket == current && current.Recv() is { } frame; due--)
            Dispatch(frame);
        for (var due = Quota(messages.Count); due > 0 && socket == current && current.Error == null && messages.Count > 0; due--)
            current.Send(messages.Dequeue());
        if (socket == current && current.Error is { } error && current.Pending == 0)
            Fail(error, current.IsConnected);
    }

    protected override void OnDestroy()
    {
        DropConnection();
        base.OnDestroy();
    }

    private static int Quota(int waiting) => 1 + waiting / BacklogShare;

    private void Dispatch(byte[] frame)
    {
        try
        {
            config.onMessageCallback(this, frame);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    private void Fail(string error, bool wasConnected)
    {
        Log.Message(error);
        DropConnection();

        // Each attempt of an outage queues its own joins; kept, they would pile up.
        if (!wasConnected)
            messages.Clear();
        config.onErrorCallback(this, error);
    }

    private void DropConnection()
    {
        socket?.Close();
        socket = null;
        hasReportedOpen = false;
    }
}
