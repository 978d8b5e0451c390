using Google.Protobuf.Reflection;

namespace Vistrel.Server.Hosting;

/// <summary>The handler of one kind of request, and the reply in which its refusals are worded.</summary>
internal sealed record Route(Type Request, MessageDescriptor? Reply, Func<Peer, IMessage, IMessage?> Handle)
{
    public static Route For<TRequest, TReply>(Func<Peer, TRequest, TReply> handle)
        where TRequest : IMessage
        where TReply : IMessage, new() =>
        new(typeof(TRequest), new TReply().Descriptor, (peer, request) => handle(peer, (TRequest)request));

    public static Route For<TRequest, TReply>(Func<long, TRequest, TReply> handle)
        where TRequest : IMessage
        where TReply : IMessage, new() =>
        For((Peer peer, TRequest request) => handle(peer.PlayerId, request));

    /// <summary>A push that gets no reply at all.</summary>
    public static Route OneWay<TEvent>(Action<long, TEvent> handle) where TEvent : IMessage =>
        new(typeof(TEvent), null, (peer, push) =>
        {
            handle(peer.PlayerId, (TEvent)push);
            return null;
        });

    /// <summary>The reply with nothing but its error set: the one given if it belongs to this reply, else INTERNAL.</summary>
    public IMessage? Failure(Enum? error)
    {
        if (Reply?.FindFieldByName("error") is not { } field)
            return null;

        var reply = Reply.Parser.ParseFrom(ByteString.Empty);
        var errors = field.EnumType.ClrType;
        field.Accessor.SetValue(reply, error?.GetType() == errors ? error : Enum.Parse(errors, "Internal"));
        return reply;
    }
}
