/*
 * Checks the arcade rules on the empty Box table: how points are gathered and banked, which balls
 * a goal takes, when a game ends and how balls are dealt. Each test adds the few objects and
 * scores it needs, then reads the shot record or the saved state. Scores left unset are 0, so an
 * expected total follows from the ones that are set.
 */
using Orvanta.Solver;
using Stage;
using static Orvanta.Solver.BallColors;
using static Vistrel.Tests.TestTables;

namespace Vistrel.Tests;

public class ArcadeRulesTests
{
    [Fact]
    public void ABallBanksAllItGatheredTimesTheMultipliers()
    {
        // Over a dot, a tile and a spinner to the far wall, and back into a double goal.
        var stage = Box().WithGoal(6, 5.4f, multiplier: 2);
        var wall = stage.Walls[0].Wall;
        (wall.Score, wall.MultiplierAdd) = (1, 0.5f);
        // The shot climbs one for every six across, from (-10, 0): it is at y = 0.83 where x = -5,
        // at 1.67 where x = 0 and at 2.5 where x = 5. So it meets the first dot, the tile and the
        // spinner but misses the second dot at y = 3.
        stage.Dots.Add([Point(-5, 0.85f), Point(-5, 3)]);
        stage.LightTiles.Add(Point(0, 1.7f));
        stage.Spinners.Add(new StageObject { Base = At(5, 2.5f), Spinner = new() { Radius = 1, LowScore = 7, HighScore = 20 } });
        stage.Settings.MergeFrom(new GameplaySettings
        {
            GoalScore = 100_000,
            DotScore = 300,
            LightTileActivateScore = 4000,
            LightTileGoalScore = 50_000,
            GoalMultiplierAdd = 1,
        });
        var game = stage.Start();

        var shot = game.Strike(6, 1, 1);

        Assert.Equal(
            [ShotEventKind.Dot, ShotEventKind.LightTile, ShotEventKind.Spinner, ShotEventKind.Wall, ShotEventKind.Pot],
            shot.Events.Select(e => e.Kind));
        // The sum is 100,000 + 300 + 4000 + 50,000 + 20 + 1 = 154,321. The wall has raised the
        // multiplier from 1 to 1.5, which the goal's own 2 makes 3; the pot then adds 1, leaving
        // 2.5 until the next shot.
        Assert.Equal((154_321 * 3, 3f, 1, 0), (shot.Points, shot.Pots[0].Multiplier, shot.Pots[0].Cushions, shot.Pots[0].Relays));
        var state = game.Save();
        Assert.Equal([false, true], state.DotStates);
        Assert.Equal((2.5f, 1), (state.Multiplier, state.NextBallIndex));

        game.Strike(0, -1, 0.1f);
        Assert.Equal(1, game.Save().Multiplier);
    }

    [Fact]
    public void RollingPaysByTheSecondAndASlowBallGetsASpinnersLowScore()
    {
        var stage = Box().With(s => s.Settings.RollBonus = 60);
        stage.Spinners.Add(
            new StageObject { Base = At(-7, 0), Spinner = new() { Radius = 1, LowScore = 1000, HighScore = 9000 } });
        var game = stage.Start();
        var shot = game.Strike(1, 0, 0.3f);
        // At 60 a second the ball earns one point a step, so RestStep is also the pay for the
        // roll.
        Assert.Equal(1000 + shot.RestStep, game.Save().BallStates[0].Score, 1.1f);
    }

    [Theory]
    [InlineData(Red, Red, false, 1000)]
    [InlineData(Prismatic, Blue, false, 1000)]
    [InlineData(White, Prismatic, false, 1000)]
    [InlineData(Red, Blue, true, 150)]
    [InlineData(Red, Blue, false, null)]
    [InlineData(Colorless, Blue, true, null)]
    [InlineData(Colorless, Prismatic, true, 0)]
    public void ColoursDecideWhetherAndForWhatABallDrops(int ball, int goal, bool allowMismatch, int? points)
    {
        var stage = Box().WithGoal(0, 0, goal);
        stage.Settings.MergeFrom(new GameplaySettings
        {
            AllowMismatchingGoals = allowMismatch,
            GoalScore = 1000,
            GoalMismatchPenalty = -100,
            GoalMismatchScoreFactor = 0.25f,
        });
        var shot = stage.Start().Changed(state => state.BallStates[0].Color = ball).Strike(1, 0, 0.5f);

        // The cast to int? keeps apart a ball that did not drop (null) and one that dropped for
        // nothing (0). A mismatch that is allowed pays 1000 * 0.25 - 100 = 150.
        Assert.Equal(points, shot.Pots.Select(pot => (int?)pot.Points).SingleOrDefault());
        Assert.All(shot.Pots, pot => Assert.Equal(points != 1000, pot.IsWrong));
    }

    [Theory]
    [InlineData(LightTilesMode.DeactivateColorOnGoal, new[] { -1, -1, Blue })]
    [InlineData(LightTilesMode.KeepActive, new[] { Red, Colorless, Blue })]
    public void AGoalCashesTheTilesOfItsColour(LightTilesMode mode, int[] tilesAfter)
    {
        var stage = Box().WithGoal(0, 0);
        (stage.LightTilesMode, stage.Settings.LightTileGoalScore) = (mode, 10);
        stage.LightTiles.Add([Point(-5, 0), Point(0, 5), Point(2, 5)]);
        var game = stage.Start().Changed(state => (state.LightTileStates[1], state.LightTileStates[2]) = (Colorless, Blue));

        // The ball lights the first tile red on its way; the other two are out of reach at y = 5.
        // The red goal pays 10 each for the red and the colourless tile and nothing for the blue
        // one.
        Assert.Equal(20, game.Strike(1, 0, 0.6f).Points);
        Assert.Equal(tilesAfter, game.Save().LightTileStates);
    }

    [Fact]
    public void AColourlessBallHandsItsPointsToTheBallItKnocksIn()
    {
        var stage = Box().WithBall(0, 0).WithGoal(5, 0).With(s => s.Dots.Add(Point(-5, 0)));
        (stage.Settings.NumBalls, stage.Settings.ExtraColorlessBalls) = (0, 1);
        (stage.Settings.DotScore, stage.Settings.BallBallMultiplier) = (100, 1);

        var pot = Assert.Single(stage.Start().Strike(1, 0, 0.7f).Pots);
        // The red ball on the stage is ball 0 and the colourless shooter ball 1. The shooter's 100
        // from the dot reach the red one as 200.
        Assert.Equal((0, 200, 1), (pot.Ball, pot.Points, pot.Relays));
    }

    [Theory]
    [InlineData(500, 0, 1, 2000)]
    [InlineData(0, 0.25f, 1.5f, 1500)]
    public void AClearedTableEndsTheGameWithABonusForTheBallsLeft(int flat, float perBall, float multiplier, int total)
    {
        // One pot leaves two balls over: 1000 + 2 * 500 = 2000 in the first case, 1000 * (1 + 2 *
        // 0.25) = 1500 in the second.
        var stage = Box().WithGoal(0, 0);
        (stage.Settings.NumBalls, stage.Settings.ExtraColorlessBalls, stage.Settings.GoalScore) = (1, 2, 1000);
        (stage.Settings.LeftoverBallBonusFlat, stage.Settings.LeftoverBallBonusScoreMultiplier) = (flat, perBall);
        stage.Settings.MinGoalsForRanking = 1;
        var game = stage.Start();
        Assert.False(game.QualifiesForRanking);

        game.Strike(1, 0, 0.6f);

        Assert.True(game.IsOver && game.QualifiesForRanking);
        Assert.Equal(new FinalScore(1000, 2, multiplier, total), game.FinalScore);
    }

    [Fact]
    public void TheGameEndsWithItsLastBallAndEachStartsOnAFreeSpot()
    {
        var game = Box().Start();
        for (var ball = 0; ball < 3; ball++)
        {
            Assert.False(game.IsOver);
            for (var old = 0; old < ball; old++)
                Assert.True(Vector2.Distance(game.PositionOf(old), game.BallPosition) >= 1);
            game.Strike(1, 0, 0.01f);
        }
        Assert.Equal((true, null, 0, 2), (game.IsOver, game.Winner, game.FinalScore.LeftoverBalls, game.Save().NextBallIndex));
    }

    [Theory]
    [InlineData(0, 3, 0, 0)]
    [InlineData(1, 3, 0, 1)]
    [InlineData(0, 2, 1, 2)]
    public void TheDealKeepsPrismaticBallsWithinTheirBounds(int min, int max, float chance, int expected)
    {
        var stage = Box().WithBall(0, 0, Blue);
        stage.Settings.MergeFrom(
            new GameplaySettings { MinPrismaticBalls = min, MaxPrismaticBalls = max, PrismaticBallChance = chance });
        stage.Settings.ExtraColorlessBalls = 1;
        var state = stage.Start().Save();

        // There are five balls: index 0 from the stage, 1 to 3 dealt, and 4 the extra colourless
        // one. Only the three dealt ones can turn prismatic.
        Assert.Equal(expected, state.Stage.BallColors.Count(color => color == Prismatic));
        Assert.Equal((Blue, Colorless, 1), (state.Stage.BallColors[0], state.Stage.BallColors[4], state.NextBallIndex));
    }
}
