/*
 * Carries a zone's size to and from a stage message, leaving the shared fields to the base class;
 * SetFromObject needs a message whose DotZone part is present.
 */
using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>An area to be filled with dots.</summary>
public sealed class DotZone() : Zone(new Color(0.5f, 1, 1))
{
    public override Stage.StageObject GetObject()
    {
        var obj = new Stage.StageObject { Base = CreateBase(ObjectType.DotZone), DotZone = new() { Size = size.ToProtobuf() } };
        SetBaseFields(obj);
        return obj;
    }

    public override void SetFromObject(Stage.StageObject obj)
    {
        base.SetFromObject(obj);
        size = obj.DotZone.Size.ToEngine();
    }
}
