/*
 * Checks through a running server when a trophy reaches the player: in the reply to the unlock or
 * finished game that earned it, or at the next sign-in when a tournament round earned it. Each
 * test starts its own rig, grants cash, experience or scores straight in the server's world, and
 * reads NewTrophies from the replies. The tournament test also stops the server, alters its
 * database file and restarts it, so its steps depend on their order.
 */
using Microsoft.Data.Sqlite;
using Player;
using Stage;
using StageSet;
using Tournament;
using Vistrel.Server.Economy;
using Vistrel.Server.Rankings;
using TrophyReward = Player.PlayerTrophyReward.Types.Type;

namespace Vistrel.Tests;

public class TrophyTests
{
    [Fact]
    public async Task TheUnlockOfTheLastTableEarnsTheCollectorOnceAndPaysItInTheSameReply()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        var replies = new List<UnlockStageResponse>();
        foreach (var table in ServerRig.LockedTables)
        {
            rig.Arrange(world => world.Bank.Earn(player.Id, hc: table.UnlockHc));
            replies.Add(await player.AskAsync<UnlockStageResponse>(
                new UnlockStageRequest { StageId = table.Id, Currency = UnlockStageRequest.Types.Currency.Hc }));
        }

        Assert.All(replies.SkipLast(1), reply => Assert.Empty(reply.NewTrophies));
        var trophy = Assert.Single(replies[^1].NewTrophies);
        Assert.True(trophy is { PublicId: Trophies.Collector, Name.Length: > 0, Rewards: [{ Type: TrophyReward.Hc, Quantity: 20 }] });
        // The 20 taken off here is added back below, so the check compares the last reply's wallet
        // with the one a later sign-in reports: the reward was already in that reply.
        var start = (await player.SignInAsync()).Wallet.Hc - 20;
        Assert.Equal(start + 20, replies[^1].Wallet.Hc);
        Assert.Empty((await player.SignInAsync()).NewTrophies);
    }

    [Fact]
    public async Task ALevelReachedIsToldWithTheGameThatReachedItAndOnlyThen()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        // Experience given straight to the bank brings no reply of its own, so the trophy is first
        // told when the next game is finished.
        rig.Arrange(world => world.Bank.EarnXp(player.Id, 1500));
        await player.StartAsync(GameMode.SuperTromlet);
        await player.PlayOutAsync(goodShots: 0);
        var finished = await player.FinishAsync();

        Assert.True(finished.NewTrophies is [{ PublicId: Trophies.Veteran, Rewards: [{ Type: TrophyReward.Sc, Quantity: 1000 }] }]);
        Assert.True(finished.XpLevel.Level >= Trophies.VeteranLevel);
        await player.StartAsync(GameMode.SuperTromlet);
        await player.PlayOutAsync(goodShots: 0);
        Assert.Empty((await player.FinishAsync()).NewTrophies);
    }

    [Fact]
    public async Task APodiumPlaceWaitsForTheNextSignInAndSurvivesAnOlderDatabase()
    {
        await using var rig = await ServerRig.StartAsync();
        var (first, fourth) = (await rig.NewPlayerAsync(), await rig.NewPlayerAsync());
        var others = new[] { await rig.NewPlayerAsync(), await rig.NewPlayerAsync() };
        foreach (var player in others.Prepend(first).Append(fourth))
            await rig.EnterTournamentAsync(player);
        foreach (var player in new[] { first, fourth })
            await player.SignInAsync();

        await rig.Server.DisposeAsync();
        // The server is already disposed here, and without pooling the connection lets go of the
        // file before the restart opens it.
        using (var database = new SqliteConnection($"Data Source={Path.Combine(rig.Options.DataDirectory, "server.db")};Pooling=false"))
        {
            database.Open();
            // Lacking these tables and marked as version 1, the file makes the restarted server
            // bring it up to date before it can record a trophy.
            using var downgrade = new SqliteCommand("DROP TABLE trophies; DROP TABLE purchases; DROP TABLE game_services_profiles; DROP TABLE redeemed_codes; PRAGMA user_version = 1", database);
            downgrade.ExecuteNonQuery();
        }

        await rig.RestartAsync();
        // The scores rank the players in the order listed, so the fourth, with 600, lands just
        // below the podium.
        rig.Arrange(world => world.Tournament.CountRound(world.Tournament.Current,
            [new Entry(first.Id, 900), new Entry(others[0].Id, 800), new Entry(others[1].Id, 700), new Entry(fourth.Id, 600)]));
        rig.Time.Advance(TimeSpan.FromDays(4.5));
        rig.Pass(1);

        var (joined, outside) = (await first.SignInAsync(), await fourth.SignInAsync());
        Assert.True(joined.NewTrophies is [{ PublicId: Trophies.Podium }]);
        Assert.True(joined.WeeklyTournamentResults is [{ Rank: 1 }]);
        Assert.Empty(outside.NewTrophies);
    }
}
