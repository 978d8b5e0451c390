/*
 * Converts a hole's colour and multiplier to and from its stage message, with placement and
 * movement ranges left to the StageObject base methods.
 */
using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>A hole that takes balls of its colour.</summary>
public sealed class Goal : StageObject
{
    public int color, multiplier;

    public override Stage.StageObject GetObject()
    {
        var obj = new Stage.StageObject
        {
            Base = CreateBase(ObjectType.Goal),
            Goal = new() { Color = color, Multiplier = multiplier },
        };
        // CreateBase leaves the ranges empty and rotation inherited, so this call must follow to
        // write the element's own values and angle over them.
        SetBaseFields(obj);
        return obj;
    }

    public override void SetFromObject(Stage.StageObject obj)
    {
        base.SetFromObject(obj);
        color = obj.Goal.Color;
        multiplier = obj.Goal.Multiplier;
    }

    public override Bounds GetBounds() => new(Node.WorldPosition, new Vector3(1.2f));
}
