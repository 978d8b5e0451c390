using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>An area to be filled with dots.</summary>
public sealed class DotZone() : Zone(new Color(0.5f, 1, 1))
{
    public override Stage.StageObject GetObject() =>
        Export(ObjectType.DotZone, new() { DotZone = new() { Size = size.ToProtobuf() } });

    public override void SetFromObject(Stage.StageObject obj)
    {
        base.SetFromObject(obj);
        size = obj.DotZone.Size.ToEngine();
    }
}
