using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>The area in which the cue ball may be placed by hand.</summary>
public sealed class LaunchZone() : Zone(new Color(0.5f, 1, 1))
{
    public override Stage.StageObject GetObject()
    {
        var obj = new Stage.StageObject { Base = CreateBase(ObjectType.LaunchZone), LaunchZone = new() { Size = size.ToProtobuf() } };
        SetBaseFields(obj);
        return obj;
    }

    public override void SetFromObject(Stage.StageObject obj)
    {
        base.SetFromObject(obj);
        size = obj.LaunchZone.Size.ToEngine();
    }
}
