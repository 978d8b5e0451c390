/*
 * Plays whole games with shots picked by ShotSearch and judges the results: each table must be won
 * within 30 shots, more skill must earn a clearly higher score, and the more skilful player must
 * win at least six of eight matches. Seeds are fixed or follow the shot count.
 */
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

public class ShotSearchTests
{
    [Theory, MemberData(nameof(TestTables.Names), MemberType = typeof(TestTables))]
    public void EveryTableCanBeWon(string table)
    {
        var game = StageCatalog.Named(table).Start();
        var racksAgain = game.Mode == GameMode.VavuDeRavUdova;
        // Plays before it looks at IsBreak, which may be set from the start; in VavuDeRavUdova its
        // return means that the rack was cleared.
        do
            game.Play(ShotSearch.Choose(game, skill: 1, seed: game.ShotCount));
        while (!game.IsOver && !game.Save().IsBreak && game.ShotCount < 30);

        Assert.True(racksAgain ? game.Save().IsBreak : game.Winner == 0);
        Assert.True(game.QualifiesForRanking);
    }

    [Theory]
    [InlineData(GameMode.SuperTromlet)]
    [InlineData(GameMode.VavuDeRavUdovaSolo)]
    public void MoreSkillScoresMore(GameMode mode)
    {
        int Total(float skill) => Enumerable.Range(0, 6).Sum(seed =>
        {
            var game = StageCatalog.First(mode).Start(seed: seed);
            ShotSearch.PlayOut(game, skill, seed, maxShots: 30);
            return game.FinalScore.Total;
        });
        Assert.True(Total(0.9f) > 1.5 * Total(0));
    }

    [Fact]
    public void MatchesArePlayedToTheirEndAndMostlyWonByTheBetterPlayer()
    {
        var wins = Enumerable.Range(0, 8).Count(seed =>
        {
            // Player 0 shoots with skill 0 and player 1 with 0.9, so the wins counted are those of
            // Winner 1.
            var game = StageCatalog.First(GameMode.Billiard).Start(players: 2, seed);
            while (!game.IsOver && game.ShotCount < 200)
                game.Play(ShotSearch.Choose(game, skill: game.Turn == 0 ? 0 : 0.9f, seed: game.ShotCount));
            Assert.True(game.IsOver);
            return game.Winner == 1;
        });
        Assert.InRange(wins, 6, 8);
    }
}
