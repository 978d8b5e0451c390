using System.Threading.Channels;
using Phoenix;

namespace Vistrel.Server.Hosting;

/// <summary>One connected client: who it is, which channels it has joined, and the frames on their way to it.</summary>
internal sealed class Peer(string credential, string origin)
{
    private const int MaxBacklog = 4096;

    private readonly Channel<Message> outbound = Channel.CreateBounded<Message>(MaxBacklog);
    private readonly TaskCompletionSource dropped = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The "auth" query of the game endpoint.</summary>
    public string Credential => credential;

    /// <summary>Scheme, host and port under which the client reached the server.</summary>
    public string Origin => origin;

    /// <summary>0 until the client has proved who it is.</summary>
    public long PlayerId { get; set; }

    public HashSet<string> Topics { get; } = [];

    public ChannelReader<Message> Outbound => outbound.Reader;

    public Task Dropped => dropped.Task;

    /// <summary>Never blocks: a client that has stopped reading is dropped.</summary>
    public void Send(Message frame)
    {
        if (!outbound.Writer.TryWrite(frame))
            Drop();
    }

    public void Drop() => dropped.TrySetResult();
}
