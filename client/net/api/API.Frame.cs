using System.Reactive.Disposables;
using Authentication;
using Google.Protobuf;
using Phoenix;
using Event = Phoenix.Message.Types.Event;

namespace Orvanta;

// Pushes, joins and event bindings: the layer that every exchange with the server passes through.
public sealed partial class API
{
    public sealed class PushTimeoutException() : Exception("The server did not answer in time.");

    public const string AccountTopic = "account";
    public const string GameTopic = "game";

    private readonly Dictionary<string, Channel> channels = [];

    public static string MatchTopic(long matchId) => $"match:{matchId}";

    public bool HasChannel(string topic) => channels.ContainsKey(topic);

    /// <summary>Sends a request and yields its one reply.</summary>
    public IObservable<T> PushOnChannel<T>(string topic, IMessage message, Event @event) where T : class =>
        Observable.Create<T>(observer =>
        {
            if (channels.TryGetValue(topic, out var channel))
                ReceiveWithObserver(channel.Push(@event, CreatePayload(message)), observer);
            else
                observer.OnError(new InvalidOperationException($"Cannot push message, haven't joined channel {topic} yet."));
            return Disposable.Empty;
        });

    /// <summary>Sends a message that needs no answer; on a channel that is not joined, nothing happens.</summary>
    public void PushEventOnChannel(string topic, IMessage message, Event @event) =>
        channels.GetValueOrDefault(topic)?.Push(@event, CreatePayload(message));

    public IObservable<T> CreateAndJoinChannel<T>(Socket socket, string topic, Message.Types.Payload? payload = null)
        where T : class? => Observable.Create<T>(observer =>
    {
        // Every reconnect joins "game" anew, and those who listen on it must not notice.
        var adoptsBindings = topic == GameTopic;
        var joinPayload = payload ?? PhoenixPayload(new Dictionary<string, object>());
        ReceiveWithObserver(Join(socket, topic, joinPayload, adoptsBindings), observer);
        return Disposable.Empty;
    });

    /// <summary>
    /// The server's events of one kind. A channel has one binding for each event, so a newer subscription replaces the
    /// older. Ask for <see cref="object"/> where the event has no message of its own.
    /// </summary>
    public IObservable<T> On<T>(Event @event, string topic, bool oneShot = false) where T : class? =>
        Bind<T>(@event, topic, (observer, frame) =>
        {
            // An unreadable event throws here, to be logged and dropped: the ones after it still arrive.
            HandleMessageWithObserver(observer, frame, oneShot);
            if (oneShot)
            {
                Log.Message($"Disposing, remove {@event.TextName()} handler from {topic}");
                channels.GetValueOrDefault(topic)?.Off(@event);
            }
        });

    public IObservable<object?> OnPresence(string topic) =>
        Bind<object?>(Event.PresenceDiff, topic, (observer, frame) => observer.OnNext(MessagePackOf(frame.Payload)));

    /// <summary>Yields the reply if its error is the enum's "none", and fails with the error otherwise.</summary>
    public static IObservable<T> ReturnOrThrowError<T, TError>(T reply, TError error) where TError : struct, Enum =>
        error.Equals(default(TError)) ? Observable.Return(reply) : Observable.Throw<T>(new APIException<TError>(error));

    /// <summary>
    /// Wires a push's reply to an observer. Whatever comes back ends the sequence, an unreadable reply too: it has cancelled
    /// the time-out, so nothing else would.
    /// </summary>
    internal static void ReceiveWithObserver<T>(Push push, IObserver<T> observer) where T : class? => push
        .Receive(Push.Ok, reply => ReadOrFail(observer, () => Read<T>(reply, oneShot: true))?.Invoke(observer))
        .Receive(Push.TimedOut, _ => observer.OnError(new PushTimeoutException()))
        .Receive(Push.Error, reply =>
        {
            var refusal = ReadOrFail(observer, () => GetErrorReason(reply.Payload) ?? new APIException<string>(reply.Status));
            if (refusal != null)
                observer.OnError(refusal);
        })
        .ReceiveOther(reply => observer.OnError(new APIException<string>(reply.Status)));

    /// <summary>Hands one frame's content to an observer: the message, or the refusal that a MessagePack value holds.</summary>
    /// <exception cref="InvalidDataException">The frame holds no <typeparamref name="T"/>, where one is expected.</exception>
    internal static void HandleMessageWithObserver<T>(IObserver<T> observer, Message frame, bool oneShot) where T : class? =>
        Read<T>(frame, oneShot)(observer);

    /// <summary>Reads the frame at once, and gives what it tells the observer.</summary>
    private static Action<IObserver<T>> Read<T>(Message frame, bool oneShot) where T : class?
    {
        var content = DeserializePayload<T>(frame.Payload);
        if (content.MessagePack != null && GetErrorReason(content.MessagePack) is { } refusal)
            return observer => observer.OnError(refusal);

        // An untyped answer passes, as null, only where no particular message is expected.
        if (content.Message == null && ExpectsMessage<T>())
            throw Unexpected<T>(frame.Payload);
        return observer =>
        {
            observer.OnNext(content.Message);
            if (oneShot)
                observer.OnCompleted();
        };
    }

    /// <summary>A reply that cannot be read fails its request; the failure of a subscriber is not the reply's.</summary>
    private static TResult? ReadOrFail<T, TResult>(IObserver<T> observer, Func<TResult> read) where TResult : class
    {
        try
        {
            return read();
        }
        catch (Exception failure)
        {
            observer.OnError(failure);
            return null;
        }
    }

    /// <summary>Makes and joins a channel in place of any earlier one of its topic, and keeps it where requests find it.</summary>
    private Push Join(Socket socket, string topic, Message.Types.Payload payload, bool adoptsBindings)
    {
        // Out of the table first, so that the close of the replaced channel is not taken for the server's.
        channels.Remove(topic, out var predecessor);
        var channel = socket.MakeChannel(topic);
        if (adoptsBindings && predecessor?.socket == socket)
            channel.AdoptBindings(predecessor);
        channels[topic] = channel;
        channel.On(Event.PhxClose, _ => JoinAgainAfterServerClose(channel, payload));
        return channel.Join(payload);
    }

    /// <summary>
    /// Only the client ends a channel for good: one that the server closes is joined anew at once, with its listeners, so
    /// that no one waits on it for ever. Each close costs one join, so a server that keeps closing sets the pace itself. A
    /// channel that the client left or replaced is no longer in the table.
    /// </summary>
    private void JoinAgainAfterServerClose(Channel closed, Message.Types.Payload payload)
    {
        if (channels.GetValueOrDefault(closed.topic) != closed)
            return;
        Log.Message($"The server closed {closed.topic}; joining it again");
        var rejoined = Observable.Create<object?>(observer =>
        {
            ReceiveWithObserver(Join(closed.socket, closed.topic, payload, adoptsBindings: true), observer);
            return Disposable.Empty;
        });

        // What the server holds may have changed meanwhile, and a new "game" join says what. A refusal is the server's
        // last word on a channel that it has ended, such as a match's.
        rejoined.Listen(
            reply =>
            {
                if (reply is JoinGameChannelResponse { Error: JoinGameChannelResponse.Types.Error.None } state)
                    FillPlayerState(state);
            },
            error => Log.Message($"Could not join {closed.topic} again: {error.Message}"));
    }

    private IObservable<T> Bind<T>(Event @event, string topic, Action<IObserver<T>, Message> handler) =>
        Observable.Create<T>(observer =>
        {
            if (channels.TryGetValue(topic, out var channel))
                channel.On(@event, frame => handler(observer, frame));
            else
                observer.OnError(new InvalidOperationException($"Haven't joined channel {topic} yet."));
            return Disposable.Empty;
        });

    /// <summary>Goes on when the subscriber leaves: the server carries the exchange out either way.</summary>
    private static IObservable<T> Uncancellable<T>(IObservable<T> exchange) => Observable.Create<T>(observer =>
    {
        exchange.Listen(observer.OnNext, observer.OnError, observer.OnCompleted);
        return Disposable.Empty;
    });

    private static T Required<T>(T? part) where T : class =>
        part ?? throw new InvalidDataException($"The server's reply lacks its {typeof(T).Name}.");
}
