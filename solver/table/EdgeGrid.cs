/*
 * Divides the fixed edges' bounding box, widened by Reach, into square cells and works out for
 * each, once, which edges lie within Reach of it. Near then needs a single cell lookup, and skips
 * even that cell's edges when the travel is too short to touch one.
 */
namespace Orvanta.Solver;

/// <summary>Finds the few fixed edges that a ball can reach within one step.</summary>
internal sealed class EdgeGrid
{
    private const int MaxCellsPerSide = 48;
    private const float HalfDiagonal = 0.71f;
    /// <summary>
    /// A ball's radius, one step at top speed and a margin: 0.5 + 150 / 60 + 0.1 = 3.1.
    /// </summary>
    private const float Reach = Physics.BallRadius + Physics.MaxSpeed * Physics.StepSeconds + 0.1f;

    private readonly Vector2 origin;
    private readonly float cellsPerUnit;
    private readonly int columns;
    private readonly int rows;
    private readonly Cell[] cells;

    public EdgeGrid(Edge[] edges, Vector2 min, Vector2 max)
    {
        origin = min - new Vector2(Reach);
        var size = max - min + new Vector2(2 * Reach);
        var cellSize = MathF.Max(1, MathF.Max(size.X, size.Y) / MaxCellsPerSide);
        cellsPerUnit = 1 / cellSize;
        columns = (int)(size.X * cellsPerUnit) + 1;
        rows = (int)(size.Y * cellsPerUnit) + 1;
        cells = new Cell[columns * rows];

        List<Edge> near = [];
        for (var i = 0; i < cells.Length; i++)
        {
            var centre = origin + new Vector2(i % columns + 0.5f, i / columns + 0.5f) * cellSize;
            var clearance = Reach;
            near.Clear();
            foreach (ref readonly var edge in edges.AsSpan())
            {
                // Taking off the half diagonal, rounded up from 0.7071, gives a distance that no
                // point of the cell undercuts, so an edge may be listed needlessly but not missed.
                var distance = Length(edge.NearestTo(centre) - centre) - cellSize * HalfDiagonal;
                if (distance > Reach)
                    continue;
                near.Add(edge);
                clearance = MathF.Min(clearance, distance);
            }
            cells[i] = new Cell(clearance - Physics.BallRadius, [.. near]);
        }
    }

    /// <summary>
    /// At least every edge that a ball at <paramref name="position"/> touches within <paramref name="travel"/>.
    /// </summary>
    public ReadOnlySpan<Edge> Near(Vector2 position, float travel)
    {
        var local = (position - origin) * cellsPerUnit;
        // Written as a negation so that a NaN coordinate, which fails every comparison, also ends
        // here.
        if (!(local.X >= 0 && local.X < columns && local.Y >= 0 && local.Y < rows))
            return [];
        ref readonly var cell = ref cells[(int)local.Y * columns + (int)local.X];
        return travel < cell.Clearance ? [] : cell.Edges;
    }

    private readonly record struct Cell(float Clearance, Edge[] Edges);
}
