/*
 * Converts an open line of points to and from its stage message and draws it with a tick per
 * segment and a ball-sized sphere at its middle.
 */
using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>The line that balls are shot from.</summary>
public sealed class LaunchLine : EdgeObject
{
    private const float BallRadius = 0.5f;

    public override Stage.StageObject GetObject()
    {
        var obj = new Stage.StageObject { Base = CreateBase(ObjectType.LaunchLine), LaunchLine = new() };
        SetBaseFields(obj);
        obj.LaunchLine.Points.Add(Points.ToProtobuf());
        return obj;
    }

    public override void SetFromObject(Stage.StageObject obj)
    {
        base.SetFromObject(obj);
        Points = obj.LaunchLine.Points.ToEngine();
    }

    protected override void DrawGizmos(IGizmos gizmos, float alpha)
    {
        var color = new Color(0, 1, 1, alpha);
        // ToEdges closes the outline, so its last edge runs back to the first point and is
        // dropped. Three points give edges 0-1, 1-2 and 2-0, of which the first two stay.
        var segments = Math2D.ToEdges(PointsGlobal).SkipLast(1).ToArray();
        DrawEdges(gizmos, segments.Concat(segments.Select(Tick)), color);
        // The helper reads a message, so the line is exported first. With four points the middle
        // is halfway between points 1 and 2.
        gizmos.WireSphere(new Vector3(LaunchLineHelper.GetCenterPosition(GetObject()), 0), BallRadius, color);
    }
}
