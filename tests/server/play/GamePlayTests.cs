/*
 * Plays solo games through the server and follows their money, items and rules. Each test has its
 * own rig and a new player; AssertRefusedAsync expects an error code, while rig.Arrange reaches
 * into the server's world to set up a balance or a stock. The player's State follows the server's
 * replies, so shots and gadgets are built on the latest table. Many tests place refusals between
 * successful steps, so that a later exact balance or state also shows that the refusals changed
 * nothing.
 */
using Gameplay;
using Orvanta.Solver;
using Stage;
using StageSet;
using Vistrel.Server.Economy;
using Currency = StageSet.UnlockStageRequest.Types.Currency;

namespace Vistrel.Tests;

public class GamePlayTests
{
    [Theory]
    [InlineData(GameMode.SuperTromlet)]
    [InlineData(GameMode.Billiard)]
    [InlineData(GameMode.VavuDeRavUdovaSolo)]
    public async Task APennilessPlayerPlaysAWholeGameAndIsPaidOnce(GameMode mode)
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        // Earning the negative balance empties the wallet: 500 held and -500 earned leave 0. Later
        // balances are then exactly what the game paid, and the start must work without cash.
        rig.Arrange(world => world.Bank.Earn(player.Id, sc: -world.Bank.WalletOf(player.Id).Sc));

        var start = await player.StartAsync(mode);
        Assert.Equal((mode, player.Id), (player.State.Stage.GameMode, player.State.Players.Single().Id));
        Assert.NotEmpty(start.PlayerItems);
        var finish = new FinishStageRequest { StageId = player.State.Stage.Id };
        // The same request is refused twice for different reasons: here the game is not over, and
        // at the end it has already been paid out.
        await player.AssertRefusedAsync(finish, "Internal");
        var last = await player.PlayOutAsync(goodShots: 8);
        await player.AssertRefusedAsync(player.Miss(), "Internal");
        await player.AssertRefusedAsync(new FinishStageRequest { StageId = 999 }, "Internal");

        var result = await player.FinishAsync();

        Assert.Equal(player.State.Scores[0], result.Score);
        // It is the player's first game, so there can be no earlier score or rank.
        Assert.True(result is { Score: > 0, QualifiedForRankings: true, PreviousHighscore: 0, PreviousRanks.Count: 0 });
        Assert.Equal(result.FinalScore, result.Highscore);
        Assert.True(result.XpLevel.Xp > result.PreviousXpLevel.Xp && result.Wallet.Sc > last.Wallet.Sc);
        // Challenge bonuses are paid during play. As the wallet began at zero, two completed
        // offers of 10 and 20 must leave exactly 30 after the last shot, before the game is
        // finished. The final wallet then equals all the cash earned.
        var completed = last.GameLogicResponse.ChallengeProgress.Where(c => c.Completed).Select(c => c.Type).ToList();
        var earned = player.State.Stage.Challenges.Where(offer => completed.Contains(offer.Type)).ToList();
        Assert.Equal(earned.Sum(offer => offer.ScBonus), last.Wallet.Sc);
        Assert.Equal(earned.Sum(offer => offer.Tokens), result.TotalTokensEarned);
        Assert.Equal((result.Wallet.Sc, earned.Sum(offer => offer.HcBonus)), (result.Earned.Sc, result.Earned.Hc));

        // Asks the lobby anew, to see that tokens and score were stored and not just reported in
        // the result.
        var lobby = await player.AskAsync<Response>(new Request());
        Assert.Equal(result.TotalTokensEarned, lobby.Tokens.Tokens_);
        Assert.Equal(result.Highscore, lobby.Ranks.Single(rank => rank.List.Id == result.StageId).Score);
        await player.AssertRefusedAsync(finish, "Internal");
        await player.AssertRefusedAsync(new ResumeGameRequest(), "AccessDenied");
    }

    [Theory]
    [InlineData(GameMode.SuperTromlet)]
    [InlineData(GameMode.VavuDeRavUdovaSolo)]
    public async Task IllegalShotsChangeNothing(GameMode mode)
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        await player.AssertRefusedAsync(new ShootRequest(), "Internal");
        await player.StartAsync(mode);
        await player.ShootAsync(player.Miss());
        var legal = player.GoodShot();
        // 3600 steps are the 60 seconds that rig.Pass adds further down, at 60 steps a second.
        var aMinuteOn = new ShootRequest(legal) { SimulationStep = legal.SimulationStep + 3600 };
        // Each entry is the legal shot with one thing spoilt, so a refusal has one cause. The hit
        // position (0.8, 0.8) has both parts below 1, but lies about 1.13 from the centre.
        ShootRequest[] illegal =
        [
            new(legal) { Power = float.NaN },
            new(legal) { Power = 0 },
            new(legal) { Power = 1.2f },
            new(legal) { Direction = new() },
            new(legal) { Direction = new() { X = float.PositiveInfinity } },
            new(legal) { HitPosition = new() { X = 0.8f, Y = 0.8f } },
            new(legal) { Position = null },
            new(legal) { Position = new() { X = float.NaN } },
            new(legal) { Position = new() { X = legal.Position.X + 3, Y = legal.Position.Y } },
            new(legal) { SimulationStep = legal.SimulationStep - 1 },
            new(legal) { SimulationStep = int.MinValue },
            new(legal) { SimulationStep = int.MaxValue },
            aMinuteOn,
        ];

        foreach (var shot in illegal)
            await player.AssertRefusedAsync(shot, "Internal");

        rig.Pass(60);
        // The very shot refused above is accepted once the clock has caught up with it, so only
        // its time was wrong and the refusals have not disturbed the game.
        await player.ShootAsync(aMinuteOn);
        Assert.True(player.State.StepCounter > aMinuteOn.SimulationStep);
    }

    [Fact]
    public async Task ATableIsUnlockedOnceAndThenChargesItsFee()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        var lobby = await player.AskAsync<Response>(new Request());
        // Picks the locked table with the highest price in Hc, which the new player cannot pay.
        var table = lobby.StageSet.Stages.Where(stage => !lobby.UnlockedStageIds.Contains(stage.Id))
            .MaxBy(stage => stage.UnlockHc)!;
        var start = new StartStageRequest { StageId = table.Id, GameMode = table.GameMode };
        var withTokens = new UnlockStageRequest { StageId = table.Id, Currency = Currency.Tokens };

        await player.AssertRefusedAsync(start, "AccessDenied");
        // 9 and, below, the currency 2 are values outside their enums; protobuf carries such
        // numbers through, so the server has to refuse them itself.
        await player.AssertRefusedAsync(new StartStageRequest { GameMode = (GameMode)9 }, "AccessDenied");
        await player.AssertRefusedAsync(withTokens, "InsufficientFunds");
        await player.AssertRefusedAsync(new UnlockStageRequest { StageId = table.Id, Currency = Currency.Hc },
            "InsufficientFunds");
        await player.AssertRefusedAsync(new UnlockStageRequest { StageId = table.Id, Currency = (Currency)2 }, "NotAvailable");
        await player.AssertRefusedAsync(new UnlockStageRequest { StageId = 999 }, "NotAvailable");

        // One token more than the price, so the remaining 1 shows that exactly the price was
        // taken.
        rig.Arrange(world => world.Bank.Earn(player.Id, tokens: table.UnlockTokens + 1));
        var unlocked = await player.AskAsync<UnlockStageResponse>(withTokens);
        Assert.Equal(1, unlocked.Tokens.Tokens_);
        Assert.Contains(table.Id, unlocked.UnlockedStageIds);
        await player.AssertRefusedAsync(withTokens, "AlreadyUnlocked");

        await player.StartAsync(table.GameMode);
        // Two starts in a row, yet the wallet is down by a single fee and not by two.
        var paid = await player.StartAsync(table.GameMode);
        Assert.Equal((table.Id, unlocked.Wallet.Sc - table.FeeSc), (player.State.Stage.Id, paid.Wallet.Sc));

        // Sets the wallet to one below the fee: with a fee of 100 and 250 held, 100 - 1 - 250 =
        // -151 is added, which leaves 99.
        rig.Arrange(world => world.Bank.Earn(player.Id, sc: table.FeeSc - 1 - paid.Wallet.Sc));
        await player.AssertRefusedAsync(start, "InsufficientFunds");
        // The refused start has left the earlier game in place. Cancelling that game gives no fee
        // back, and afterwards there is no game to return to.
        Assert.Equal(table.FeeSc - 1, (await player.ActAsync(new CancelStageRequest())).Wallet.Sc);
        Assert.Null((await player.SnapshotAsync()).GameState);
    }

    [Fact]
    public async Task GadgetsTakeEffectAndCostOneOnlyWhenTheyDo()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        // The total over all items, taken before any gadget is used; the count further down is
        // compared with it.
        var stock = (await player.StartAsync(GameMode.VavuDeRavUdovaSolo)).PlayerItems.Sum(line => line.Quantity);
        // The delay does not work in this mode, there is no shot yet for a mulligan to take back,
        // and step 9999 lies too far ahead.
        await player.AssertRefusedAsync(Use(GadgetType.Delay), "AccessDenied");
        await player.AssertRefusedAsync(Use(GadgetType.Mulligan), "AccessDenied");
        await player.AssertRefusedAsync(new UseGadgetRequest { Type = GadgetType.PowerShot, SimulationStep = 9999 },
            "AccessDenied");

        var multipliers = player.State.GoalStates;
        Assert.NotEqual(multipliers, (await player.ActAsync(Use(GadgetType.SpinMultipliers))).GameState.GoalStates);
        Assert.Equal(1, (await player.ActAsync(Use(GadgetType.ProAimGuide))).GameState.ExtendedAimGuide);
        Assert.True((await player.ActAsync(Use(GadgetType.PowerShot))).GameState.PowerShot);
        // One power shot is already waiting for its shot, so a second would be wasted and is
        // refused.
        await player.AssertRefusedAsync(Use(GadgetType.PowerShot), "AccessDenied");
        // Only with the gadget may the power go up to this factor; without it, a power above 1 is
        // refused.
        await player.ShootAsync(new ShootRequest(player.GoodShot()) { Power = Shot.PowerShotFactor });

        // Changes the mode, because the delay was refused in the other one.
        await player.StartAsync(GameMode.SuperTromlet);
        var colors = player.State.Stage.BallColors;
        var delayed = await player.ActAsync(Use(GadgetType.Delay));
        Assert.NotEqual(colors, delayed.GameState.Stage.BallColors);
        // Four gadgets took effect (multipliers, aim guide, power shot, delay) and cost one each;
        // the four refused requests cost nothing.
        Assert.Equal(stock - 4, delayed.PlayerItems.Sum(line => line.Quantity));

        // One delay was used above; taking two more leaves none, so the refusal is now about the
        // stock and not the mode.
        rig.Arrange(world => world.Bank.AddItems(player.Id, Gadgets.ItemId(GadgetType.Delay), -2));
        await player.AssertRefusedAsync(Use(GadgetType.Delay), "InsufficientFunds");

        // Reads the step counter at each call, so the request fits the current state and lies two
        // steps ahead.
        UseGadgetRequest Use(GadgetType gadget) => new() { Type = gadget, SimulationStep = player.State.StepCounter + 2 };
    }

    [Fact]
    public async Task AMulliganTakesBackAChallengeButItsBonusIsNotPaidTwice()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        var start = await player.StartAsync(GameMode.SuperTromlet);
        var (before, shot) = (start, player.GoodShot());
        var reply = await player.ShootAsync(shot);
        // Shoots until the wallet changes, which means that a challenge has paid its bonus. Then
        // before holds the answer from just ahead of that shot, and shot and reply belong to the
        // shot itself.
        while (reply.Wallet.Equals(start.Wallet))
        {
            (before, shot) = (reply.GameLogicResponse, player.GoodShot());
            reply = await player.ShootAsync(shot);
        }

        var mulligan = new UseGadgetRequest { Type = GadgetType.Mulligan, SimulationStep = shot.SimulationStep + 1 };
        var undone = await player.ActAsync(mulligan);
        // Everything is as it was before the shot except CanUndo, which is why a second mulligan
        // is refused.
        Assert.Equal(new Game.GameState(before.GameState) { CanUndo = false }, undone.GameState);
        Assert.Equal(before.ChallengeProgress, undone.ChallengeProgress);
        await player.AssertRefusedAsync(mulligan, "AccessDenied");

        // The same shot on the same state completes the challenge again, but the wallet stays put:
        // if the bonus raised it from 100 to 150, it is still 150 now and not 200.
        var again = await player.ShootAsync(shot);
        Assert.Equal(reply.GameLogicResponse.ChallengeProgress, again.GameLogicResponse.ChallengeProgress);
        Assert.Equal(reply.Wallet, again.Wallet);
    }

    [Fact]
    public async Task AVideoRevivesOnlyAContestGame()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        await player.StartAsync(GameMode.VavuDeRavUdovaSolo);
        await player.AssertRefusedAsync(new ContinueAfterAdRequest(), "AccessDenied");

        await player.StartAsync(GameMode.VavuDeRavUdova);
        // Without a single good shot the game runs until it is lost, so there is something to
        // revive.
        await player.PlayOutAsync(goodShots: 0);
        await player.ActAsync(new ContinueAfterAdRequest());
        // The first video brings the game back with three lives and nothing to undo. The second,
        // with the game running, adds one life: 3 becomes 4.
        Assert.Equal((false, 3, false), (player.State.GameOver, player.State.Lives[0], player.State.CanUndo));
        await player.ActAsync(new ContinueAfterAdRequest());
        Assert.Equal(4, player.State.Lives[0]);
        await player.ShootAsync(player.GoodShot());
    }
}
