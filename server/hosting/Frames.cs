using MessagePack;
using Phoenix;

namespace Vistrel.Server.Hosting;

/// <summary>The envelopes that the server sends.</summary>
internal static class Frames
{
    public static Message Ok(Message request, IMessage? reply = null) =>
        Reply(request, "ok", reply is null ? Untyped([]) : PayloadRegistry.Wrap(reply));

    public static Message Error(Message request, string reason) =>
        Reply(request, "error", Untyped(new() { ["reason"] = reason }));

    /// <summary>Ends a channel that the client has left. It carries the leave's ref, so a channel joined since ignores it.</summary>
    public static Message Close(Message leave) => new() { Topic = leave.Topic, Event = ChannelEvent.PhxClose, Ref = leave.Ref };

    public static Message Event(string topic, ChannelEvent kind, IMessage body) =>
        new() { Topic = topic, Event = kind, Payload = PayloadRegistry.Wrap(body) };

    private static Message Reply(Message request, string status, Message.Types.Payload payload) =>
        new() { Topic = request.Topic, Event = ChannelEvent.PhxReply, Ref = request.Ref, Status = status, Payload = payload };

    private static Message.Types.Payload Untyped(Dictionary<string, string> map) =>
        new() { Value = ByteString.CopyFrom(MessagePackSerializer.Serialize(map)) };
}
