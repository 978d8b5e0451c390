/*
 * Checks how the server treats frames at the protocol level: the encoding of untyped replies, the
 * reasons for refusing a request, and the close status for a frame it cannot read. Two further
 * tests damage valid requests with random changes, one inside the payload and one across the whole
 * frame, and require an answer or a closed connection. Requests supplies the valid messages and
 * Mutate damages them; fixed seeds repeat the same sequence of random choices on each run.
 */
using System.Net.WebSockets;
using Gameplay;
using Google.Protobuf;
using MessagePack;
using Phoenix;
using Ranking;
using Shop;
using Stage;
using Vistrel.Server.Hosting;
using ChannelEvent = Phoenix.Message.Types.Event;
using PayloadType = Phoenix.Message.Types.Payload.Types.Type;

namespace Vistrel.Tests;

public class ProtocolTests
{
    [Fact]
    public async Task UntypedRepliesAreMessagePack()
    {
        await using var rig = await ServerRig.StartAsync();
        var socket = (await rig.NewPlayerAsync()).Socket;

        // Hex 80 is an empty map in MessagePack, so a reply with nothing to say still carries a
        // readable body.
        foreach (var reply in new[] { await socket.JoinAsync("king"), await socket.CallAsync("phoenix", ChannelEvent.Heartbeat) })
            Assert.Equal(("ok", PayloadType.Phoenix, "80"),
                (reply.Status, reply.Payload.Type, Convert.ToHexString(reply.Payload.Value.Span)));

        // The first byte opens a length-delimited field 1 and the second promises 127 bytes, none
        // of which follow, so parsing must fail.
        var truncated = new Message.Types.Payload { Type = PayloadType.ShootRequest, Value = ByteString.CopyFrom(0x0A, 0x7F) };
        Assert.Equal("malformed payload",
            Reason(await socket.CallAsync(new() { Topic = "game", Event = ChannelEvent.Game, Payload = truncated })));
        Assert.Equal("unknown request", Reason(await socket.CallAsync("game", ChannelEvent.Game)));
        // The same request type is refused on "king" because of its topic, not its content.
        Assert.Equal("unknown request", Reason(await socket.CallAsync("king", ChannelEvent.Game, new ItemShopRequest())));
        Assert.Equal("unmatched topic", Reason(await socket.JoinAsync("account")));
        await socket.CallAsync("game", ChannelEvent.PhxLeave);
        Assert.Equal("unmatched topic", Reason(await socket.CallAsync("game", ChannelEvent.Game, new ItemShopRequest())));
        Assert.Equal(["game"], socket.ClosedTopics);

        static string Reason(Message reply)
        {
            Assert.Equal("error", reply.Status);
            return MessagePackSerializer.Deserialize<Dictionary<string, string>>(reply.Payload.Value.Memory)["reason"];
        }
    }

    /// <summary>
    /// The first case is one byte over the size limit. In the second, 0x7F read as a protobuf tag
    /// has wire type 7, which does not exist, so parsing fails at once. The third sends the same
    /// bytes as text and is refused for its message type instead.
    /// </summary>
    [Theory]
    [InlineData(SocketPump.MaxFrameBytes + 1, WebSocketMessageType.Binary, WebSocketCloseStatus.MessageTooBig)]
    [InlineData(9, WebSocketMessageType.Binary, WebSocketCloseStatus.InvalidPayloadData)]
    [InlineData(9, WebSocketMessageType.Text, WebSocketCloseStatus.InvalidMessageType)]
    public async Task AnUnreadableFrameEndsOnlyItsConnection(int length, WebSocketMessageType type, WebSocketCloseStatus status)
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        var before = await player.SnapshotAsync();

        await player.Socket.SendAsync([.. Enumerable.Repeat((byte)0x7F, length)], type);

        Assert.Equal(status, await player.Socket.ClosedAsync());
        // The state after reconnecting equals the one before the bad frame, so only the connection
        // was lost.
        Assert.Equal(before, await player.ReconnectAsync());
    }

    /// <summary>The rig fails the test on any internal error, and a request without an answer times out.</summary>
    [Theory]
    [InlineData(GameMode.SuperTromlet)]
    [InlineData(GameMode.VavuDeRavUdova)]
    public async Task MutatedRequestsAreAllAnswered(GameMode mode)
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        var random = new Random(7);
        for (var round = 0; round < 25; round++)
        {
            await player.SnapshotAsync();
            await player.StartAsync(mode);
            // Requests are built anew each round because they use the id of the stage just
            // started. Nine requests sent three times make 27 frames a round.
            foreach (var request in Requests(player).SelectMany(request => Enumerable.Repeat(request, 3)))
            {
                var payload = PayloadRegistry.Wrap(request);
                // Only the payload is damaged. The envelope stays whole, so each reply can still
                // be matched to its call.
                payload.Value = ByteString.CopyFrom(Mutate(payload.Value.ToByteArray(), random));
                // About one payload in four also gets a random type, so its bytes may be read as a
                // different message.
                if (random.Next(4) == 0)
                    payload.Type = (PayloadType)random.Next(70);
                await player.Socket.CallAsync(new Message { Topic = "game", Event = ChannelEvent.Game, Payload = payload });
            }

            rig.Pass(1);
        }
    }

    [Fact]
    public async Task MutatedEnvelopesAreAnsweredOrEndTheConnection()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        await player.StartAsync(GameMode.SuperTromlet);
        var random = new Random(11);
        var requests = Requests(player);
        for (var i = 0; i < 200; i++)
        {
            var payload = PayloadRegistry.Wrap(random.Pick(requests));
            var frame = new Message { Topic = "game", Event = ChannelEvent.Game, Payload = payload };
            await player.Socket.SendAsync(Mutate(frame.ToByteArray(), random));
            // A damaged envelope may have lost what ties a reply to it, so an intact message
            // follows to see whether the connection still answers. Null means that it does not,
            // and the player reconnects for the next frame.
            if (await player.Socket.TryCallAsync(new Message { Topic = "phoenix" }) is null)
                await player.ReconnectAsync();
        }

        Assert.Equal(player.Id, (await player.SnapshotAsync()).Account.Id);
    }

    /// <summary>
    /// The player must have started a game, since the stage ids come from its current state.
    /// </summary>
    private static IMessage[] Requests(FramePlayer player) =>
    [
        new ShootRequest(player.Miss()) { Power = 0.7f, HitPosition = new() { X = 0.3f }, SimulationStep = 2 },
        new UseGadgetRequest { Type = GadgetType.PowerShot, SimulationStep = 400 },
        new RankingListRequest
        {
            List = new() { Type = List.Types.Type.Stage, Id = player.State.Stage.Id },
            Position = new() { Type = Ranking.Position.Types.Type.AroundPlayer, PlayerId = 1, Start = 3 },
            Count = 9,
        },
        new TokenExchangeRequest { Offers = { new SelectedExchangeOffer { Quantity = 1, Offer = new() { Amount = 5 } } } },
        new ItemPurchaseRequest { PurchaseId = 2 },
        new EarnGadgetsAfterAdRequest { Type = GadgetType.Mulligan, GameMode = GameMode.Billiard },
        new StageSet.UnlockStageRequest { StageId = 5, Currency = StageSet.UnlockStageRequest.Types.Currency.Tokens },
        new Player.PlayerConnectionRequest { PlayerId = 1, Connection = Player.PlayerConnectionRequest.Types.Connection.Follow },
        new FinishStageRequest { StageId = player.State.Stage.Id },
    ];

    /// <summary>
    /// Makes one to three changes, each flipping a single bit or XORing a byte with a random value:
    /// flipping bit 3 turns 0x0A into 0x02. A random value of 0 changes nothing. One time in eight
    /// only a shorter prefix is returned, possibly empty. The array is changed in place and must
    /// not be empty, so callers pass a fresh copy from ToByteArray.
    /// </summary>
    private static byte[] Mutate(byte[] bytes, Random random)
    {
        for (var changes = random.Next(1, 4); changes > 0; changes--)
            bytes[random.Next(bytes.Length)] ^= (byte)(random.Next(2) == 0 ? 1 << random.Next(8) : random.Next(256));
        return random.Next(8) == 0 ? bytes[..random.Next(bytes.Length)] : bytes;
    }
}
