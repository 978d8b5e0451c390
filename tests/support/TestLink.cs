using Google.Protobuf;
using Orvanta;
using Phoenix;
using Event = Phoenix.Message.Types.Event;

namespace Vistrel.Tests;

/// <summary>
/// The wire between one client and the server. Frames cross a real WebSocket, but reach the client only in
/// <see cref="Settle"/>, so that a slow machine changes nothing in game time. A test can watch and disturb them.
/// </summary>
public sealed partial class TestLink(LoopbackServer server)
{
    private sealed record Fault(Type Request, bool ReachesServer, Action<Wire, Message> OnReply);

    private readonly List<Wire> wires = [];
    private readonly List<Fault> faults = [];

    /// <summary>Everything the client has sent, with the address it went to.</summary>
    public List<(Uri Address, Message Frame)> Sent { get; } = [];

    /// <summary>While set, it collects every frame that the server sends.</summary>
    public List<byte[]>? Received { get; set; }

    /// <summary>While set, every attempt to connect fails.</summary>
    public bool IsOffline { get; set; }

    public int ConnectAttempts => wires.Count;

    public int OpenConnections => wires.Count(wire => wire.IsOpen);

    internal bool HasUnsettledFrames => wires.Exists(wire => wire.IsOpen && wire.HasSent);

    /// <summary>The requests of that class that the client has sent, oldest first.</summary>
    public List<T> Requests<T>() where T : IMessage => [.. Sent.Select(sent => RequestIn(sent.Frame)).OfType<T>()];

    /// <summary>Breaks the connection; the client may connect again unless <see cref="IsOffline"/> is set.</summary>
    public void Cut() => wires.ForEach(wire => wire.Break("The connection was cut."));

    /// <summary>The server carries the next such request out, but its reply is lost.</summary>
    public void DropNextReply<TRequest>() => faults.Add(new(typeof(TRequest), true, (_, _) => { }));

    public void DelayNextReply<TRequest>(double seconds) =>
        faults.Add(new(typeof(TRequest), true, (wire, reply) => Clock.Timer(seconds).Listen(_ => wire.Deliver(reply))));

    /// <summary>The reply arrives with a payload that no parser can read.</summary>
    public void CorruptNextReply<TRequest>() => AlterNextReply<TRequest>(reply => reply.Payload.Value = ByteString.CopyFrom(0xFF));

    public void AlterNextReply<TRequest>(Action<Message> alter) => faults.Add(new(typeof(TRequest), true, (wire, reply) =>
    {
        alter(reply);
        wire.Deliver(reply);
    }));

    /// <summary>The next such request never reaches the server and gets this answer instead.</summary>
    public void AnswerNext<TRequest>(IMessage answer) => faults.Add(new(typeof(TRequest), false, (wire, reply) =>
    {
        reply.Payload = PayloadRegistry.Wrap(answer);
        wire.Deliver(reply);
    }));

    /// <summary>Hands the client an event as if the server had pushed it.</summary>
    public void PushEvent(string topic, Event kind, IMessage content) =>
        Inject(new Message { Topic = topic, Event = kind, Payload = PayloadRegistry.Wrap(content) }.ToByteArray());

    /// <summary>Hands the client these bytes as a frame from the server.</summary>
    public void Inject(byte[] frame) => wires[^1].Deliver(frame);

    /// <summary>Sends these bytes to the server as a frame from the client.</summary>
    public void SendRaw(byte[] frame) => wires[^1].Forward(frame);

    internal IWebSocketClient Connect(Uri address)
    {
        wires.Add(new Wire(this, address, IsOffline ? null : server.Port));
        return wires[^1];
    }

    /// <summary>Waits until the server has dealt with all that was sent, and takes in all that it has said.</summary>
    internal void Settle() => wires.ForEach(wire => wire.Settle());

    private Fault? TakeFault(Message frame)
    {
        var index = faults.Count == 0 ? -1 : faults.FindIndex(fault => fault.Request.IsInstanceOfType(RequestIn(frame)));
        if (index < 0)
            return null;
        var taken = faults[index];
        faults.RemoveAt(index);
        return taken;
    }

    private static IMessage? RequestIn(Message frame) =>
        frame.Payload is { } payload ? PayloadRegistry.ToServer.GetValueOrDefault(payload.Type)?.ParseFrom(payload.Value) : null;
}
