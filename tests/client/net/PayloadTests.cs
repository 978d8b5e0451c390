/*
 * Tests how payloads are built, typed and read, without a server or a client. A payload with a
 * registered type is parsed as that protobuf message, while one of type Phoenix is read as
 * MessagePack, where a text or a "reason" entry means a refusal. HandleMessageWithObserver turns
 * the outcome into observer calls, which the last tests record.
 */
using System.Reactive;
using Authentication;
using Gameplay;
using Google.Protobuf;
using MessagePack;
using Orvanta;
using Phoenix;
using Payload = Phoenix.Message.Types.Payload;
using PayloadType = Phoenix.Message.Types.Payload.Types.Type;

namespace Vistrel.Tests;

public sealed class PayloadTests
{
    private static readonly Dictionary<string, object> Empty = [];

    [Theory]
    [InlineData("{\"reason\":\"busy\"}", "busy")]
    [InlineData("{\"code\":7,\"reason\":\"busy\"}", "busy")]
    [InlineData("\"busy\"", "busy")]
    [InlineData("{\"code\":7}", null)]
    [InlineData("null", null)]
    [InlineData("7", null)]
    [InlineData("[\"busy\"]", null)]
    [InlineData("true", null)]
    public void OnlyATextOrAMapWithAReasonIsARefusal(string json, string? reason) =>
        Assert.Equal(reason, API.GetErrorReason(Untyped(json))?.Error);

    [Fact]
    public void RawBytesRefuseWithTheirText() =>
        Assert.Equal("busy", API.GetErrorReason(API.DeserializeMsgPack(API.SerializeMsgPack("busy"u8.ToArray())))?.Error);

    [Fact]
    public void AMessageTravelsUnderItsRegisteredTypeAndAnyOtherAsPhoenix()
    {
        // Has no registered payload type, so it falls back to Phoenix while keeping its protobuf
        // bytes.
        var unregistered = new SteamAuthenticationRequest { SessionTicket = "ticket" };
        Payload[] payloads = [API.CreatePayload(new ShootRequest { Power = 1 }), API.CreatePayload(unregistered), API.PhoenixPayload(Empty)];
        // 1D is the tag of field 3 as a 32-bit value, and 0000803F is 1.0 in little-endian order;
        // 80 is MessagePack's empty map.
        Assert.Equal(
            [
                (PayloadType.ShootRequest, "1D0000803F"),
                (PayloadType.Phoenix, Convert.ToHexString(unregistered.ToByteArray())),
                (PayloadType.Phoenix, "80"),
            ],
            payloads.Select(payload => (payload.Type, Convert.ToHexString(payload.Value.Span))));
    }

    [Fact]
    public void ThePayloadsOwnTypePicksTheParser()
    {
        var reply = new ShootResponse { Error = ShootResponse.Types.Error.Internal };
        var shot = API.CreatePayload(reply);
        Assert.Equal(new API.Either<ShootResponse>(reply, null), API.DeserializePayload<ShootResponse>(shot));
        // The payload's type wins over the requested class: a Phoenix payload fills the
        // MessagePack side of Either, even when a ShootResponse is asked for.
        Assert.Equal(new Dictionary<object, object?>(), API.DeserializePayload<ShootResponse>(API.PhoenixPayload(Empty)).MessagePack);
        // A registered type that differs from the requested class is an error and not a null
        // result.
        Assert.Throws<InvalidDataException>(() => API.DeserializePayload<FinishStageResponse>(shot));
    }

    [Theory]
    [InlineData("{\"reason\":\"busy\"}", "error busy")]
    [InlineData("{}", "next null, completed")]
    public void AnUntypedAnswerIsARefusalOrNothing(string json, string seen)
    {
        var frame = new Message { Payload = Untyped(json) };
        List<string> events = [];
        var observer = Observer.Create<object?>(
            value => events.Add($"next {value ?? "null"}"),
            error => events.Add($"error {error.Message}"),
            () => events.Add("completed"));

        // As a one-shot, an answer without a reason yields null and completes; one with a reason
        // ends in the error alone.
        API.HandleMessageWithObserver(observer, frame, oneShot: true);

        Assert.Equal(seen, string.Join(", ", events));
    }

    [Fact]
    public void AnEmptyAnswerWhereAMessageIsAwaitedIsUnreadable()
    {
        var frame = new Message { Payload = API.PhoenixPayload(Empty) };
        var observer = Observer.Create<JoinGameChannelResponse>(_ => Assert.Fail("An empty answer passed."));
        // The same empty map that passes as null for object must throw here, where a message class
        // is expected.
        Assert.Throws<InvalidDataException>(() => API.HandleMessageWithObserver(observer, frame, oneShot: true));
    }

    /// <summary>
    /// Type keeps its default value, so the bytes are read as MessagePack.
    /// </summary>
    private static Payload Untyped(string json) => new() { Value = ByteString.CopyFrom(MessagePackSerializer.ConvertFromJson(json)) };
}
