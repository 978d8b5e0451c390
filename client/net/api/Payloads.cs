using System.Text;
using Google.Protobuf;
using MessagePack;
using MessagePack.Resolvers;
using Phoenix;
using Payload = Phoenix.Message.Types.Payload;

namespace Orvanta;

/// <summary>Reads what the server sends: a registered message, or MessagePack for empty answers and refusals.</summary>
internal static class Payloads
{
    public readonly record struct Either<T>(T Message, APIException<string>? Refusal)
    {
        public T ValueOrThrow() => Refusal == null ? Message : throw Refusal;
    }

    private static readonly MessagePackSerializerOptions PlainValues = MessagePackSerializerOptions.Standard
        .WithResolver(PrimitiveObjectResolver.Instance)
        .WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>The join payload of a channel that has no join request of its own.</summary>
    public static Payload EmptyMap() => new() { Value = ByteString.CopyFrom(MessagePackCode.MinFixMap) };

    /// <summary>
    /// The payload's own type picks the parser. Throws unless that gives a <typeparamref name="T"/>; an untyped answer
    /// passes, as null, only where no particular message is expected.
    /// </summary>
    public static Either<T> Read<T>(Payload? payload) where T : class?
    {
        if (payload != null && PayloadRegistry.ToClient.TryGetValue(payload.Type, out var parser))
            return parser.ParseFrom(payload.Value) is T message ? new(message, null) : throw Unexpected<T>(payload);

        var refusal = GetErrorReason(payload);
        var expectsMessage = !typeof(T).IsAssignableFrom(typeof(IMessage));
        return refusal == null && expectsMessage ? throw Unexpected<T>(payload) : new(null!, refusal);
    }

    public static object? Unpack(Payload? payload) => payload == null || payload.Value.IsEmpty
        ? null
        : MessagePackSerializer.Deserialize<object?>(payload.Value.Memory, PlainValues);

    /// <summary>A refusal is a bare text, or a map with the text under "reason".</summary>
    public static APIException<string>? GetErrorReason(Payload? payload) => Unpack(payload) switch
    {
        IDictionary<object, object?> map when map.TryGetValue("reason", out var reason) => new(AsText(reason)),
        var raw and (string or byte[]) => new(AsText(raw)),
        _ => null,
    };

    private static string AsText(object? value) => value is byte[] bytes ? Encoding.UTF8.GetString(bytes) : $"{value}";

    private static InvalidDataException Unexpected<T>(Payload? payload) =>
        new($"Expected a {typeof(T).Name} from the server, but got {payload?.Type.TextName() ?? "no payload"}.");
}
