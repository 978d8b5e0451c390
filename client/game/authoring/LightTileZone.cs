/*
 * Converts a rectangular zone's size to and from its stage message. Placement and ranges go
 * through the StageObject methods, and Zone supplies the bounds and draws the box in the colour
 * passed here.
 */
using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>An area to be filled with light tiles.</summary>
public sealed class LightTileZone() : Zone(new Color(0.5f, 1, 0.5f))
{
    public override Stage.StageObject GetObject()
    {
        var obj = new Stage.StageObject { Base = CreateBase(ObjectType.LightTileZone), LightTileZone = new() { Size = size.ToProtobuf() } };
        SetBaseFields(obj);
        return obj;
    }

    public override void SetFromObject(Stage.StageObject obj)
    {
        base.SetFromObject(obj);
        size = obj.LightTileZone.Size.ToEngine();
    }
}
