namespace Vistrel.Server.Hosting;

/// <summary>The channels behind one WebSocket address. Every call runs inside a transaction.</summary>
internal interface IEndpoint
{
    /// <returns>The reply; null for a bare "ok".</returns>
    /// <exception cref="RefusedException">The peer may not join.</exception>
    IMessage? Join(Peer peer, string topic);

    void Leave(Peer peer, string topic);

    /// <summary>What answers a push on a joined channel; null when nothing does.</summary>
    Route? Find(string topic, ChannelEvent kind, IMessage request);
}
