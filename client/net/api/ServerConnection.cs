using Phoenix;

namespace Orvanta;

/// <summary>A socket on one endpoint that reconnects after every error, for as long as it is wanted.</summary>
internal sealed class ServerConnection
{
    public static readonly TimeSpan ReconnectDelay = TimeSpan.FromSeconds(2);

    private readonly string address;
    private readonly Dictionary<string, string>? query;
    private readonly ReactiveProperty<Socket.SocketState> state = new(Socket.SocketState.Closed);
    private uint? reconnectTimer;
    private bool isSuspended;

    public ServerConnection(Socket socket, string address, string? token)
    {
        this.address = address;
        query = token == null ? null : new() { ["auth"] = token };
        Socket = socket;
        Socket.OnOpen += EndSuspension;
        Socket.OnError += ScheduleReconnect;
        Socket.StateObservable.Listen(_ => PublishState());
    }

    public Socket Socket { get; }

    /// <summary>The socket's state, except that a suspension is no loss and a failed attempt no opening.</summary>
    public IObservable<Socket.SocketState> State => state;

    /// <summary>Set once the game is played over this connection; it then outlives the subscription that made it.</summary>
    public bool IsInService { get; set; }

    public void Open()
    {
        Socket.opts.channelRejoinInterval = ReconnectDelay;
        Socket.Connect(address, query);
    }

    public void Close()
    {
        if (reconnectTimer is { } timer)
            Socket.opts.delayedExecutor.Cancel(timer);
        reconnectTimer = null;

        // Without an interval the channels' rejoin timers run out.
        Socket.opts.channelRejoinInterval = null;
        Socket.Disconnect();
    }

    /// <summary>Steps aside for a short exchange on another endpoint, until <see cref="Open"/>.</summary>
    public void Suspend()
    {
        isSuspended = true;
        Close();
    }

    private void EndSuspension()
    {
        isSuspended = false;
        PublishState();
    }

    private void PublishState()
    {
        var isFailedAttempt = Socket.State == Socket.SocketState.Open && !WebSocketExecutor.GetInstance.IsConnected;
        if (!isSuspended && !isFailedAttempt)
            state.Value = Socket.State;
    }

    private void ScheduleReconnect(string? error)
    {
        Log.Message($"Socket error: {error}");
        Log.Message($"Trying reconnect in {ReconnectDelay}");
        reconnectTimer = Socket.opts.delayedExecutor.Execute(Open, ReconnectDelay);
    }
}
