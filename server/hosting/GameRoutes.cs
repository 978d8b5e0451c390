/*
 * Pairs each request type with the service method that answers it. GameEndpoint indexes the array
 * by request type, so the order of entries has no effect, but a type listed twice would make its
 * ToDictionary throw. The reply type is named as well because Dispatcher words a refusal in that
 * reply's error field. A request type without an entry finds no route and is refused as "unknown
 * request".
 */
using Player;
using Ranking;
using Shop;
using StageSet;
using Tournament;

namespace Vistrel.Server.Hosting;

/// <summary>Every request of the channel "game", and who answers it.</summary>
internal static class GameRoutes
{
    /// <summary>
    /// The signature of each method picks the overload of Route.For: one that takes a Peer is
    /// handed the connection, one that takes a long only its PlayerId. The routes stay bound to the
    /// instances passed in here, so they act on the state of those services alone.
    /// </summary>
    public static Route[] All(
        Players players, Lobby lobby, GamePlay play, RankingLists rankings, Friends friends, TokenExchange exchange,
        WeeklyTournament week, CrownContest contest, MatchMaker matches, ItemShop items, CurrencyShop currency, Gifts gifts) =>
    [
        Route.For<SavePreferencesRequest, SavePreferencesResponse>(players.SavePreferences),
        Route.For<Request, Response>(lobby.List),
        Route.For<UnlockStageRequest, UnlockStageResponse>(lobby.Unlock),

        Route.For<StartStageRequest, GameLogicResponse>(play.Start),
        Route.For<ResumeGameRequest, GameLogicResponse>(play.Resume),
        Route.For<ShootRequest, ShootResponse>(play.Shoot),
        Route.For<UseGadgetRequest, GameLogicResponse>(play.UseGadget),
        Route.For<ContinueAfterAdRequest, GameLogicResponse>(play.ContinueAfterAd),
        Route.For<CancelStageRequest, GameLogicResponse>(play.Cancel),
        Route.For<FinishStageRequest, FinishStageResponse>(play.Finish),
        Route.For<TestTemplateRequest, GameLogicResponse>(GamePlay.TestTemplate),

        Route.For<RankingListRequest, RankingListResponse>(rankings.Page),
        Route.For<PlayerConnectionRequest, PlayerConnectionResponse>(friends.Connect),

        Route.For<ItemShopRequest, ItemShopResponse>(items.List),
        Route.For<ItemPurchaseRequest, ItemPurchaseResponse>(items.Buy),
        Route.For<CurrencyShopRequest, CurrencyShopResponse>(currency.List),
        Route.For<CurrencyPurchaseRequest, CurrencyPurchaseResponse>(currency.Start),
        Route.For<CurrencyPurchaseCompleteRequest, CurrencyPurchaseCompleteResponse>(currency.Complete),
        Route.For<CurrencyPurchaseCancelRequest, CurrencyPurchaseCancelResponse>(currency.Cancel),
        Route.For<EarnGadgetsAfterAdRequest, EarnGadgetsAfterAdResponse>(gifts.Earn),
        Route.For<TokenExchangeRequest, TokenExchangeResponse>(exchange.Exchange),

        Route.For<RejoinVavuDeRavUdovaRequest, RejoinVavuDeRavUdovaResponse>(contest.Rejoin),
        Route.For<ClaimWeeklyTournamentRewardRequest, ClaimWeeklyTournamentRewardResponse>(week.Claim),
        Route.For<StartMatchSearchRequest, GameLogicResponse>(play.SearchMatch),
        Route.For<CancelMatchSearchRequest, CancelMatchSearchResponse>(matches.CancelSearch),
    ];
}
