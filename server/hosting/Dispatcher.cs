/*
 * Runs each connect, disconnect and frame inside a transaction and queues replies in the hub.
 * Handle switches on the frame's event: heartbeats, joins and leaves are dealt with here, while
 * anything else must be on a joined topic and goes to the Route that the endpoint finds for it.
 * Exceptions leave the transaction first and are answered after it, straight to the peer.
 */
using Phoenix;

namespace Vistrel.Server.Hosting;

/// <summary>Speaks the channel protocol: heartbeats, joins and leaves, and one reply to each request.</summary>
internal sealed class Dispatcher(Transactions transactions, Hub hub, Action<string> logError)
{
    public void Connect(Peer peer) => transactions.Run(() => hub.Add(peer));

    public void Disconnect(Peer peer) => transactions.Run(() => hub.Remove(peer));

    public void Handle(Peer peer, IEndpoint endpoint, Message frame)
    {
        // Declared outside the transaction so that Fail can word a refusal in the route's own
        // reply. It is still null when the refusal comes before the lookup, as for a malformed
        // payload.
        Route? route = null;
        try
        {
            transactions.Run(() =>
            {
                switch (frame.Event)
                {
                    case ChannelEvent.Heartbeat:
                        hub.Reply(peer, Frames.Ok(frame));
                        break;
                    case ChannelEvent.PhxJoin:
                        hub.Reply(peer, Frames.Ok(frame, endpoint.Join(peer, frame.Topic)));
                        break;
                    case ChannelEvent.PhxLeave:
                        // Only a topic that was really joined reaches the endpoint; a repeated
                        // leave is still answered.
                        if (peer.Topics.Remove(frame.Topic))
                            endpoint.Leave(peer, frame.Topic);
                        // Reply goes to the front of the queue and Send to its end, so the client
                        // sees the ok before the close.
                        hub.Reply(peer, Frames.Ok(frame));
                        hub.Send(peer, Frames.Close(frame));
                        break;
                    default:
                        RefusedException.Unless(peer.Topics.Contains(frame.Topic), "unmatched topic");
                        var request = Read(frame.Payload);
                        route = endpoint.Find(frame.Topic, frame.Event, request) ?? throw new RefusedException("unknown request");
                        if (route.Handle(peer, request) is { } reply)
                            hub.Reply(peer, Frames.Ok(frame, reply));
                        break;
                }
            });
        }
        catch (RefusedException refusal)
        {
            Fail(refusal.Error, refusal.Message);
        }
        catch (NotAvailableException refusal)
        {
            peer.Send(Frames.Error(frame, refusal.Message));
        }
        catch (Exception e)
        {
            logError($"{frame.Event} {frame.Payload?.Type} failed: {e}");
            Fail(null, "internal error");
        }

        // A route whose reply has an "error" field answers with status "ok" and that field set, a
        // null error becoming "Internal". Without a route or such a field, the client gets a plain
        // error frame with the reason.
        void Fail(Enum? error, string reason) =>
            peer.Send(route?.Failure(error) is { } reply ? Frames.Ok(frame, reply) : Frames.Error(frame, reason));
    }

    private static IMessage Read(Message.Types.Payload? payload)
    {
        if (payload is null || !PayloadRegistry.ToServer.TryGetValue(payload.Type, out var parser))
            throw new RefusedException("unknown request");

        try
        {
            return parser.ParseFrom(payload.Value);
        }
        catch (InvalidProtocolBufferException)
        {
            throw new RefusedException("malformed payload");
        }
    }
}
