/*
 * Prepares a stage for play in one pass through the constructor. Counts are checked first, then
 * the stage's elements become arrays in the stage's own order, and last the outlines of the walls
 * without a path are placed on the table and sorted into FixedEdges. Walls with a path are left
 * out of that grid and listed in MovingWalls, since their edges do not stay put.
 */
namespace Orvanta.Solver;

/// <summary>A stage, checked and prepared for play. It never changes, so any number of simulations may share it.</summary>
internal sealed class Table
{
    private const int MaxOutlinePoints = 2048;
    private const int MaxLaunchLinePoints = 256;

    /// <exception cref="InvalidDataException">The stage is too large or holds unusable numbers.</exception>
    public Table(Stage.Stage stage)
    {
        CheckSize(stage);
        Source = stage;
        Settings = stage.Settings ?? new GameplaySettings();
        Tuning = new Tuning(Settings);
        // The index goes into each of the wall's edges, so an edge leads back to its wall here and
        // to its pose in TableState.Walls. Filtering or reordering would break that link.
        Walls = [.. stage.Walls.Select((element, i) => new Wall(element, i))];
        MovingWalls = [.. Enumerable.Range(0, Walls.Length).Where(i => Walls[i].Path is not null)];
        Goals = [.. stage.Goals.Select(Goal.From)];
        Spinners = [.. stage.Spinners.Select(Spinner.From)];
        Dots = [.. stage.Dots.Select(Sane.Vector)];
        LightTiles = [.. stage.LightTiles.Select(Sane.Vector)];
        BallSpots = [.. stage.BallsOnStage.Select(element => Sane.Vector(element.Base?.Pos))];
        LaunchArea = new LaunchArea(stage);
        HasPickups = Dots.Length + LightTiles.Length + Spinners.Length > 0;

        var fixedEdges = Walls.Where(wall => wall.Path is null).SelectMany(PlacedEdges).ToArray();
        // Outlines are closed, so the starts of the edges cover all corners. Folding from zero
        // keeps the origin inside the box: corners from x = 3 to 8 give 0 to 8, and a stage
        // without fixed walls gives a single point.
        Min = fixedEdges.Aggregate(Vector2.Zero, (min, edge) => Vector2.Min(min, edge.Start));
        Max = fixedEdges.Aggregate(Vector2.Zero, (max, edge) => Vector2.Max(max, edge.Start));
        FixedEdges = new EdgeGrid(fixedEdges, Min, Max);
    }

    public Stage.Stage Source { get; }
    public GameplaySettings Settings { get; }
    public Tuning Tuning { get; }
    public Wall[] Walls { get; }

    /// <summary>The indices of the walls that have a path.</summary>
    public int[] MovingWalls { get; }

    public EdgeGrid FixedEdges { get; }
    public Goal[] Goals { get; }
    public Spinner[] Spinners { get; }
    public Vector2[] Dots { get; }
    public Vector2[] LightTiles { get; }
    public bool HasPickups { get; }

    /// <summary>Where the balls lie before the first shot. They are the first balls of a game.</summary>
    public Vector2[] BallSpots { get; }

    public LaunchArea LaunchArea { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    /// <summary>
    /// Edges are held in the wall's own frame. New ones are built from the moved corners, because
    /// an Edge derives its direction and length when it is constructed.
    /// </summary>
    private static IEnumerable<Edge> PlacedEdges(Wall wall) =>
        wall.Edges.Select(edge => new Edge(wall.StartPose.ToTable(edge.Start), wall.StartPose.ToTable(edge.End), edge.Wall));

    private static void CheckSize(Stage.Stage stage)
    {
        StateLimits.CheckCount(stage.Walls.Count, StateLimits.MaxWalls, "walls");
        StateLimits.CheckCount(stage.Goals.Count, StateLimits.MaxGoals, "goals");
        StateLimits.CheckCount(stage.Spinners.Count, StateLimits.MaxSpinners, "spinners");
        StateLimits.CheckCount(stage.Dots.Count, StateLimits.MaxDots, "dots");
        StateLimits.CheckCount(stage.LightTiles.Count, StateLimits.MaxLightTiles, "light tiles");
        StateLimits.CheckCount(stage.BallsOnStage.Count, StateLimits.MaxBalls, "placed balls");
        StateLimits.CheckCount(stage.Walls.Sum(wall => wall.Wall?.Points.Count ?? 0), MaxOutlinePoints, "outline points");
        StateLimits.CheckCount(stage.LaunchLine?.LaunchLine?.Points.Count ?? 0, MaxLaunchLinePoints, "launch-line points");
    }
}
