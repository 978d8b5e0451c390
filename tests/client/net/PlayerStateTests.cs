/*
 * Feeds the client prepared server replies and checks two results of each: the player state held
 * by Api and the events sent to analytics. The constructor signs in and then sets a known wallet,
 * level and inventory, from which the amounts in the expected events follow. A test queues its
 * replies with Link.AnswerNext before it makes the call, because the reply must be ready when the
 * request goes out. Several events report the difference between the old and the new state, so the
 * starting values and the expected texts must be changed together.
 */
using Gameplay;
using Orvanta;
using Player;
using Ranking;
using Shop;
using Tournament;
using ListType = Ranking.List.Types.Type;
using Placing = Ranking.Position.Types.Type;
using PurchaseStatus = Shop.CurrencyPurchaseCompleteResponse.Types.Status;

namespace Vistrel.Tests;

/// <summary>What each reply does to the player state and tells the analytics service, with replies made to measure.</summary>
public sealed class PlayerStateTests : OnlineTest
{
    private static readonly Stage.Stage Table = new() { Id = 7, TemplateName = "reef", FeeSc = 50, UnlockHc = 9 };

    private readonly long powerShot;

    public PlayerStateTests()
    {
        // The power shot's id comes from the item list of the sign-in, so the test works with an
        // item that the client can name in its reports.
        powerShot = SignIn().Items.First(item => item.Type == Item.Types.Type.PowerShot).Id;
        Api.Wallet.Value = new() { Sc = 100, Hc = 10 };
        Api.XPLevel.Value = new XPLevel { Xp = 90, Level = 1 };
        Api.Inventory.Value = [new ItemQuantity { ItemId = powerShot, Quantity = 1 }];
        // Cleared last, so that events from signing in and from setting up the state do not count
        // in a test.
        Events.Clear();
    }

    private List<string> Events => Client.Analytics.Events;

    [Fact]
    public void AStageIsReportedFromStartToFinishAndItsLevelHeldBack()
    {
        var game = new Game.GameState { Stage = Table, Scores = { 300 } };
        // The fee shows as the wallet falling from 100 to 50 Sc, which gives the event "Sink Sc
        // 50".
        Link.AnswerNext<StartStageRequest>(new GameLogicResponse { GameState = game, Wallet = new() { Sc = 50, Hc = 10 } });
        // Each amount is a difference: Sc goes from 50 to 70 for a source of 20, and Xp from 90 to
        // 120 for a source of 30. The score equals the high score, so a new high score is reported
        // too.
        Link.AnswerNext<FinishStageRequest>(new FinishStageResponse
        {
            Wallet = new() { Sc = 70, Hc = 10 },
            PreviousXpLevel = Api.XPLevel.Value,
            XpLevel = new() { Xp = 120, Level = 2 },
            TotalTokensEarned = 3,
            Score = 300,
            Highscore = 300,
        });

        Await(Api.StartStage(Table));
        Assert.Equal(game, Api.RunningGameState.Value);
        Await(Api.FinishStage(Table));

        Assert.Equal(
            [
                "Sink Sc 50 StageEntryFee reef", "Start Stage_reef", "Complete Stage_reef", "Source Sc 20 BonusChallenge reef",
                "Player:Experience:LevelUp 2", "Source Xp 30 StageFinish reef", "Source Tokens 3 StageFinish reef",
                "Stage:reef:Score 300", "Stage:reef:NewHighscore 300",
            ],
            Events);
        Assert.Null(Api.RunningGameState.Value);
        // The reply brought level 2, but the property is still paused and shows level 1. Resume
        // lets the held value out.
        Assert.Equal(1, Api.XPLevel.Value!.Level);
        Api.XPLevel.Resume();
        Assert.Equal(2, Api.XPLevel.Value.Level);
    }

    [Fact]
    public void OnlyAStageListGivesAHighscoreAndUnlockingChangesTheListInPlace()
    {
        // Ranks count only by list type and id together. The stage set has the same id 7 as the
        // table, and the game mode the same id 8 as the other stage, yet neither score may be
        // taken: table 7 gets 300 and stage 8 gets 0.
        Link.AnswerNext<StageSet.Request>(new StageSet.Response
        {
            StageSet = new() { Id = 7, Stages = { Table, new Stage.Stage { Id = 8 } } },
            Tokens = new() { Tokens_ = 4 },
            UnlockedStageIds = { 8 },
            Ranks = { Rank(ListType.StageSet, 7, 9000), Rank(ListType.Stage, 7, 300), Rank(ListType.GameMode, 8, 5) },
        });
        Link.AnswerNext<StageSet.UnlockStageRequest>(
            new StageSet.UnlockStageResponse { Wallet = new(), Tokens = new(), UnlockedStageIds = { 7, 8 } });

        var tables = Await(Api.GetWeeklyStages());
        Assert.Equal([(true, 300), (false, 0)], tables.Select(table => (table.isLocked, table.highscore)));
        Assert.Equal(4, Api.Tokens.Value);

        Await(Api.UnlockStage(Table, StageSet.UnlockStageRequest.Types.Currency.Hc));
        // This is the list fetched before the unlocking, so whoever holds it sees the change
        // without fetching again.
        Assert.False(tables[0].isLocked);
        // The reported price of 9 is the table's UnlockHc. The reply's wallet is empty, so the
        // difference from the 10 Hc held before would have given 10.
        Assert.Equal(["Sink Hc 9 StageUnlock reef", "Stage:reef:Unlock:Hc 1", "Unlock:Hc:Stage:reef 1"], Events);

        static SingleRanking Rank(ListType type, long id, long score) =>
            new() { List = new() { Type = type, Id = id }, Score = score };
    }

    [Fact]
    public void ClaimedItemsReachTheInventory()
    {
        // One reward is for an item already held and one for an unknown item. Hc rises from 10 to
        // 15, while Sc stays at 100 and so gives no event.
        Link.AnswerNext<ClaimWeeklyTournamentRewardRequest>(new ClaimWeeklyTournamentRewardResponse
        {
            Wallet = new() { Sc = 100, Hc = 15 },
            ClaimedRewards = { Reward(powerShot, 2), Reward(99, 4) },
        });

        Await(Api.ClaimWeeklyTournamentReward(1));

        // A known item is added to its line, 1 + 2 = 3, and a new one gets a line of its own.
        Assert.Equal([(powerShot, 3), (99, 4)], Api.Inventory.Value.Select(line => (line.ItemId, line.Quantity)));
        Assert.Equal(
            [
                $"Source Gadget 2 WeaklyTournamentReward {powerShot}", "Source Gadget 4 WeaklyTournamentReward 99",
                "Source Hc 5 WeeklyTournamentReward Menu",
            ],
            Events);

        static WeeklyTournamentReward Reward(long item, int quantity) =>
            new() { Type = WeeklyTournamentReward.Types.Type.Item, ItemId = item, Quantity = quantity };
    }

    [Fact]
    public void AFailedPurchaseFailsAndAPriceRoundsToCents()
    {
        // In binary floating point 19.99 * 100 falls just short of 1999, so cutting off the
        // fraction would report 1998 cents. The amount has to be rounded.
        var offer = new CurrencyOffer { ExternalProductId = "pack", Pricing = new() { Amount = 19.99, Currency = "EUR" } };
        // The replies are queued in this order, so the first purchase fails and the second
        // succeeds.
        foreach (var status in new[] { PurchaseStatus.Failed, PurchaseStatus.Completed })
        {
            Link.AnswerNext<CurrencyPurchaseCompleteRequest>(
                new CurrencyPurchaseCompleteResponse { Status = status, Wallet = new() { Hc = 500 } });
        }

        AssertRefused(PurchaseStatus.Failed, Api.CompleteCurrencyPurchase(offer, "signed"));
        // The failed reply carries a wallet of 500 Hc as well, and it must not be applied.
        Assert.Equal(10, Api.Wallet.Value!.Hc);
        Await(Api.CompleteCurrencyPurchase(offer, "signed"));
        Assert.Equal(["Business EUR 1999 CurrencyPack pack Shop"], Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APurchaseSucceedsWhetherOrNotItCanBeReported(bool analyticsAreDown)
    {
        Client.Analytics.IsBroken = analyticsAreDown;
        var line = new ItemQuantity { ItemId = powerShot, Quantity = 5 };
        // The reply has no wallet, so the one held by the client must stay. The item line replaces
        // the old quantity: the result is 5, not 1 + 5.
        Link.AnswerNext<ItemPurchaseRequest>(new ItemPurchaseResponse { PlayerItems = { line } });

        Await(Api.PurchaseItem(new ItemOffer { PublicId = "five", Positions = { line }, Pricing = new() { AmountHc = 2 } }));

        Assert.Equal([line], Api.Inventory.Value);
        Assert.NotNull(Api.Wallet.Value);
        string[] report =
            ["Source Gadget 5 Shop PowerShot", "Sink Hc 2 Shop five", "Menu:ItemPurchase:PowerShot 1",
                "ItemPurchase:PowerShot:Menu 1"];
        // With analytics down nothing is recorded, yet the purchase and the inventory above come
        // out the same.
        Assert.Equal(analyticsAreDown ? [] : report, Events);
    }

    [Fact]
    public void AReplyIsAppliedAlsoWhenItsWindowHasClosedMeanwhile()
    {
        Link.AnswerNext<TokenExchangeRequest>(new TokenExchangeResponse { Wallet = new() { Sc = 130 }, XpLevel = Api.XPLevel.Value });
        var exchange = Api.ExchangeTokens(new TokenExchangeOffer());
        Step(3);
        // Making the call sends nothing; the request waits until someone listens to the result.
        Assert.Empty(Link.Requests<TokenExchangeRequest>());

        // Listens and lets go at once, as a closing window would. The request still goes out and
        // its reply changes the wallet from 100 to 130, hence the source of 30.
        exchange.Listen().Dispose();

        Until(() => Api.Wallet.Value!.Sc == 130, seconds: 1);
        Assert.Equal(["Source Sc 30 ExchangeTokens Menu"], Events);
    }

    [Theory]
    [InlineData(0, 0, 1, Placing.Start, 20)]
    [InlineData(120, 5, 50, Placing.AroundPlayer, 0)]
    public void ARankingPageIsClampedAndPlaced(int count, long player, int rows, Placing placing, int start)
    {
        Link.AnswerNext<RankingListRequest>(new RankingListResponse());
        Await(Api.GetRankingList(ListType.Stage, Stage.GameMode.Billiard, 7, start: 20, count, player, onlyFollowed: false));

        var request = Assert.Single(Link.Requests<RankingListRequest>());
        Assert.Equal((rows, placing, start), (request.Count, request.Position.Type, request.Position.Start));
    }
}
