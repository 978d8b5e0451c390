/*
 * Checks the shipped tables as data: what the catalogue offers as a whole, and whether each table
 * on its own can be loaded and played. The first two tests look across all stages at once, while
 * ATableIsConsistent runs once per table name and also starts a game, so that the solver's view is
 * checked against the stage.
 */
using NetTopologySuite.Geometries;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

public class StageCatalogTests
{
    private static readonly IReadOnlyList<Stage.Stage> Stages = StageCatalog.All();

    [Fact]
    public void EveryModeHasAFreeTableAndIdsAreUnique()
    {
        Assert.All(Enum.GetValues<GameMode>().Select(StageCatalog.First), stage =>
            Assert.Equal((0, 0, 0), (stage.FeeSc, stage.UnlockTokens, stage.UnlockHc)));
        Assert.Distinct(Stages.Select(stage => stage.Id));
    }

    [Fact]
    public void TheArcadeTablesUseEveryKindOfWallMotion()
    {
        var walls = Stages.SelectMany(stage => stage.Walls).Select(wall => wall.Wall)
            .Where(wall => wall.WayPoints.Count > 0).ToArray();
        // Points are pooled over all walls, so each kind of motion has to occur somewhere, not on
        // every wall.
        var points = walls.SelectMany(wall => wall.WayPoints).ToArray();
        Assert.Equal(Enum.GetValues<WayPoint.Types.ContinueMode>(), points.Select(p => p.ContinueMode).Distinct().Order());
        // The mode of a point that does not turn has no effect, so only points with a rotation
        // speed count as using one.
        Assert.Equal(
            Enum.GetValues<WayPoint.Types.RotationMode>(),
            points.Where(p => p.RotationSpeed != 0).Select(p => p.RotationMode).Distinct().Order());
        Assert.Equal(2, walls.Where(wall => wall.WayPoints.Count > 1).DistinctBy(wall => wall.WayPointMode).Count());
    }

    [Theory, MemberData(nameof(TestTables.Names), MemberType = typeof(TestTables))]
    public void ATableIsConsistent(string name)
    {
        var stage = StageCatalog.Named(name);
        var game = stage.Start();
        Assert.Equal(stage.BallColors.Count, game.Save().BallStates.Count);
        Assert.Distinct(stage.Walls.Concat(stage.Goals).Concat(stage.Spinners).Select(element => element.Base.Id));
        Assert.Distinct(stage.Challenges.Select(challenge => challenge.Type));
        // Exactly one of the two bonuses must be positive; both or neither fails.
        Assert.All(stage.Challenges, challenge => Assert.True(challenge.ScBonus > 0 != challenge.HcBonus > 0));
        // A LinearRing must end on its starting point, so the first corner is added again. IsValid
        // then fails for an outline that crosses itself.
        Assert.All(stage.Walls, wall => Assert.True(
            new LinearRing([.. wall.Wall.Points.Append(wall.Wall.Points[0]).Select(p => new Coordinate(p.X, p.Y))]).IsValid));

        // Everything to be collected lies where a ball can get at it.
        Assert.All(stage.Dots.Concat(stage.LightTiles).Select(point => new Vector2(point.X, point.Y)), point =>
            Assert.InRange(Vector2.Distance(point, game.Simulation.FreeSpotNear(point, ball: 0)), 0, 0.5f));
    }
}
