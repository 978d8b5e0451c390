/*
 * Tests the crown contest on a test server whose clock the tests move themselves. Contestant joins
 * the king room and starts a game, ScoreAbove plays until a score is beaten, Pass lets time run,
 * and Updates returns what a player received since the previous call. The order of these calls
 * matters, because updates left unread turn up in the next assertion. The tests follow a round to
 * its crown, through restarts, against computer rivals and on to the settling of the week.
 */
using Gameplay;
using Stage;
using Tournament;
using Vistrel.Server;
using static Vistrel.Server.Contest.CrownContest;
using Mode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;

namespace Vistrel.Tests;

public class CrownContestTests
{
    [Fact]
    public async Task ARoundRunsFromTheFirstScoreThroughTheCrownToAFreshGame()
    {
        await using var rig = await ServerRig.StartAsync();
        var (first, second) = (await Contestant(rig), await Contestant(rig));
        var spectator = await rig.NewPlayerAsync();
        await spectator.Socket.JoinAsync("king");
        var round = first.State.CrownTimestamp;

        // Without a score the countdown does not start: after 200 seconds it is still full.
        rig.Pass(200);
        Assert.All(await Updates(first), u =>
            Assert.Equal((Mode.Running, CountdownSeconds, 0), (u.Mode, u.CountdownSeconds, u.Ranks.Count)));

        await ScoreAbove(first, 0);
        // 30 seconds yield 31 values, because the full countdown is reported once before it falls.
        rig.Pass(30);
        Assert.Equal(Enumerable.Range(CountdownSeconds - 30, 31).Reverse(),
            (await Updates(first)).Select(u => u.CountdownSeconds));

        await ScoreAbove(second, first.State.Scores[0]);
        // Taken after the last score and before the crown, so that the wallets can be compared
        // across it.
        var before = await second.SnapshotAsync();
        // Read and dropped, so that the list below starts after the lead has changed.
        await Updates(second);
        rig.Pass(CountdownSeconds + CooldownSeconds + 1);

        var updates = await Updates(second);
        // 30 seconds of the countdown had gone, yet a full CountdownSeconds of Running updates is
        // expected, since taking the lead restarts it. The last two updates are left out because
        // CountBy would add the new round's Running updates to the old round's.
        Assert.Equal(
            [(Mode.Running, CountdownSeconds), (Mode.NewKing, 1), (Mode.Cooldown, CooldownSeconds - 1), (Mode.Starting, 1)],
            updates.SkipLast(2).CountBy(u => u.Mode).Select(count => (count.Key, count.Value)));
        Assert.All(updates.TakeWhile(u => u.Mode != Mode.Starting), u => Assert.Equal(round, u.CrownTimestamp));

        var crowned = updates.Single(u => u.Mode == Mode.NewKing);
        var after = await second.SnapshotAsync();
        Assert.Equal((second.Id, 1, second.State.Scores[0]),
            (crowned.CurrentKing.Id, crowned.CurrentKing.CrownWins, crowned.CurrentKingScore));
        Assert.True(crowned.Wallet.Sc > before.Wallet.Sc && crowned.Rewards.Count > 0);
        Assert.Equal(after.Wallet, crowned.Wallet);
        Assert.Equal(after.PlayerItems, crowned.PlayerItems);

        // Positions count from 0, so 1 is second place. The loser is told ranks and points but
        // gets neither wallet nor rewards.
        var lost = (await Updates(first)).Single(u => u.Mode == Mode.NewKing);
        Assert.True(
            lost is { Wallet: null, Rewards.Count: 0, MyRank.Position: 1, WeeklyRank.Position: 1, PreviousWeeklyRank: null });
        Assert.Equal(first.State.Scores[0], lost.WeeklyScore);
        // The spectator joined the room without starting a game, so there is no fresh game to hand
        // over and no Starting update.
        Assert.All(await Updates(spectator), u => Assert.True(u is { Mode: not Mode.Starting, Wallet: null, WeeklyRank: null }));

        // Starting carries the player's game for the new round, with a score of 0, and the
        // snapshot taken afterwards must hold that same game.
        var starting = updates.Single(u => u.Mode == Mode.Starting);
        Assert.True(starting.CrownTimestamp > round && starting.GameState is { IsBreak: true, Scores: [0] });
        Assert.Equal((starting.CrownTimestamp, after.GameState), (starting.GameState.CrownTimestamp, starting.GameState));
    }

    [Fact]
    public async Task AKingOutsideTheWeeklyTournamentIsToldThePointsButNoWeeklyRank()
    {
        await using var rig = await ServerRig.StartAsync();
        var king = await Contestant(rig, entered: false);
        await ScoreAbove(king, 0);
        rig.Pass(CountdownSeconds + 1);

        var crowned = (await Updates(king)).Single(u => u.Mode == Mode.NewKing);
        Assert.True(crowned is { WeeklyRank: null, PreviousWeeklyRank: null, PreviousWeeklyScore: 0, CurrentKing.CrownWins: 1 });
        Assert.Equal(king.State.Scores[0], crowned.WeeklyScore);
    }

    [Fact]
    public async Task AGameSurvivesARestartWithinItsRoundButNotBeyond()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await Contestant(rig);
        await ScoreAbove(player, 0);

        // The round's clock goes on while the server is down, so these 20 seconds are missing from
        // the countdown afterwards.
        await rig.RestartAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(player.State, (await player.ReconnectAsync()).GameState);
        await player.Socket.JoinAsync("king");
        await player.AskAsync<RejoinVavuDeRavUdovaResponse>(new RejoinVavuDeRavUdovaRequest());
        var update = (await Updates(player))[^1];
        Assert.Equal((player.State.CrownTimestamp, CountdownSeconds - 20, 0),
            (update.CrownTimestamp, update.CountdownSeconds, update.MyRank.Position));

        // An hour outlasts the countdown, so the round is settled in the player's absence: the
        // game is gone, but the win is on the account.
        await rig.RestartAsync(TimeSpan.FromHours(1));
        Assert.True(await player.ReconnectAsync() is { GameState: null, Account.CrownWins: 1 });
        await player.Socket.JoinAsync("king");
        Assert.True(await Updates(player) is [{ Mode: Mode.Running, Ranks.Count: 0 }]);
    }

    [Fact]
    public async Task RivalsPlayAtAHumanPaceAndOneOfThemBeatsAnIdlePlayer()
    {
        await using var rig = await ServerRig.StartAsync(ComputerPlayerMode.Inline);
        var player = await Contestant(rig);
        // Five seconds are too few for a rival's first score.
        rig.Pass(5);
        Assert.All(await Updates(player), u => Assert.Empty(u.Ranks));

        rig.Pass(600);

        var updates = await Updates(player);
        var crowned = updates.Single(u => u.Mode == Mode.NewKing);
        Assert.StartsWith("Bot ", crowned.CurrentKing.Name);
        // Updates come about once a second, so the index serves as a clock: the crown falls no
        // sooner than a full countdown and no later than 360 seconds.
        Assert.InRange(updates.IndexOf(crowned), CountdownSeconds, 360);
        Assert.InRange(updates.Max(u => u.Ranks.Count), 2, 3);
        Assert.Empty(updates[^1].Ranks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheWeekIsSettledAtItsTurnAndItsRewardsArePaidOnce(bool serverWasOff)
    {
        await using var rig = await ServerRig.StartAsync();
        var (winner, runnerUp) = (await Contestant(rig), await Contestant(rig));
        await ScoreAbove(runnerUp, 0);
        await ScoreAbove(winner, runnerUp.State.Scores[0]);
        var secondsLeft = (await winner.SnapshotAsync()).WeeklyTournamentRemainingSecs;
        // The rig's clock starts 4.5 days, or 388,800 seconds, before the week turns.
        Assert.Equal(TimeSpan.FromDays(4.5).TotalSeconds, secondsLeft);

        if (serverWasOff)
        {
            // 30 days cover several turns of the week, yet only the week that was played may leave
            // a result.
            await rig.RestartAsync(TimeSpan.FromDays(30));
            await winner.SignInAsync();
            await runnerUp.SignInAsync();
        }
        else
        {
            // One second short of the turn nothing is announced; the next second brings the news.
            rig.Time.Advance(TimeSpan.FromSeconds(secondsLeft - 1));
            Assert.Empty(await winner.Socket.EventsAsync<NewWeeklyTournamentEvent>());
            rig.Pass(1);
            var news = Assert.Single(await winner.Socket.EventsAsync<NewWeeklyTournamentEvent>());
            Assert.Equal((7 * 24 * 3600, winner.Id),
                (news.WeeklyTournamentRemainingSecs, news.WeeklyTournamentCurrentChampion.Player.Id));
            Assert.Equal((await winner.SnapshotAsync()).WeeklyTournamentResults, news.WeeklyTournamentResults);
        }

        var before = await winner.SnapshotAsync();
        var result = Assert.Single(before.WeeklyTournamentResults);
        Assert.Equal((1, "gold", winner.State.Scores[0], 20), (result.Rank, result.RewardDisplayHint, result.Score, result.Week));
        Assert.True((await runnerUp.SnapshotAsync()).WeeklyTournamentResults is [{ Rank: 2, RewardDisplayHint: "silver" }]);

        var claim = new ClaimWeeklyTournamentRewardRequest { Id = result.Id };
        // Only the result's own player can claim it, and this refusal must leave it open for the
        // winner.
        await runnerUp.AssertRefusedAsync(claim, "Internal");
        var claimed = await winner.AskAsync<ClaimWeeklyTournamentRewardResponse>(claim);
        Assert.Equal(result.Rewards, claimed.ClaimedRewards);
        Assert.Equal(before.Wallet.Sc + result.Rewards.Single(r => r.Type == WeeklyTournamentReward.Types.Type.Sc).Quantity,
            claimed.Wallet.Sc);
        await winner.AssertRefusedAsync(claim, "Internal");
    }

    private static async Task<FramePlayer> Contestant(ServerRig rig, bool entered = true)
    {
        var player = await rig.NewPlayerAsync();
        if (entered)
            await rig.EnterTournamentAsync(player);
        await player.Socket.JoinAsync("king");
        await player.StartAsync(GameMode.VavuDeRavUdova);
        return player;
    }

    /// <summary>
    /// Ends strictly above the given score, so 0 asks for at least one point. How far above depends
    /// on the last shot, which is why the tests read the score from State.
    /// </summary>
    private static async Task ScoreAbove(FramePlayer player, int score)
    {
        while (player.State.Scores[0] <= score)
        {
            // A finished game is continued instead of started anew, which keeps the points already
            // made.
            if (player.State.GameOver)
                await player.ActAsync(new ContinueAfterAdRequest());
            await player.ShootAsync(player.GoodShot());
        }
    }

    private static Task<List<VavuDeRavUdovaUpdateEvent>> Updates(FramePlayer player) =>
        player.Socket.EventsAsync<VavuDeRavUdovaUpdateEvent>();
}
