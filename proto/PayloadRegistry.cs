/*
 * Pairs payload types with Protobuf parsers, so that a received envelope can be read as a typed
 * message and an outgoing message can be put into one. Three private tables feed two lookups by
 * payload type, one for each reading side, and a reverse lookup by message class, which TypeOf
 * asks and Wrap relies on. Static initializers run from top to bottom, so the three tables have to
 * stay above the members that concatenate them; moved below, they would still be null at that
 * moment. Nothing here changes after initialization.
 */
using System.Collections.Frozen;
using Authentication;
using Gameplay;
using Google.Protobuf;
using Player;
using Ranking;
using Registration;
using Shop;
using StageSet;
using Tournament;
using Payload = Phoenix.Message.Types.Payload;
using PayloadType = Phoenix.Message.Types.Payload.Types.Type;

namespace Phoenix;

/// <summary>Which message travels under which payload type; the client and the server share this one table.</summary>
public static class PayloadRegistry
{
    /// <summary>
    /// A new request needs an entry here before the server's lookup can find its parser and TypeOf
    /// can name it. Key and class need not share a name: TestStageRequest carries a
    /// TestTemplateRequest. The index syntax lets a repeated key overwrite the earlier entry
    /// without an error, so a key must stand here once.
    /// </summary>
    private static readonly Dictionary<PayloadType, MessageParser> Requests = new()
    {
        [PayloadType.AnonymousRegistrationRequest] = AnonymousRegistrationRequest.Parser,
        [PayloadType.AnonymousAuthenticationRequest] = AnonymousAuthenticationRequest.Parser,
        [PayloadType.FacebookAuthenticationRequest] = FacebookAuthenticationRequest.Parser,
        [PayloadType.GooglePlayAuthenticationRequest] = GooglePlayAuthenticationRequest.Parser,
        [PayloadType.GameCenterAuthenticationRequest] = GameCenterAuthenticationRequest.Parser,
        [PayloadType.JoinGameChannelRequest] = JoinGameChannelRequest.Parser,
        [PayloadType.TestStageRequest] = TestTemplateRequest.Parser,
        [PayloadType.StageSetRequest] = StageSet.Request.Parser,
        [PayloadType.StartStageRequest] = StartStageRequest.Parser,
        [PayloadType.ShootRequest] = ShootRequest.Parser,
        [PayloadType.UseGadgetRequest] = UseGadgetRequest.Parser,
        [PayloadType.UnlockStageRequest] = UnlockStageRequest.Parser,
        [PayloadType.CancelStageRequest] = CancelStageRequest.Parser,
        [PayloadType.FinishStageRequest] = FinishStageRequest.Parser,
        [PayloadType.RankingListRequest] = RankingListRequest.Parser,
        [PayloadType.PlayerConnectionRequest] = PlayerConnectionRequest.Parser,
        [PayloadType.CurrencyShopRequest] = CurrencyShopRequest.Parser,
        [PayloadType.CurrencyPurchaseRequest] = CurrencyPurchaseRequest.Parser,
        [PayloadType.CurrencyPurchaseCancelRequest] = CurrencyPurchaseCancelRequest.Parser,
        [PayloadType.CurrencyPurchaseCompleteRequest] = CurrencyPurchaseCompleteRequest.Parser,
        [PayloadType.ItemShopRequest] = ItemShopRequest.Parser,
        [PayloadType.ItemPurchaseRequest] = ItemPurchaseRequest.Parser,
        [PayloadType.TokenExchangeRequest] = TokenExchangeRequest.Parser,
        [PayloadType.ClaimWeeklyTournamentRewardRequest] = ClaimWeeklyTournamentRewardRequest.Parser,
        [PayloadType.DeleteRequest] = DeleteRequest.Parser,
        [PayloadType.SavePreferencesRequest] = SavePreferencesRequest.Parser,
        [PayloadType.StartMatchSearchRequest] = StartMatchSearchRequest.Parser,
        [PayloadType.CancelMatchSearchRequest] = CancelMatchSearchRequest.Parser,
        [PayloadType.ContinueAfterAdRequest] = ContinueAfterAdRequest.Parser,
        [PayloadType.EarnGadgetsAfterAdRequest] = EarnGadgetsAfterAdRequest.Parser,
        [PayloadType.ResumeGameRequest] = ResumeGameRequest.Parser,
        [PayloadType.RejoinVavuDeRavUdovaRequest] = RejoinVavuDeRavUdovaRequest.Parser,
    };

    /// <summary>
    /// Replies do not pair one to one with requests: AuthenticationResponse serves several kinds of
    /// sign-in, and TokenExchangePrompt stands beside TokenExchangeResponse. These entries stay out
    /// of ToServer, so a reply type looked up there has no parser.
    /// </summary>
    private static readonly Dictionary<PayloadType, MessageParser> Replies = new()
    {
        [PayloadType.AnonymousRegistrationResponse] = AnonymousRegistrationResponse.Parser,
        [PayloadType.AuthenticationResponse] = AuthenticationResponse.Parser,
        [PayloadType.JoinGameChannelResponse] = JoinGameChannelResponse.Parser,
        [PayloadType.StageSetResponse] = StageSet.Response.Parser,
        [PayloadType.GameLogicResponse] = GameLogicResponse.Parser,
        [PayloadType.UnlockStageResponse] = UnlockStageResponse.Parser,
        [PayloadType.ShootResponse] = ShootResponse.Parser,
        [PayloadType.FinishStageResponse] = FinishStageResponse.Parser,
        [PayloadType.RankingListResponse] = RankingListResponse.Parser,
        [PayloadType.PlayerConnectionResponse] = PlayerConnectionResponse.Parser,
        [PayloadType.CurrencyShopResponse] = CurrencyShopResponse.Parser,
        [PayloadType.CurrencyPurchaseResponse] = CurrencyPurchaseResponse.Parser,
        [PayloadType.CurrencyPurchaseCancelResponse] = CurrencyPurchaseCancelResponse.Parser,
        [PayloadType.CurrencyPurchaseCompleteResponse] = CurrencyPurchaseCompleteResponse.Parser,
        [PayloadType.ItemShopResponse] = ItemShopResponse.Parser,
        [PayloadType.ItemPurchaseResponse] = ItemPurchaseResponse.Parser,
        [PayloadType.TokenExchangeResponse] = TokenExchangeResponse.Parser,
        [PayloadType.TokenExchangePrompt] = TokenExchangePrompt.Parser,
        [PayloadType.ClaimWeeklyTournamentRewardResponse] = ClaimWeeklyTournamentRewardResponse.Parser,
        [PayloadType.DeleteResponse] = DeleteResponse.Parser,
        [PayloadType.SavePreferencesResponse] = SavePreferencesResponse.Parser,
        [PayloadType.CancelMatchSearchResponse] = CancelMatchSearchResponse.Parser,
        [PayloadType.EarnGadgetsAfterAdResponse] = EarnGadgetsAfterAdResponse.Parser,
        [PayloadType.RejoinVavuDeRavUdovaResponse] = RejoinVavuDeRavUdovaResponse.Parser,
    };

    /// <summary>
    /// Merged into both directions, so one entry makes an event readable by client and server
    /// alike. Its key must not recur in Requests or Replies: when pairs are frozen the later one
    /// wins, and the events are concatenated last.
    /// </summary>
    private static readonly Dictionary<PayloadType, MessageParser> Events = new()
    {
        [PayloadType.MatchFoundEvent] = MatchFoundEvent.Parser,
        [PayloadType.OpponentShotEvent] = OpponentShotEvent.Parser,
        [PayloadType.InputEvent] = InputEvent.Parser,
        [PayloadType.MatchUpdateEvent] = MatchUpdateEvent.Parser,
        [PayloadType.VavuDeRavUdovaUpdateEvent] = VavuDeRavUdovaUpdateEvent.Parser,
        [PayloadType.NewWeeklyTournamentEvent] = NewWeeklyTournamentEvent.Parser,
    };

    /// <summary>What the server reads: requests and events.</summary>
    public static FrozenDictionary<PayloadType, MessageParser> ToServer { get; } = Requests.Concat(Events).ToFrozenDictionary();

    /// <summary>What the client reads: replies and events.</summary>
    public static FrozenDictionary<PayloadType, MessageParser> ToClient { get; } = Replies.Concat(Events).ToFrozenDictionary();

    /// <summary>
    /// A MessageParser does not tell its message class, so each one parses zero bytes into an empty
    /// message and that object's runtime class becomes the key. The parser under ShootRequest, for
    /// example, yields the pair of the class ShootRequest and PayloadType.ShootRequest. A class may
    /// stand under one payload type only across the three tables: a second would be a duplicate
    /// key, which throws here and makes the whole registry fail to initialize.
    /// </summary>
    private static readonly FrozenDictionary<Type, PayloadType> TypesByClass = Requests.Concat(Replies).Concat(Events)
        .ToFrozenDictionary(entry => entry.Value.ParseFrom(ByteString.Empty).GetType(), entry => entry.Key);

    /// <summary>The payload type of a message; <c>Phoenix</c> when its class has none.</summary>
    public static PayloadType TypeOf(IMessage message) => TypesByClass.GetValueOrDefault(message.GetType(), PayloadType.Phoenix);

    /// <summary>
    /// Labels the serialized bytes with the type found for the message's exact class. A class
    /// without an entry is not refused: it goes out as Phoenix, for which neither reading table has
    /// a parser, so a forgotten entry shows up at the receiver and not here. A null message throws
    /// in TypeOf.
    /// </summary>
    public static Payload Wrap(IMessage message) => new() { Type = TypeOf(message), Value = message.ToByteString() };
}
