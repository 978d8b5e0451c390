using System.Net.WebSockets;
using Phoenix;

namespace Vistrel.Server.Hosting;

/// <summary>Moves frames between one WebSocket and the dispatcher, until either side ends it.</summary>
internal sealed class SocketPump(WebSocket socket, Peer peer, IEndpoint endpoint, Dispatcher dispatcher)
{
    public const int MaxFrameBytes = 64 * 1024;

    /// <summary>Frames refused in a row before the connection is closed.</summary>
    public const int MaxRefusedInARow = 100;

    /// <summary>The reply to a frame past the socket's allowance for the minute.</summary>
    public const string FloodReason = "too many requests";

    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(5);

    public async Task RunAsync(CancellationToken stopping)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        dispatcher.Connect(peer);
        Task[] loops = [ReceiveAsync(ending.Token), SendAsync(ending.Token)];
        var ended = await Task.WhenAny([.. loops, peer.Dropped]);

        // A close frame that the server sent is answered by the client, which ends the receiving loop.
        if (ended == loops[1] && peer.Closing is not null)
            await Task.WhenAny(loops[0], Task.Delay(CloseTimeout, stopping));
        await ending.CancelAsync();
        // A broken or cancelled socket is the ordinary end of a connection.
        await Task.WhenAll(loops).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        dispatcher.Disconnect(peer);
    }

    private async Task ReceiveAsync(CancellationToken token)
    {
        var status = await ReadFramesAsync(token);
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(token);
        patience.CancelAfter(CloseTimeout);
        if (status == WebSocketCloseStatus.NormalClosure)
        {
            await socket.CloseAsync(status, null, patience.Token);
            return;
        }

        // The close goes out after the replies on their way, such as the refusals of a flood: sent from here it would
        // overtake them, and the reset that follows could take them from a client that has not read them yet.
        peer.Close(status);
        await DrainAsync(patience.Token);
    }

    /// <summary>Reads past what the client still sends, up to its answer to the close.</summary>
    private async Task DrainAsync(CancellationToken token)
    {
        var scrap = new byte[MaxFrameBytes];
        while ((await socket.ReceiveAsync(scrap.AsMemory(), token)).MessageType != WebSocketMessageType.Close)
        {
        }
    }

    /// <returns>Why the connection ends. A frame that cannot be read has no reference to answer, so it ends it too.</returns>
    private async Task<WebSocketCloseStatus> ReadFramesAsync(CancellationToken token)
    {
        var buffer = new byte[MaxFrameBytes + 1];
        var length = 0;
        var refused = 0;
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer.AsMemory(length), token);
            length += part.Count;
            if (part.MessageType == WebSocketMessageType.Close)
                return WebSocketCloseStatus.NormalClosure;
            if (part.MessageType == WebSocketMessageType.Text)
                return WebSocketCloseStatus.InvalidMessageType;
            if (length > MaxFrameBytes)
                return WebSocketCloseStatus.MessageTooBig;
            if (!part.EndOfMessage)
                continue;

            Message frame;
            try
            {
                frame = Message.Parser.ParseFrom(buffer, 0, length);
            }
            catch (InvalidProtocolBufferException)
            {
                return WebSocketCloseStatus.InvalidPayloadData;
            }

            length = 0;
            if (peer.Frames.TryTake())
            {
                refused = 0;
                dispatcher.Handle(peer, endpoint, frame);
                continue;
            }

            // Refused without a transaction, so that a flood waits for no one; one that goes on after its refusals ends.
            if (++refused > MaxRefusedInARow)
                return WebSocketCloseStatus.PolicyViolation;
            if (frame.Ref.Length > 0)
                peer.Send(Frames.Error(frame, FloodReason));
        }
    }

    private async Task SendAsync(CancellationToken token)
    {
        await foreach (var frame in peer.Outbound.ReadAllAsync(token))
            await socket.SendAsync(frame.ToByteArray(), WebSocketMessageType.Binary, endOfMessage: true, token);
        if (peer.Closing is { } status)
            await socket.CloseOutputAsync(status, null, token);
    }
}
