/*
 * Runs a tournament week of 90 seconds through a restart to its end and compares the lobby's order
 * of stages before and after. The points are counted directly in the world instead of being played
 * for.
 */
using StageSet;
using Tournament;
using Vistrel.Server.Rankings;

namespace Vistrel.Tests;

public class WeekTests
{
    private const int WeekSeconds = 90;

    [Fact]
    public async Task AShortWeekSurvivesARestartAndEndsWithResultsAndAnotherLobby()
    {
        await using var rig = await ServerRig.StartAsync(week: TimeSpan.FromSeconds(WeekSeconds));
        var (winner, outsider) = (await rig.NewPlayerAsync(), await rig.NewPlayerAsync());
        await rig.EnterTournamentAsync(winner);
        // Both get points, but only the winner has entered the tournament, so the outsider ends
        // without a result.
        rig.Arrange(world => world.Tournament.CountRound(world.Tournament.Current,
            [new Entry(winner.Id, 900), new Entry(outsider.Id, 400)]));
        var secondsLeft = (await winner.SnapshotAsync()).WeeklyTournamentRemainingSecs;
        var order = await LobbyOrder(winner);
        // At least 11 seconds, so that one is left after the 10 that the restart takes.
        Assert.InRange(secondsLeft, 11, WeekSeconds);

        await rig.RestartAsync(TimeSpan.FromSeconds(10));
        var rejoined = await winner.SignInAsync();
        await outsider.SignInAsync();
        Assert.Equal(secondsLeft - 10, rejoined.WeeklyTournamentRemainingSecs);
        Assert.Equal(order, await LobbyOrder(winner));
        Assert.Empty(rejoined.WeeklyTournamentResults);

        rig.Pass(secondsLeft - 10);
        var news = Assert.Single(await winner.Socket.EventsAsync<NewWeeklyTournamentEvent>());
        Assert.Equal((WeekSeconds, winner.Id), (news.WeeklyTournamentRemainingSecs, news.WeeklyTournamentCurrentChampion.Player.Id));
        Assert.True(news.WeeklyTournamentResults is [{ Rank: 1, RewardDisplayHint: "gold", Score: 900 }]);
        Assert.Empty((await outsider.SnapshotAsync()).WeeklyTournamentResults);

        var next = await LobbyOrder(winner);
        // The new lobby has the same stages with the first four in place, so the change of order
        // lies in those after them.
        Assert.NotEqual(order, next);
        Assert.Equal(order.Order(), next.Order());
        Assert.Equal(order.Take(4), next.Take(4));
    }

    private static async Task<List<long>> LobbyOrder(FramePlayer player) =>
        [.. (await player.AskAsync<Response>(new Request())).StageSet.Stages.Select(stage => stage.Id)];
}
