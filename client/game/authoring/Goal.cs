using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>A hole that takes balls of its colour.</summary>
public sealed class Goal : StageObject
{
    public int color, multiplier;

    public override Stage.StageObject GetObject() => Export(ObjectType.Goal, new()
    {
        Goal = new()
        {
            Color = color,
            Multiplier = multiplier,
        },
    });

    public override void SetFromObject(Stage.StageObject obj)
    {
        base.SetFromObject(obj);
        color = obj.Goal.Color;
        multiplier = obj.Goal.Multiplier;
    }

    public override Bounds GetBounds() => new(Node.WorldPosition, new Vector3(1.2f));
}
