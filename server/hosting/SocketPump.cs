using System.Net.WebSockets;
using Phoenix;

namespace Vistrel.Server.Hosting;

/// <summary>Moves frames between one WebSocket and the dispatcher, until either side ends it.</summary>
internal sealed class SocketPump(WebSocket socket, Peer peer, IEndpoint endpoint, Dispatcher dispatcher)
{
    public const int MaxFrameBytes = 64 * 1024;

    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(5);

    public async Task RunAsync(CancellationToken stopping)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        dispatcher.Connect(peer);
        Task[] loops = [ReceiveAsync(ending.Token), SendAsync(ending.Token)];
        await Task.WhenAny([.. loops, peer.Dropped]);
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
        await socket.CloseAsync(status, null, patience.Token);
    }

    /// <returns>Why the connection ends. A frame that cannot be read has no reference to answer, so it ends it too.</returns>
    private async Task<WebSocketCloseStatus> ReadFramesAsync(CancellationToken token)
    {
        var buffer = new byte[MaxFrameBytes + 1];
        var length = 0;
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

            try
            {
                dispatcher.Handle(peer, endpoint, Message.Parser.ParseFrom(buffer, 0, length));
            }
            catch (InvalidProtocolBufferException)
            {
                return WebSocketCloseStatus.InvalidPayloadData;
            }

            length = 0;
        }
    }

    private async Task SendAsync(CancellationToken token)
    {
        await foreach (var frame in peer.Outbound.ReadAllAsync(token))
            await socket.SendAsync(frame.ToByteArray(), WebSocketMessageType.Binary, endOfMessage: true, token);
    }
}
