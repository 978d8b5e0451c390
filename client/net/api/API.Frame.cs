using System.Reactive.Disposables;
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
        Observable.Defer(() => channels.TryGetValue(topic, out var channel)
            ? ReplyTo<T>(channel.Push(@event, PayloadRegistry.Wrap(message)))
            : throw new InvalidOperationException($"Cannot push message, haven't joined channel {topic} yet."));

    /// <summary>Sends a message that needs no answer; on a channel that is not joined, nothing happens.</summary>
    public void PushEventOnChannel(string topic, IMessage message, Event @event) =>
        channels.GetValueOrDefault(topic)?.Push(@event, PayloadRegistry.Wrap(message));

    public IObservable<T> CreateAndJoinChannel<T>(Socket socket, string topic, Message.Types.Payload? payload = null)
        where T : class? => Observable.Defer(() =>
    {
        var channel = socket.MakeChannel(topic);

        // Every reconnect joins "game" anew, and those who listen on it must not notice.
        if (topic == GameTopic && channels.TryGetValue(topic, out var predecessor) && predecessor.socket == socket)
            channel.AdoptBindings(predecessor);
        channels[topic] = channel;
        return ReplyTo<T>(channel.Join(payload ?? Payloads.EmptyMap()));
    });

    /// <summary>
    /// The server's events of one kind. A channel has one binding for each event, so a newer subscription replaces the
    /// older. Ask for <see cref="object"/> where the event has no message of its own.
    /// </summary>
    public IObservable<T> On<T>(Event @event, string topic, bool oneShot = false) where T : class? =>
        Bind<T>(@event, topic, (observer, frame) =>
        {
            // An unreadable event throws here, to be logged and dropped: the ones after it still arrive.
            var content = Payloads.Read<T>(frame.Payload);
            if (oneShot)
            {
                Log.Message($"Disposing, remove {@event.TextName()} handler from {topic}");
                channels.GetValueOrDefault(topic)?.Off(@event);
            }

            Deliver(observer, content, oneShot);
        });

    public IObservable<object?> OnPresence(string topic) =>
        Bind<object?>(Event.PresenceDiff, topic, (observer, frame) => observer.OnNext(Payloads.Unpack(frame.Payload)));

    /// <summary>Yields the reply if its error is the enum's "none", and fails with the error otherwise.</summary>
    public static IObservable<T> ReturnOrThrowError<T, TError>(T reply, TError error) where TError : struct, Enum =>
        error.Equals(default(TError)) ? Observable.Return(reply) : Observable.Throw<T>(new APIException<TError>(error));

    private IObservable<T> Bind<T>(Event @event, string topic, Action<IObserver<T>, Message> handler) =>
        Observable.Create<T>(observer =>
        {
            if (channels.TryGetValue(topic, out var channel))
                channel.On(@event, frame => handler(observer, frame));
            else
                observer.OnError(new InvalidOperationException($"Haven't joined channel {topic} yet."));
            return Disposable.Empty;
        });

    /// <summary>Whatever comes back ends the sequence: a reply has cancelled the time-out, so nothing else would.</summary>
    private static IObservable<T> ReplyTo<T>(Push push) where T : class? =>
        Observable.Create<Message>(observer =>
        {
            push.ReceiveOther(observer.OnNext);
            return Disposable.Empty;
        })
        .Take(1)
        .Select(reply => reply.Status switch
        {
            Push.Ok => Payloads.Read<T>(reply.Payload).ValueOrThrow(),
            Push.TimedOut => throw new PushTimeoutException(),
            _ => throw Payloads.GetErrorReason(reply.Payload) ?? new APIException<string>(reply.Status),
        });

    private static void Deliver<T>(IObserver<T> observer, Payloads.Either<T> content, bool oneShot) where T : class?
    {
        if (content.Refusal != null)
        {
            observer.OnError(content.Refusal);
            return;
        }

        observer.OnNext(content.Message);
        if (oneShot)
            observer.OnCompleted();
    }

    /// <summary>Goes on when the subscriber leaves: the server carries the exchange out either way.</summary>
    private static IObservable<T> Uncancellable<T>(IObservable<T> exchange) => Observable.Create<T>(observer =>
    {
        exchange.Listen(observer.OnNext, observer.OnError, observer.OnCompleted);
        return Disposable.Empty;
    });

    private static T Required<T>(T? part) where T : class =>
        part ?? throw new InvalidDataException($"The server's reply lacks its {typeof(T).Name}.");
}
