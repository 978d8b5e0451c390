using System.Buffers.Text;
using System.Reactive;
using System.Reactive.Subjects;
using System.Runtime.CompilerServices;
using Authentication;
using Google.Protobuf;
using Phoenix;
using Event = Phoenix.Message.Types.Event;

namespace Orvanta;

// The two endpoints, and the road from an authentication request to a joined game channel.
public sealed partial class API
{
    private const string AuthenticationPath = "authentication";
    private const string GamePath = "game";

    /// <summary>The one physical connection in use.</summary>
    private ServerConnection? connection;

    private ServerConnection? gameConnection;

    private WebsocketFactory? socketFactory;

    /// <summary>What keeps each socket connected; it goes with its socket.</summary>
    private readonly ConditionalWeakTable<Socket, ServerConnection> connectionOf = new();

    public string Environment =>
        Configuration.Current.EnvironmentName
            ?? (Configuration.Current.ServerAddress.Contains("testing") ? "testing" : "production");

    /// <summary>The state of the present game connection. A later sign-in needs a new subscription.</summary>
    public IObservable<Socket.SocketState> ConnectionState() =>
        gameConnection?.State ?? Observable.Throw<Socket.SocketState>(NotConnected());

    /// <summary>Signs in, then yields the join reply of "game": once now and once after every reconnect.</summary>
    public IObservable<JoinGameChannelResponse> LoginWithAuthenticationRequest(IMessage request, bool skipTutorial) =>
        ConnectAuth()
            .Select(_ => Authenticate(request))
            .Switch()
            .Take(1)
            .SelectMany(reply =>
            {
                Settings.LoadSettings(reply.PlayerPrefs);
                return JoinGameChannel(Required(reply.ApiAuth), skipTutorial);
            });

    /// <summary>The "game" join reply at each opening of a new game connection, with the player state filled from it.</summary>
    public IObservable<JoinGameChannelResponse> JoinGameChannel(ApiAuth auth, bool skipTutorial) => Observable.Defer(() =>
    {
        ServerConnection? served = null;
        return ConnectGame(auth, skipTutorial)
            .SelectMany(reply => ReturnOrThrowError(reply, reply.Error))
            .Do(FillPlayerState)
            .Do(_ => (served = gameConnection!).IsInService = true, _ =>
            {
                if (served != null)
                    served.IsInService = false;
            });
    });

    /// <summary>The "game" join reply at each opening of a new game connection, as the server sent it.</summary>
    public IObservable<JoinGameChannelResponse> ConnectGame(ApiAuth auth, bool skipTutorial) => Observable.Defer(() =>
    {
        var request = CreatePayload(new JoinGameChannelRequest { SkipTutorial = skipTutorial });
        var openings = OpenSocket(GamePath, GameToken(auth))
            .Do(socket => gameConnection = connectionOf.TryGetValue(socket, out var game) ? game : null);
        return JoinAtEachOpening<JoinGameChannelResponse>(openings, GameTopic, request);
    });

    /// <summary>Joins a further channel on the game connection, in place of any earlier one of that topic.</summary>
    public IObservable<object?> JoinChannel(string topic) =>
        Observable.Defer(() => CreateAndJoinChannel<object?>(gameConnection?.Socket ?? throw NotConnected(), topic));

    public void LeaveChannel(string topic)
    {
        if (channels.Remove(topic, out var channel))
            channel.Leave();
    }

    internal static string GameToken(ApiAuth auth) => Base64Url.EncodeToString(MessageSerialization.Serialize(auth));

    /// <summary>A new sign-in connection, with a value each time its "account" channel is joined.</summary>
    private IObservable<object?> ConnectAuth() => JoinAtEachOpening<object?>(OpenSocket(AuthenticationPath, null), AccountTopic);

    /// <summary>Closes the connection in use, for good: nothing reconnects it. The game does so when it ends.</summary>
    public void Disconnect()
    {
        Log.Warning("Dispose socket, disconnecting!");
        connection?.Close();
        connection = null;
    }

    protected override void OnDestroy()
    {
        Disconnect();
        base.OnDestroy();
    }

    private IObservable<AuthenticationResponse> Authenticate(IMessage request) =>
        PushOnChannel<AuthenticationResponse>(AccountTopic, request, Event.Authenticate)
            .SelectMany(reply => ReturnOrThrowError(reply, reply.Error));

    /// <summary>
    /// A new socket on the endpoint at that path, given at each of its openings; it reconnects after every error, and the
    /// sequence ends when it is closed. A connection whose subscriber gives up before it serves is closed.
    /// </summary>
    public IObservable<Socket> OpenSocket(string path, string? token) => Observable.Create<Socket>(observer =>
    {
        socketFactory ??= new WebsocketFactory();
        var options = new Socket.Options
        {
            channelRejoinInterval = ServerConnection.ReconnectDelay,
            logger = new EngineLogger(),
            delayedExecutor = socketFactory.GetDelayedExecutor(),
        };
        var opened = new ServerConnection(new Socket(socketFactory, options), Endpoint(path), token);
        connectionOf.Add(opened.Socket, opened);
        opened.Socket.OnOpen += () => observer.OnNext(opened.Socket);
        opened.Socket.OnClose += (code, reason) =>
        {
            Log.Message($"Close: {code} - {reason}");
            observer.OnCompleted();
        };
        SwitchTo(opened);
        return () =>
        {
            if (!opened.IsInService)
                opened.Close();
        };
    });

    private void SwitchTo(ServerConnection next)
    {
        connection?.Close();
        connection = next;
        next.Open();
    }

    /// <summary>
    /// A failed connect also counts as an opening, so an outage ends in a join's time-out. A join that succeeds withdraws
    /// the unanswered ones before it, whose time-outs would otherwise end a session that has recovered.
    /// </summary>
    private IObservable<T> JoinAtEachOpening<T>(IObservable<Socket> openings, string topic, Message.Types.Payload? payload = null)
        where T : class?
    {
        var joined = new Subject<Unit>();
        return openings
            .SelectMany(socket => CreateAndJoinChannel<T>(socket, topic, payload).TakeUntil(joined))
            .Do(_ => joined.OnNext(Unit.Default));
    }

    private static string Endpoint(string path) => $"{Configuration.Current.ServerAddress.TrimEnd('/')}/{path}";

    private static APIException<string> NotConnected() => new("Socket is not connected yet.");
}
