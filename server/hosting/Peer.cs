using System.Net;
using System.Net.WebSockets;
using System.Threading.Channels;
using Phoenix;

namespace Vistrel.Server.Hosting;

/// <summary>One connected client: who it is, which channels it has joined, and the frames on their way to it.</summary>
internal sealed class Peer(string credential, string origin, IPAddress address, Allowance frames, Action? onSignedIn = null)
{
    private const int MaxBacklog = 4096;

    private readonly Channel<Message> outbound = Channel.CreateBounded<Message>(MaxBacklog);
    private readonly TaskCompletionSource dropped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource signedIn = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private long playerId;

    /// <summary>The "auth" query of the game endpoint.</summary>
    public string Credential => credential;

    /// <summary>Scheme, host and port under which the client reached the server.</summary>
    public string Origin => origin;

    /// <summary>Where the connection comes from.</summary>
    public IPAddress Address => address;

    /// <summary>The frames that the client may still send this minute.</summary>
    public Allowance Frames => frames;

    /// <summary>0 until the client has proved who it is.</summary>
    public long PlayerId
    {
        get => playerId;
        set
        {
            playerId = value;
            if (value == 0 || !signedIn.TrySetResult())
                return;

            // At once, so that its place is free before the reply that tells the client it has signed in.
            onSignedIn?.Invoke();
        }
    }

    /// <summary>Done once the client has proved who it is, even if it signs out later.</summary>
    public Task SignedIn => signedIn.Task;

    public HashSet<string> Topics { get; } = [];

    public ChannelReader<Message> Outbound => outbound.Reader;

    public Task Dropped => dropped.Task;

    /// <summary>Why the server closes the connection once the frames on their way have gone; null while it does not.</summary>
    public WebSocketCloseStatus? Closing { get; private set; }

    /// <summary>Never blocks: a client that has stopped reading is dropped.</summary>
    public void Send(Message frame)
    {
        if (!outbound.Writer.TryWrite(frame) && Closing is null)
            Drop();
    }

    public void Drop() => dropped.TrySetResult();

    /// <summary>Ends the connection with a close frame, after what is already on its way.</summary>
    public void Close(WebSocketCloseStatus status)
    {
        Closing ??= status;
        outbound.Writer.TryComplete();
    }
}
