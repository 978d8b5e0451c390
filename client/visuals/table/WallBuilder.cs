/*
 * Turns the walls of a stage into nodes: a flat top, side meshes and decals, plus the markers of
 * moving walls. The constructor works out an outline, an inset and a style for each wall, and
 * CreateWall reads them back. Solid walls with a top material get a top, with openings cut where
 * boundaries lie within them; the sides and decals follow. All geometry stays in the wall's own
 * frame, and placements serve only to carry a boundary's points into the frame of the wall it
 * cuts.
 */
using Stage;

namespace Orvanta;

/// <summary>Dresses the walls of one stage in a theme's wall styles.</summary>
internal sealed partial class WallBuilder
{
    private const float TopTilesPerUnit = 0.1f;
    private const float WayPointHeight = 0.01f;

    private readonly Theme theme;
    /// <summary>
    /// Keyed by reference, so walls with equal contents keep an outline each. CreateWall throws for
    /// a wall that the constructor was not given.
    /// </summary>
    private readonly Dictionary<StageObject, Outline> outlines = new(ReferenceEqualityComparer.Instance);

    /// <summary>Insets every outline first, since a wall's top is cut by the others.</summary>
    public WallBuilder(Theme theme, IEnumerable<StageObject> walls)
    {
        this.theme = theme;
        foreach (var wall in walls)
        {
            var (points, style) = (PointsOf(wall), StyleOf(wall));
            var inset = Math2D.GetInsetPoints(points, -style.inset);
            outlines[wall] = new(points, inset, Math2D.GetWindingOrder(inset), style);
        }
    }

    /// <summary>A wall's outline where it starts out on the table.</summary>
    public static Vector2[] TablePointsOf(StageObject wall) => Moved(PointsOf(wall), PlacementOf(wall));

    /// <summary>The wall with its decals, at the origin and not yet turned.</summary>
    public Node CreateWall(StageObject wall)
    {
        var outline = outlines[wall];
        var (mesh, decals) = (new MeshBuffers(), new List<Node>());
        // Without a top there are no holes, and the pivot decal below is then tested against the
        // inset alone.
        var holes = outline is { Style.materialTop: { } top, IsSolid: true } ? CreateTop(wall, top, mesh) : [];
        CreateSides(outline, mesh, decals);

        // The pivot is the origin of the wall's own frame, hence the test at zero.
        if (outline.Style.pivotDecal is { } pivotDecal && Covers(outline.Inset, holes, Vector2.Zero))
            decals.Add(CreatePivotDecal(outline, pivotDecal));
        if (outline.Style.cornerDecal is { } cornerDecal)
            decals.AddRange(CreateCornerDecals(outline.Points, cornerDecal));

        var node = mesh.CreateMeshObject("Wall");
        decals.ForEach(decal => node.Add(decal));
        return node;
    }

    /// <summary>The line and the markers along a moving wall's path.</summary>
    public IEnumerable<Node> CreateWayPoints(StageObject wall)
    {
        // A path needs two points to make a line. As an iterator, this makes its nodes only while
        // it is enumerated, and new ones each time.
        if (wall.Wall is not { WayPoints: { Count: >= 2 } wayPoints })
            yield break;

        var line = theme.wayPointsLineRenderer();
        line.Points.AddRange(wayPoints.Select(wayPoint => (wayPoint.Pos ?? new()).ToEngineXZ(WayPointHeight)));
        yield return line;
        foreach (var point in line.Points)
        {
            var marker = theme.wayPointsMarker();
            marker.LocalPosition = point;
            yield return marker;
        }
    }

    private static Vector2[] PointsOf(StageObject wall) => wall.Wall?.Points.ToEngine() ?? [];

    /// <summary>
    /// Turns first and moves second: at 90 degrees and position (5, 0), the point (1, 0) goes to
    /// (0, 1) and then to (5, 1). The other order would swing the position round the table's
    /// origin. Without a base, nothing moves.
    /// </summary>
    private static Matrix3x2 PlacementOf(StageObject wall) =>
        Matrix3x2.CreateRotation((wall.Base?.Angle ?? 0) * Mathf.DegreesToRadians)
        * Matrix3x2.CreateTranslation(wall.Base?.Pos?.ToEngine() ?? default);

    private WallStyle StyleOf(StageObject wall)
    {
        var index = wall.Wall?.Style ?? 0;
        // An index that is negative or too large gives null here and falls through to the first
        // style, so a theme needs at least one.
        if (theme.wallStyles.ElementAtOrDefault(index) is { } style)
            return style;
        Log.Warning($"Theme {theme.Name} has no wall style {index}; using the first.");
        return theme.wallStyles[0];
    }

    /// <summary>Adds the top face, and gives the holes that the boundaries within it cut.</summary>
    private Vector2[][] CreateTop(StageObject wall, Material material, MeshBuffers mesh)
    {
        var (points, inset, _, style) = outlines[wall];
        var (edges, rect) = (Math2D.ToEdges(points), Math2D.Bounds(points));
        Matrix3x2.Invert(PlacementOf(wall), out var fromTable);
        // Only a boundary whose inset lies inside this wall's outline cuts it. Its points go from
        // its own frame to the table and from there into this wall's frame. Placements are read
        // now, not in the constructor.
        Vector2[][] holes =
        [
            .. from other in outlines
               where other.Value is { IsSolid: false, Inset.Length: >= 3 }
               let toWall = PlacementOf(other.Key) * fromTable
               where Math2D.IsPolygonInside(Moved(other.Value.Inset, toWall), edges)
               from opening in OpeningsFor(other.Value)
               select Moved(opening, toWall),
        ];

        // On null the wall goes without a top but keeps its sides, and the holes are still
        // returned for the pivot decal's test.
        if (Triangulation.Triangulate(inset, holes) is { } corners)
            mesh.AddFace(material, corners, style.height, rect.Size, UvAt);
        else
            Log.Message($"Cannot triangulate wall: {wall}");
        return holes;

        // Stretched, the texture spans the bounds of the outline, not of the inset: on a wall 10
        // wide with a band of 1, the top shows 0.1 to 0.9. Otherwise it repeats every 10 units.
        Vector2 UvAt(Vector2 point) => style.stretchTop ? (point - rect.Min) / rect.Size : point * TopTilesPerUnit;
    }

    private static Vector2[][] OpeningsFor(Outline boundary)
    {
        Vector2[] exposed =
        [
            .. Math2D.ToEdges(boundary.Inset)
                .Where(edge => Vector2.Distance(edge.a, edge.b) >= boundary.Style.exposedEdgeLength)
                .SelectMany(edge => new[] { edge.a, edge.b }),
        ];
        // A length of 0 lets every edge through the filter above, so it needs a test of its own to
        // mean that the whole band stays open.
        if (boundary.Style.exposedEdgeLength == 0 || exposed.Length == 0)
            return [boundary.Inset];

        // The long edges span a box, and inset points beyond it are pulled back to its sides. If
        // the box starts at x = -1, a pocket's point at -1.4 moves to -1, and the top covers the
        // band behind it. The boundary's own outline is cut as well, so the pocket itself stays
        // open.
        var box = Math2D.Bounds(exposed);
        return [boundary.Points, Array.ConvertAll(boundary.Inset, point => Vector2.Clamp(point, box.Min, box.Max))];
    }

    private static bool Covers(Vector2[] inset, Vector2[][] holes, Vector2 point) =>
        Contains(inset, point) && !holes.Any(hole => Contains(hole, point));

    private static bool Contains(Vector2[] polygon, Vector2 point) => Math2D.IsPointInPolygon(point, Math2D.ToEdges(polygon));

    /// <summary>
    /// Gives a new array, so the stored outlines stay as they are.
    /// </summary>
    private static Vector2[] Moved(Vector2[] points, Matrix3x2 transform) =>
        Array.ConvertAll(points, point => Vector2.Transform(point, transform));

    private static Node CreatePivotDecal(Outline outline, Func<Node> template)
    {
        var decal = template();
        var size = Math2D.Bounds(outline.Points).Size;
        // The longer side sets the size: an outline of 6 by 4 with a factor of 0.5 gives 3 in x
        // and z, and the height stays 1. A factor of 0 leaves the template's own scale.
        var scale = Math.Max(size.X, size.Y) * outline.Style.pivotDecalScaleFactor;
        if (scale > 0)
            decal.LocalScale = new(scale, 1, scale);
        return decal;
    }

    /// <summary>
    /// In the wall's own frame, so that they follow it wherever it stands, turns or moves. A point between two short edges
    /// only rounds a curve, and one on each would bead the curve.
    /// </summary>
    private static IEnumerable<Node> CreateCornerDecals(Vector2[] points, Func<Node> template) =>
        from corner in Math2D.GetNormals(points).Index()
        where !IsShortEdge(points, corner.Index - 1) || !IsShortEdge(points, corner.Index)
        select CreateDecal(template, points[corner.Index],
            WallFrame.RotationOnWall(corner.Item, Math2D.IsConcaveCorner(points, corner.Index) ? 180 : 0));

    /// <summary>
    /// The edge from this point to the next, wrapping at both ends: start -1 is the edge that leads
    /// into point 0.
    /// </summary>
    private static bool IsShortEdge(Vector2[] points, int start)
    {
        int n = points.Length;
        return Vector2.Distance(points[(start + n) % n], points[(start + 1) % n]) < ShortEdge;
    }

    /// <summary>
    /// Position and rotation arrive in the wall's frame and are both converted to the view's here,
    /// so callers must not convert them first.
    /// </summary>
    private static Node CreateDecal(Func<Node> template, Vector2 position, Quaternion rotation)
    {
        var decal = template();
        (decal.LocalPosition, decal.LocalRotation) = (position.ToXZ(), WallFrame.ToView(rotation));
        return decal;
    }

    /// <param name="IsSolid">Counter-clockwise: the wall fills its outline rather than surrounds it.</param>
    private sealed record Outline(Vector2[] Points, Vector2[] Inset, bool IsSolid, WallStyle Style);
}
