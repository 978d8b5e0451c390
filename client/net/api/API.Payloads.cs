using System.Collections.Frozen;
using System.Text;
using Google.Protobuf;
using MessagePack;
using MessagePack.Resolvers;
using Phoenix;
using Payload = Phoenix.Message.Types.Payload;
using PayloadType = Phoenix.Message.Types.Payload.Types.Type;

namespace Orvanta;

// Payloads both ways: a registered message, or MessagePack for empty answers and refusals.
public sealed partial class API
{
    /// <summary>What the server writes and the client reads; a type without a parser is MessagePack.</summary>
    private static readonly FrozenDictionary<PayloadType, MessageParser> parserForPayloadType = PayloadRegistry.ToClient;

    private static readonly MessagePackSerializerOptions PlainValues = MessagePackSerializerOptions.Standard
        .WithResolver(ContractlessStandardResolver.Instance)
        .WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>
    /// One payload read for an expected message class: the message, or the payload's MessagePack value when its type has no
    /// parser. The value is null when a message was parsed.
    /// </summary>
    public readonly record struct Either<T>(T Message, object? MessagePack);

    /// <summary>A message under its registered type; a class without one goes out as <c>Phoenix</c>.</summary>
    public static Payload CreatePayload(IMessage message) =>
        new() { Type = GetPayloadType(message), Value = message.ToByteString() };

    /// <summary>A value as MessagePack; an empty table gives the join payload of a channel that has none of its own.</summary>
    public static Payload PhoenixPayload(object? value) =>
        new() { Type = PayloadType.Phoenix, Value = ByteString.CopyFrom(SerializeMsgPack(value)) };

    /// <summary>The payload's own type picks the parser; <typeparamref name="T"/> only says what the caller expects.</summary>
    /// <exception cref="InvalidDataException">The parsed message is no <typeparamref name="T"/>.</exception>
    public static Either<T> DeserializePayload<T>(Payload? payload) where T : class?
    {
        if (GetParser(payload) is not { } parser)
            return new(null!, MessagePackOf(payload));
        return parser.ParseFrom(payload!.Value) is T message ? new(message, null) : throw Unexpected<T>(payload);
    }

    /// <summary>A refusal is a bare text, or a map with the text under "reason"; the payload is read as MessagePack.</summary>
    public static APIException<string>? GetErrorReason(Payload? payload) => GetErrorReason(MessagePackOf(payload));

    public static APIException<string>? GetErrorReason(object? value) => value switch
    {
        IDictionary<object, object?> map when map.TryGetValue("reason", out var reason) => new(AsText(reason)),
        string or byte[] => new(AsText(value)),
        _ => null,
    };

    public static PayloadType GetPayloadType(IMessage message) => PayloadRegistry.TypeOf(message);

    public static MessageParser? GetParser(Payload? payload) =>
        payload == null ? null : parserForPayloadType.GetValueOrDefault(payload.Type);

    /// <summary>
    /// Has another thread set up the two wire formats, whose first use would otherwise hold up the sign-in: the registry of
    /// parsers, and the MessagePack formatters that a join and a refusal need.
    /// </summary>
    public static void WarmUp() => Task.Run(() =>
    {
        var join = PhoenixPayload(new Dictionary<string, object>());
        var frame = MessageSerialization.Serialize(new Message { Topic = "", Payload = join });
        _ = DeserializePayload<object?>(MessageSerialization.Deserialize(frame).Payload);
        _ = GetErrorReason(PhoenixPayload(new Dictionary<string, object> { ["reason"] = "" }));
    });

    public static byte[] SerializeMsgPack(object? value) => MessagePackSerializer.Serialize(value, PlainValues);

    /// <summary>One value; maps come back with object keys, texts as strings.</summary>
    /// <exception cref="MessagePackSerializationException">The bytes are no MessagePack.</exception>
    public static object? DeserializeMsgPack(byte[] bytes) => MessagePackSerializer.Deserialize<object?>(bytes, PlainValues);

    /// <summary>A payload without bytes holds nil.</summary>
    private static object? MessagePackOf(Payload? payload) =>
        payload == null || payload.Value.IsEmpty ? null : DeserializeMsgPack(payload.Value.ToByteArray());

    /// <summary>Whether an untyped answer would leave the caller without the message that it waits for.</summary>
    private static bool ExpectsMessage<T>() => !typeof(T).IsAssignableFrom(typeof(IMessage));

    private static string AsText(object? value) => value is byte[] bytes ? Encoding.UTF8.GetString(bytes) : $"{value}";

    private static InvalidDataException Unexpected<T>(Payload? payload) =>
        new($"Expected a {typeof(T).Name} from the server, but got {payload?.Type.TextName() ?? "no payload"}.");
}
