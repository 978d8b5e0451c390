/*
 * Converts a wall's outline, surface values, score and path to and from its stage message, and
 * draws the outline with rounded corners. Import takes two passes: SetFromObject reads the way
 * points with bare ids, and LinkWayPoints then swaps in the elements once all of them exist. Both
 * gizmo methods draw through RoundedOutline.
 */
using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>A closed outline that balls bounce off; with way points it moves.</summary>
public sealed class Wall : EdgeObject
{
    private static readonly Color FixedColor = new(0.5f, 0.5f, 0.5f);
    private static readonly Color MovingColor = new(0.6f, 0.8f, 0.6f);
    private static readonly Color SelectedColor = new(1, 0.92f, 0.016f);

    /// <summary>One for each point.</summary>
    public float[] cornerRadii = [];
    public int style;
    public float restitution = 1;
    public float friction = 1;
    public int score = 100;
    public float multiplierAdd;
    /// <summary>
    /// WayPoint is a struct, so changing a stop means storing a changed copy back into the list, as
    /// LinkWayPoints does.
    /// </summary>
    public List<WayPoint> wayPoints = [];
    public Stage.WallExtension.Types.WayPointMode wayPointMode;

    public override Stage.StageObject GetObject()
    {
        var obj = new Stage.StageObject
        {
            Base = CreateBase(ObjectType.Wall),
            Wall = new()
            {
                Style = style,
                Restitution = restitution,
                Friction = friction,
                Score = score,
                MultiplierAdd = multiplierAdd,
                WayPointMode = wayPointMode,
            },
        };
        SetBaseFields(obj);
        obj.Wall.Points.Add(Points.ToProtobuf());
        obj.Wall.CornerRadii.Add(cornerRadii);
        // Each stop writes the export id of its linked place, so linking has to come before export
        // for the ids to match the exported elements.
        obj.Wall.WayPoints.Add(wayPoints.Select(wayPoint => wayPoint.GetObject()));
        return obj;
    }

    public override void SetFromObject(Stage.StageObject obj)
    {
        base.SetFromObject(obj);
        var wall = obj.Wall;
        Points = wall.Points.ToEngine();
        cornerRadii = [.. wall.CornerRadii];
        style = wall.Style;
        restitution = wall.Restitution;
        friction = wall.Friction;
        score = wall.Score;
        multiplierAdd = wall.MultiplierAdd;
        // FromObject sets only obj_id. The places may not be imported yet at this point, so obj
        // stays null until LinkWayPoints runs.
        wayPoints = [.. wall.WayPoints.Select(WayPoint.FromObject)];
        wayPointMode = wall.WayPointMode;

        // Import can run on a wall that already has anchors; without this loop they would remain
        // beside the ones attached below.
        foreach (var old in Anchors)
        {
            // Destruction waits for the end of the frame, and an export may come before that.
            old.Enabled = false;
            old.Destroy();
        }
        foreach (var anchor in wall.EdgePointAnchors)
            Node.Attach(EdgePointAnchor.FromObject(anchor));
    }

    /// <summary>Resolves the imported way points' ids.</summary>
    /// <exception cref="KeyNotFoundException">A way point names an element that is not in the map.</exception>
    public void LinkWayPoints(IReadOnlyDictionary<int, StageObject> allObjects) =>
        wayPoints = wayPoints.ConvertAll(wayPoint => wayPoint with { obj = (WayPointObject)allObjects[wayPoint.obj_id] });

    public override void OnDrawGizmosSelected(IGizmos gizmos)
    {
        base.OnDrawGizmosSelected(gizmos);
        // The ticks come from the straight edges between the points, so they still show when the
        // radii are too few for a rounded outline.
        DrawEdges(gizmos, RoundedOutline().Concat(Math2D.ToEdges(PointsGlobal).Select(Tick)), SelectedColor);
    }

    protected override void DrawGizmos(IGizmos gizmos, float alpha) =>
        DrawEdges(gizmos, RoundedOutline(), (wayPoints.Count > 0 ? MovingColor : FixedColor).WithAlpha(alpha));

    /// <summary>
    /// MakeRoundedCorners reads one radius per point and would run past a shorter array, so four
    /// points with three radii draw nothing; surplus radii are ignored. It also cuts each radius to
    /// half the shorter adjoining edge: 3 between edges of 4 and 10 becomes 2.
    /// </summary>
    private Math2D.Edge[] RoundedOutline() =>
        cornerRadii.Length < Points.Length ? [] : Math2D.ToEdges(Math2D.MakeRoundedCorners(PointsGlobal, cornerRadii, 0));
}
