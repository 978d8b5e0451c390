/*
 * Connect builds a websocket whose four callbacks lead back into this class, and the Websocket
 * property says which connection is current, so that callbacks from another one are dropped.
 * Opening it moves the state to Open, rejoins the channels and starts the heartbeat, which renews
 * itself through the delayed executor. Incoming frames are decoded and handed to the channel held
 * under their topic; outgoing ones pass through Push. A lost connection and a call to Disconnect
 * both error the channels and stop the heartbeat, but only the loss raises OnClose or OnError.
 */
using Event = Phoenix.Message.Types.Event;

namespace Phoenix;

/// <summary>
/// The client end of a channel connection: it multiplexes channels by topic, sends heartbeats and rejoins its channels when
/// it opens. Reconnecting is its owner's business. Main thread only.
/// </summary>
public sealed class Socket(IWebsocketFactory websocketFactory, Socket.Options? options = null)
{
    public sealed class Options
    {
        public TimeSpan timeout = TimeSpan.FromSeconds(30);

        /// <summary>Null: an errored channel rejoins only when the socket opens again.</summary>
        public TimeSpan? channelRejoinInterval = TimeSpan.FromSeconds(1);

        /// <summary>
        /// Null sends no heartbeat. The value is read anew at each beat.
        /// </summary>
        public TimeSpan? heartbeatInterval = TimeSpan.FromSeconds(30);
        public ILogger? logger;
        public IDelayedExecutor delayedExecutor = new TimerBasedExecutor();
    }

    public enum SocketState
    {
        Closed,
        Closing,
        Connecting,
        Open,
    }

    public delegate void OnOpenDelegate();

    public delegate void OnMessageDelegate(byte[] frame);

    public delegate void OnClosedDelegate(ushort code, string? reason);

    public delegate void OnErrorDelegate(string? error);

    public const string HeartbeatTopic = "phoenix";

    public readonly Options opts = options ?? new Options();
    private readonly Dictionary<string, Channel> channels = [];
    private readonly ReactiveProperty<SocketState> stateObservable = new(SocketState.Closed);
    private uint? heartbeatTimer;

    public event OnOpenDelegate? OnOpen;

    public event OnMessageDelegate? OnMessage;

    public event OnClosedDelegate? OnClose;

    public event OnErrorDelegate? OnError;

    public IWebsocket? Websocket { get; private set; }

    public SocketState State
    {
        get => stateObservable.Value;
        private set => stateObservable.Value = value;
    }

    public IObservable<SocketState> StateObservable => stateObservable;

    /// <summary>
    /// Keys and values are escaped, so a pair of "a" and "x&amp;y" ends the address in
    /// "/websocket?a=x%26y". Null or empty parameters leave out the question mark too.
    /// </summary>
    public static Uri BuildEndpointURL(string baseAddress, IReadOnlyDictionary<string, string>? parameters)
    {
        var pairs = parameters?.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}");
        var query = string.Join('&', pairs ?? []);
        return new Uri($"{baseAddress}/websocket{(query == "" ? "" : "?")}{query}");
    }

    public void Connect(string baseAddress, IReadOnlyDictionary<string, string>? parameters = null)
    {
        Disconnect();
        var address = BuildEndpointURL(baseAddress, parameters);
        var connection = websocketFactory.Build(
            new WebsocketConfiguration(address, WebsocketOnOpen, WebsocketOnClose, WebsocketOnError, WebsocketOnMessage));
        // Stored before Connect is called, because the callbacks compare against it: a connection
        // that reports while still inside Connect would otherwise be taken for a stale one.
        Websocket = connection;
        State = SocketState.Connecting;
        connection.Connect();
    }

    /// <summary>Closes the connection at the client's own wish; neither <see cref="OnClose"/> nor an error follows.</summary>
    public void Disconnect(ushort? code = null, string? reason = null)
    {
        if (Websocket is not { } connection)
            return;
        CancelHeartbeat();
        ErrorChannels("socket disconnect");
        // Set before Close, so that a close or error reported from within that call is ignored by
        // the state check. Reports that come later fail the identity check, as Websocket is null
        // by then.
        State = SocketState.Closed;
        connection.Close(code, reason);
        Websocket = null;
    }

    /// <summary>Makes an unjoined channel, in place of any older one of that topic.</summary>
    public Channel MakeChannel(string topic)
    {
        if (channels.TryGetValue(topic, out var older))
        {
            // Errored first, so that it sends no leave request, which would also end its successor on the server.
            older.SocketTerminated("channel replaced");
            older.Leave();
        }

        return channels[topic] = new Channel(topic, this);
    }

    public void Remove(Channel channel)
    {
        // A replaced channel may ask for its removal after its successor has taken the topic, so
        // the entry goes only if it still holds this very channel.
        if (channels.GetValueOrDefault(channel.topic) == channel)
            channels.Remove(channel.topic);
    }

    /// <summary>Hands a frame to the connection; false when the socket is not open.</summary>
    public bool Push(Message message)
    {
        if (Traces)
            Log(LogLevel.Trace, "push", Describe(message));
        // Nothing is queued here: a refused message is gone unless the caller sends it again. The
        // trace line above is written for refused messages too.
        if (State != SocketState.Open)
            return false;
        Websocket!.Send(MessageSerialization.Serialize(message));
        return true;
    }

    public void Log(LogLevel level, string kind, string message) => opts.logger?.Log(level, kind, message);

    /// <summary>Whether a line for every frame is wanted: writing one costs a frame of the game kilobytes.</summary>
    private bool Traces => opts.logger?.Wants(LogLevel.Trace) == true;

    private void WebsocketOnOpen(IWebsocket connection)
    {
        if (connection != Websocket)
            return;
        Log(LogLevel.Debug, "socket", "on open");
        State = SocketState.Open;
        // The state is already Open, or Push would refuse what the channels send to rejoin. The
        // loop runs over a copy because a handler may make or remove channels meanwhile.
        foreach (var channel in channels.Values.ToList())
            channel.Rejoin();
        SendHeartbeat();
        OnOpen?.Invoke();
    }

    private void WebsocketOnClose(IWebsocket connection, ushort code, string? reason)
    {
        if (connection != Websocket || State == SocketState.Closed)
            return;
        Log(LogLevel.Debug, "socket", $"on close: ({code}) - {reason}");
        // This clears Websocket, so a connection that reports an error and then its close raises
        // only the first event. The event comes last, so a handler that connects again does not
        // have its new connection torn down.
        LoseConnection("socket close");
        OnClose?.Invoke(code, reason);
    }

    private void WebsocketOnError(IWebsocket connection, string? error)
    {
        if (connection != Websocket || State == SocketState.Closed)
            return;
        Log(LogLevel.Error, "socket", error ?? "");
        LoseConnection("socket error");
        OnError?.Invoke(error);
    }

    private void WebsocketOnMessage(IWebsocket connection, byte[] frame)
    {
        if (connection != Websocket)
            return;
        var message = MessageSerialization.Deserialize(frame);
        if (Traces)
            Log(LogLevel.Trace, "socket", $"Received {Describe(message)}, Status: {message.Status}");
        // A topic without a channel is passed over, but OnMessage still gets the frame, in its raw
        // and perhaps compressed form.
        channels.GetValueOrDefault(message.Topic)?.Trigger(message);
        OnMessage?.Invoke(frame);
    }

    private void LoseConnection(string reason)
    {
        // Connection and state are cleared before the channels hear of the loss, so whatever they
        // try to push in response is refused, not sent into a dead connection.
        Websocket = null;
        State = SocketState.Closed;
        ErrorChannels(reason);
        CancelHeartbeat();
    }

    private void ErrorChannels(string reason)
    {
        foreach (var channel in channels.Values.ToList())
            channel.SocketTerminated(reason);
    }

    private void SendHeartbeat()
    {
        // The first beat goes out at once on opening, later ones from the timer. Returning here
        // schedules no successor, which ends the chain.
        if (State != SocketState.Open || opts.heartbeatInterval is not { } interval)
            return;
        Push(new Message { Topic = HeartbeatTopic, Event = Event.Heartbeat, Payload = new() });
        heartbeatTimer = opts.delayedExecutor.Execute(SendHeartbeat, interval);
    }

    private void CancelHeartbeat()
    {
        if (heartbeatTimer is { } timer)
            opts.delayedExecutor.Cancel(timer);
        heartbeatTimer = null;
    }

    private static string Describe(Message message) =>
        $"Topic: {message.Topic}, Event: {message.Event}, Ref: {message.Ref}, " +
        $"PayloadType: {message.Payload?.Type}, Payload Length: {message.Payload?.Value.Length}";
}
