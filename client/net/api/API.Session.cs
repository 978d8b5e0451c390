using System.Buffers.Text;
using System.Reactive;
using System.Reactive.Subjects;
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

    public IObservable<JoinGameChannelResponse> JoinGameChannel(ApiAuth auth, bool skipTutorial) => Observable.Defer(() =>
    {
        var game = new ServerConnection(Endpoint(GamePath), GameToken(auth));
        var request = PayloadRegistry.Wrap(new JoinGameChannelRequest { SkipTutorial = skipTutorial });
        var openings = OpenSocket(game).Do(_ => gameConnection = game);
        return JoinAtEachOpening<JoinGameChannelResponse>(openings, GameTopic, request)
            .SelectMany(reply => ReturnOrThrowError(reply, reply.Error))
            .Do(FillPlayerState)
            .Do(_ => game.IsInService = true, _ => game.IsInService = false);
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
    private IObservable<object?> ConnectAuth() => Observable.Defer(() =>
        JoinAtEachOpening<object?>(OpenSocket(new ServerConnection(Endpoint(AuthenticationPath), null)), AccountTopic));

    private IObservable<AuthenticationResponse> Authenticate(IMessage request) =>
        PushOnChannel<AuthenticationResponse>(AccountTopic, request, Event.Authenticate)
            .SelectMany(reply => ReturnOrThrowError(reply, reply.Error));

    /// <summary>The socket at each of its openings. A connection whose subscriber gives up before it serves is closed.</summary>
    private IObservable<Socket> OpenSocket(ServerConnection opened) => Observable.Create<Socket>(observer =>
    {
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
