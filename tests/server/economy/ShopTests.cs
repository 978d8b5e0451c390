/*
 * Tests how players gain and spend: gadget and currency offers, video rewards, token exchange,
 * experience and table unlocks. Requests go through a test server, while Arrange reaches into its
 * world to set balances first. Several tests take a snapshot, change it by hand into what they
 * expect and compare it with the reply. The last one plays whole games to check that the tables
 * are unlocked within a bounded number of them.
 */
using Gameplay;
using Shop;
using Stage;
using Vistrel.Server.Economy;
using Vistrel.Server.Hosting;
using Vistrel.Server.Play;

namespace Vistrel.Tests;

public class ShopTests
{
    [Fact]
    public async Task EveryGadgetOfferCostsItsPriceAndGivesItsContents()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        var shop = await player.AskAsync<ItemShopResponse>(new ItemShopRequest());
        // Earning the negative of the balance empties the wallet, so that the first offer is
        // refused for lack of funds.
        rig.Arrange(world => world.Bank.Earn(player.Id, -shop.Wallet.Sc, -shop.Wallet.Hc));
        await player.AssertRefusedAsync(new ItemPurchaseRequest { PurchaseId = 999 }, "Internal");

        foreach (var offer in shop.Offers)
        {
            var (buy, pack) = (new ItemPurchaseRequest { PurchaseId = offer.PurchaseId }, offer.Positions.Single());
            await player.AssertRefusedAsync(buy, "InsufficientFunds");
            // Exactly the price is credited, so the purchase has to bring the wallet back to zero,
            // where the next offer's refusal needs it.
            rig.Arrange(world => world.Bank.Earn(player.Id, offer.Pricing.AmountSc, offer.Pricing.AmountHc));
            var expected = (await player.SnapshotAsync()).PlayerItems;
            // Single throws unless the inventory already has exactly one line for the gadget.
            expected.Single(line => line.ItemId == pack.ItemId).Quantity += pack.Quantity;

            var bought = await player.AskAsync<ItemPurchaseResponse>(buy);

            Assert.Equal(new Player.Wallet(), bought.Wallet);
            Assert.Equal(expected, bought.PlayerItems);
        }
    }

    [Fact]
    public async Task CurrencyIsOfferedButNoReceiptIsBelieved()
    {
        // No store key is given here, so even a listed offer cannot be bought, while an unknown id
        // still gets its own error.
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        var offers = (await player.AskAsync<CurrencyShopResponse>(new CurrencyShopRequest())).Offers;

        // The comparisons bind before the inequality, so exactly one of the two currencies must be
        // positive: 1000 and 0 pass, 0 and 0 fail.
        Assert.All(offers, offer => Assert.True(offer.Pricing.Sc > 0 != offer.Pricing.Hc > 0 && offer.BasePricing.Amount > 0));
        await player.AssertRefusedAsync(new CurrencyPurchaseRequest { PurchaseId = offers[0].PurchaseId }, "Internal");
        await player.AssertRefusedAsync(new CurrencyPurchaseRequest { PurchaseId = 999 }, "InvalidPurchaseId");
        await player.AssertRefusedAsync(new CurrencyPurchaseCompleteRequest { SignedRequest = "paid" }, "Internal");
        await player.AssertRefusedAsync(new CurrencyPurchaseCancelRequest { RequestId = "1" }, "InvalidRequestId");
    }

    [Fact]
    public async Task EveryOfferHasAPictureThatTheClientCanDecode()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        var items = await player.AskAsync<ItemShopResponse>(new ItemShopRequest());
        var currency = await player.AskAsync<CurrencyShopResponse>(new CurrencyShopRequest());
        using var http = new HttpClient();

        // Union drops repeated addresses, so a shared picture is fetched once. It must decode and
        // hold at least one byte other than 0.
        foreach (var url in items.Offers.Select(o => o.PictureUrl).Union(currency.Offers.Select(o => o.PictureUrl)))
            Assert.True(Texture.Decode(await http.GetByteArrayAsync(url))!.Pixels.ContainsAnyExcept((byte)0));

        // The encoded slash keeps the client from shortening the path, so the server itself has to
        // answer for a name outside the media folder.
        using var missing = await http.GetAsync($"http://127.0.0.1:{rig.Server.Port}/media/..%2Fserver.db");
        Assert.Equal(System.Net.HttpStatusCode.NotFound, missing.StatusCode);
    }

    [Fact]
    public async Task VideosGiveTheGadgetsThatTheyAnnounce()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        var expected = (await player.SnapshotAsync()).PlayerItems;

        var topUp = await player.AskAsync<EarnGadgetsAfterAdResponse>(
            new EarnGadgetsAfterAdRequest { Type = GadgetType.PowerShot });
        var gift = await player.AskAsync<EarnGadgetsAfterAdResponse>(
            new EarnGadgetsAfterAdRequest { Random = true, GameMode = GameMode.VavuDeRavUdovaSolo });

        Assert.Equal(Gadgets.ItemId(GadgetType.PowerShot), topUp.Rewards.Single().ItemId);
        Assert.Equal(3, gift.Rewards.DistinctBy(reward => reward.ItemId).Count());
        // Both rewards are added to the one snapshot, since the second reply's inventory already
        // includes the first.
        foreach (var reward in topUp.Rewards.Concat(gift.Rewards))
            expected.Single(line => line.ItemId == reward.ItemId).Quantity += reward.Quantity;
        Assert.Equal(expected, gift.PlayerItems);
        await player.AssertRefusedAsync(new EarnGadgetsAfterAdRequest { Type = (GadgetType)3 }, "Internal");
    }

    [Fact]
    public async Task TokensAreExchangedAtTheServersRateAndAllOrNothing()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        rig.Arrange(world => world.Bank.Earn(player.Id, tokens: 7));
        var before = await player.SnapshotAsync();
        var xp = before.TokenExchangePrompt.Offers.Single(offer => offer.Type == TokenExchangeOffer.Types.Type.Xp);
        // Claims a million points for no tokens. The assertions below expect the amount and cost
        // of the server's own offer instead.
        var forged = new SelectedExchangeOffer { Quantity = 1, Offer = new(xp) { Amount = 1_000_000, CostTokens = 0 } };

        // Two at the server's cost exceed 7 tokens, and not even one may be granted: the single
        // exchange further down still starts from all 7.
        await player.AssertRefusedAsync(new TokenExchangeRequest { Offers = { forged, forged } }, "InsufficientFunds");
        await player.AssertRefusedAsync(
            new TokenExchangeRequest { Offers = { new SelectedExchangeOffer(forged) { Quantity = -1 } } }, "Internal");
        var reply = await player.AskAsync<TokenExchangeResponse>(new TokenExchangeRequest { Offers = { forged } });

        Assert.Equal((xp.Amount, 7 - xp.CostTokens), (reply.XpLevel.Xp, reply.ExchangePrompt.Tokens));
        // The points lift the player to level 2, and the new level pays GoldPerLevel.
        Assert.Equal((2, before.Wallet.Hc + Rewards.GoldPerLevel), (reply.XpLevel.Level, reply.Wallet.Hc));
    }

    [Fact]
    public async Task EachOfSeveralOffersOfExperienceIsPromptedAndChargedAtItsOwnRate()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        TokenExchangeOffer small = new() { Type = TokenExchangeOffer.Types.Type.Xp, Name = "Experience", CostTokens = 5, Amount = 100 };
        TokenExchangeOffer large = new() { Type = TokenExchangeOffer.Types.Type.Xp, Name = "Experience pack", CostTokens = 20, Amount = 500 };
        rig.Arrange(world =>
        {
            world.Bank.Earn(player.Id, tokens: 30);
            // Built with its own offers, two of the same type, so that type alone cannot tell them
            // apart. 30 tokens buy 30 / 5 = 6 small ones or 30 / 20 = 1 large one.
            var exchange = new TokenExchange(world.Bank, [small, large]);
            Assert.Equal([6, 1], exchange.Prompt(player.Id).Offers.Select(offer => offer.Available));

            var reply = exchange.Exchange(player.Id, new TokenExchangeRequest
            {
                Offers = { new SelectedExchangeOffer { Quantity = 1, Offer = large }, new SelectedExchangeOffer { Quantity = 1, Offer = small } },
            });

            // 500 + 100 = 600 points for 20 + 5 = 25 of the 30 tokens.
            Assert.Equal((600UL, 5), (reply.ReceivedXp, reply.ExchangePrompt.Tokens));
            Assert.Throws<RefusedException>(() => exchange.Exchange(player.Id, new TokenExchangeRequest
            {
                Offers = { new SelectedExchangeOffer { Quantity = 1, Offer = new(large) { Name = "" } } },
            }));
        });
    }

    /// <summary>
    /// The cases fit a level n that takes n * 100 points: level 2 starts at 100, level 4 at 100 +
    /// 200 + 300 = 600 and level 100 at 495,000. So 200 points are 100 of the 200 within level 2, a
    /// progress of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0f)]
    [InlineData(99, 1, 1, 0.99f)]
    [InlineData(200, 2, 1, 0.5f)]
    [InlineData(600, 4, 2, 0f)]
    [InlineData(495_000, 100, 10, 0f)]
    public void ExperienceGivesLevelsAndRanks(long xp, int level, int rank, float progress) =>
        Assert.Equal((level, rank, progress), (Experience.At(xp).Level, Experience.At(xp).Rank, Experience.At(xp).Progress));

    /// <summary>
    /// A middling player who never pays: always the newest table, and the cheapest unlock as soon as tokens allow.
    /// </summary>
    [Fact]
    public async Task EveryTableIsUnlockedInAFewEvenings()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        // Cheapest first, so the head of the queue is the next table to pay for; tables without a
        // token price are left out.
        var locked = new Queue<Stage.Stage>(
            Tables.Shipped.All.Where(table => table.UnlockTokens > 0).OrderBy(table => table.UnlockTokens));
        var (games, tokens) = (0, 0L);
        // The cap of 100 ends the loop if tokens come too slowly, and the range check below then
        // fails.
        for (; locked.Count > 0 && games < 100; games++)
        {
            await player.StartAsync(GameMode.SuperTromlet);
            while (!player.State.GameOver)
                await player.ShootAsync(Referee.ChooseShot(player.State, skill: 0.3f));
            tokens += (await player.FinishAsync()).TotalTokensEarned;
            // At most one table is unlocked after a game, even if the tokens would stretch to two.
            if (tokens < locked.Peek().UnlockTokens)
                continue;

            var unlock = new StageSet.UnlockStageRequest
            {
                StageId = locked.Dequeue().Id,
                Currency = StageSet.UnlockStageRequest.Types.Currency.Tokens,
            };
            // The server's balance replaces the running tally, so the price is deducted there and
            // not here.
            tokens = (await player.AskAsync<StageSet.UnlockStageResponse>(unlock)).Tokens.Tokens_;
        }

        Assert.InRange(games, 20, 70);
        // By then the games must also have left enough Sc for the highest fee of a shipped table.
        Assert.True((await player.SnapshotAsync()).Wallet.Sc >= Tables.Shipped.All.Max(table => table.FeeSc));
    }
}
