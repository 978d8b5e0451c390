using Phoenix;

namespace Vistrel.Server.Hosting;

/// <summary>The connected clients. Events wait here until their transaction has committed.</summary>
internal sealed class Hub
{
    private readonly List<Peer> peers = [];
    private readonly List<(Peer To, Message Frame)> pending = [];

    public void Add(Peer peer) => peers.Add(peer);

    public void Remove(Peer peer) => peers.Remove(peer);

    /// <summary>The players who have joined a channel.</summary>
    public List<long> Listeners(string topic) =>
        [.. peers.Where(p => p.Topics.Contains(topic)).Select(p => p.PlayerId).Distinct()];

    public bool IsListening(long playerId, string topic) => peers.Any(p => p.PlayerId == playerId && p.Topics.Contains(topic));

    public void Push(long playerId, string topic, ChannelEvent kind, IMessage body)
    {
        foreach (var peer in peers.Where(p => p.PlayerId == playerId && p.Topics.Contains(topic)))
            pending.Add((peer, Frames.Event(topic, kind, body)));
    }

    /// <summary>
    /// One event to every player who has joined the channel, each with a body of its own, in one pass over the connections:
    /// pushed to one player after another, it would pass over them all once for each listener.
    /// </summary>
    public void PushToListeners(string topic, ChannelEvent kind, Func<long, IMessage> bodyOf)
    {
        Dictionary<long, Message> frames = [];
        foreach (var peer in peers)
        {
            if (!peer.Topics.Contains(topic))
                continue;
            if (!frames.TryGetValue(peer.PlayerId, out var frame))
                frames[peer.PlayerId] = frame = Frames.Event(topic, kind, bodyOf(peer.PlayerId));
            pending.Add((peer, frame));
        }
    }

    /// <summary>A reply overtakes the events that its request caused: the client binds them only once it has the reply.</summary>
    public void Reply(Peer peer, Message frame) => pending.Insert(0, (peer, frame));

    /// <summary>A frame for one connection, after what is already on its way.</summary>
    public void Send(Peer peer, Message frame) => pending.Add((peer, frame));

    public void Flush()
    {
        foreach (var (to, frame) in pending)
            to.Send(frame);
        pending.Clear();
    }

    public void Discard() => pending.Clear();

    /// <summary>Signs a player out everywhere; only the peer that asked for it stays connected.</summary>
    public void SignOut(long playerId, Peer asking)
    {
        foreach (var peer in peers.Where(p => p.PlayerId == playerId))
        {
            peer.PlayerId = 0;
            if (peer == asking)
                continue;

            peer.Topics.Clear();
            peer.Drop();
        }
    }

    public void DropAll() => peers.ForEach(peer => peer.Drop());
}
