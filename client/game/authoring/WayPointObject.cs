/*
 * Marks a place in the scene that wall paths refer to by its InstanceId, and converts it to and
 * from its stage message.
 */
using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>A place that the path of a moving wall can lead through.</summary>
public sealed class WayPointObject : StageObject
{
    public override Stage.StageObject GetObject()
    {
        // The WayPoint part stays empty, since a place has nothing beyond the shared base fields.
        var obj = new Stage.StageObject { Base = CreateBase(ObjectType.WayPoint), WayPoint = new() };
        SetBaseFields(obj);
        return obj;
    }

    public override void SetFromObject(Stage.StageObject obj) => base.SetFromObject(obj);

    public override Bounds GetBounds() => new(Node.WorldPosition, new Vector3(1.2f));

    /// <summary>
    /// Drawn at 0.3 units, well inside the 1.2 unit box that GetBounds gives for framing.
    /// </summary>
    protected override void DrawGizmos(IGizmos gizmos, float alpha) =>
        gizmos.WireBox(Node.WorldPosition, new Vector3(0.3f), new Color(0, 1, 1, alpha));
}
