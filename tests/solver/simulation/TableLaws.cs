/*
 * Checks the solver independently: Step copies the balls, runs one simulation step and tests what
 * moved against the walls and the other balls, and RunToRest repeats this until the balls stop.
 * Wall outlines are built from the table's source points and not from the solver's edges, so a
 * mistake in those edges can show up. Each step replaces the simulation's event list, so a list
 * that a caller set earlier collects nothing from it.
 */
using NetTopologySuite.Geometries;
using Orvanta.Solver;

namespace Vistrel.Tests;

/// <summary>Steps a simulation and checks after each step, with geometry of its own, that solid things stayed solid.</summary>
internal static class TableLaws
{
    private const float MaxOverlap = 0.001f;

    public static void RunToRest(Simulation simulation)
    {
        var first = simulation.State.Step;
        while (!simulation.State.IsAtRest)
        {
            Step(simulation);
            // The limit is 480 steps, eight seconds at 60 a second; without it a shot that kept
            // rolling would hang the test.
            Assert.True(simulation.State.Step - first <= 8 * 60, "The shot does not rest.");
        }
    }

    public static void Step(Simulation simulation)
    {
        var before = simulation.State.Balls.ToArray();
        var events = simulation.Events = [];
        simulation.Step();

        var balls = simulation.State.Balls;
        var wallsMove = simulation.Table.MovingWalls.Length > 0;
        // A ball that kept its place is skipped unless the table has moving walls, which may have
        // run into it.
        var moved = Enumerable.Range(0, balls.Length)
            .Where(i => balls[i].IsOnTable && (wallsMove || balls[i].Position != before[i].Position));
        var outlines = Enumerable.Range(0, simulation.Table.Walls.Length).Select(wall => Outline(simulation, wall)).ToArray();
        foreach (var i in moved)
        {
            // Between its contacts a ball goes straight, so it passed through nothing if no leg crosses an outline.
            Vector2[] path = [before[i].Position, .. events.Where(e => e.Ball == i).Select(e => e.Position), balls[i].Position];
            foreach (var outline in outlines)
                AssertClearOf(outline, path);

            for (var other = 0; other < balls.Length; other++)
            {
                if (other == i || !balls[other].IsOnTable)
                    continue;
                Assert.True(Vector2.Distance(balls[i].Position, balls[other].Position) > 1 - MaxOverlap, "Two balls overlap.");
                // With no contact on either side both balls go straight, so the difference of
                // their positions runs along a straight line, and its distance from zero is the
                // closest they came.
                if (path.Length == 2 && !events.Exists(e => e.Ball == other))
                    AssertPassedClear(before[i].Position - before[other].Position, balls[i].Position - balls[other].Position);
            }
        }
    }

    private static void AssertPassedClear(Vector2 from, Vector2 to)
    {
        // A shove by a moving wall bends the path a little, hence the wide margin.
        var nearest = new LineSegment(ToCoordinate(from), ToCoordinate(to)).Distance(new Coordinate(0, 0));
        Assert.True(nearest > 0.9, "A ball passed through another.");
    }

    private static void AssertClearOf(LineSegment[] outline, Vector2[] path)
    {
        var points = Array.ConvertAll(path, ToCoordinate);
        foreach (var edge in outline)
        {
            var distance = edge.Distance(points[^1]);
            if (distance > 3)
                continue;
            // The ball's end point must keep its radius of 0.5, less the overlap. The legs need
            // only 0.1, as the outline shows where the wall stood after the step, not during it.
            Assert.True(distance > 0.5 - MaxOverlap, "A ball is in a wall.");
            for (var i = 1; i < points.Length; i++)
                Assert.True(edge.Distance(new LineSegment(points[i - 1], points[i])) > 0.1, "A ball passed through a wall.");
        }
    }

    private static LineSegment[] Outline(Simulation simulation, int wall)
    {
        var pose = simulation.State.Walls[wall];
        // Vectors are rows here, so the left matrix applies first and the wall turns about its own
        // origin before it is moved.
        var place = Matrix3x2.CreateRotation(pose.Angle) * Matrix3x2.CreateTranslation(pose.Position);
        var points = simulation.Table.Source.Walls[wall].Wall.Points
            .Select(point => ToCoordinate(Vector2.Transform(new Vector2(point.X, point.Y), place))).ToArray();
        // The index wraps round, so the last edge joins the last point to the first and closes the
        // outline.
        return [.. points.Select((point, i) => new LineSegment(point, points[(i + 1) % points.Length]))];
    }

    private static Coordinate ToCoordinate(Vector2 point) => new(point.X, point.Y);
}
