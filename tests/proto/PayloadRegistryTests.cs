/*
 * Checks that the payload registry and the enum text names agree with the protobuf messages.
 * Registry entries are checked in both directions, from type to parser and from message back to
 * type, and the types left out of both tables are listed explicitly. A new payload type therefore
 * has to be registered or added to that list.
 */
using Google.Protobuf;
using Orvanta;
using Phoenix;
using PayloadType = Phoenix.Message.Types.Payload.Types.Type;

namespace Vistrel.Tests;

public class PayloadRegistryTests
{
    [Fact]
    public void EachPayloadTypeCarriesTheMessageOfItsName()
    {
        // These types differ from their message's name; Descriptor.Name leaves out the package, so
        // the stage set messages are plain "Request" and "Response".
        var renamed = new Dictionary<PayloadType, string>
        {
            [PayloadType.TestStageRequest] = "TestTemplateRequest",
            [PayloadType.StageSetRequest] = "Request",
            [PayloadType.StageSetResponse] = "Response",
        };

        Assert.All(PayloadRegistry.ToServer.Concat(PayloadRegistry.ToClient), entry =>
        {
            // Parsing zero bytes yields a default message, enough to learn which message the
            // entry's parser creates.
            var message = entry.Value.ParseFrom(ByteString.Empty);
            Assert.Equal(renamed.GetValueOrDefault(entry.Key, entry.Key.TextName()), message.Descriptor.Name);
            Assert.Equal(entry.Key, PayloadRegistry.TypeOf(message));
        });
        Assert.Equal(
            [PayloadType.Phoenix, PayloadType.SteamAuthenticationRequest, PayloadType.ContinueAfterAdResponse],
            Enum.GetValues<PayloadType>().Except(PayloadRegistry.ToServer.Keys).Except(PayloadRegistry.ToClient.Keys));
        // A message without an entry maps to Phoenix instead of throwing.
        Assert.Equal(PayloadType.Phoenix, PayloadRegistry.TypeOf(new Authentication.SteamAuthenticationRequest()));
    }

    /// <summary>
    /// Casting from numbers pins the number and the name together. GadgetType 3 comes out as its
    /// digits.
    /// </summary>
    [Fact]
    public void EnumValuesHaveTheirTextNames() => Assert.Equal(
        "Pot3In1 Dots100 PotMultiplier10 ProAimGuide 3 VavuDeRavUdova CueBallPotted Hc PhxJoin",
        string.Join(' ',
            ((Stage.ChallengeType)18).TextName(), ((Stage.ChallengeType)6).TextName(), ((Stage.ChallengeType)33).TextName(),
            ((Stage.GadgetType)2).TextName(), ((Stage.GadgetType)3).TextName(), ((Stage.GameMode)2).TextName(),
            ((Game.Foul)2).TextName(), default(StageSet.UnlockStageRequest.Types.Currency).TextName(),
            ((Message.Types.Event)1).TextName()));
}
