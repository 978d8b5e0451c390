/*
 * Converts a spinner's radius and the minimum, maximum and step of its low and high scores to and
 * from its stage message. Placement and ranges go through the StageObject base methods.
 */
using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>A spinner, with the ranges that its two scores are drawn from.</summary>
public sealed class Spinner : StageObject
{
    public float radius;
    /// <summary>
    /// Both conversions copy these one by one, so a field added here must also be added to
    /// GetObject and SetFromObject, or it is lost when a table is exported and imported again.
    /// </summary>
    public int lowScoreMin, lowScoreMax, lowScoreStep;
    public int highScoreMin, highScoreMax, highScoreStep;

    public override Stage.StageObject GetObject()
    {
        var obj = new Stage.StageObject
        {
            Base = CreateBase(ObjectType.Spinner),
            Spinner = new()
            {
                Radius = radius,
                LowScoreMin = lowScoreMin,
                LowScoreMax = lowScoreMax,
                LowScoreStep = lowScoreStep,
                HighScoreMin = highScoreMin,
                HighScoreMax = highScoreMax,
                HighScoreStep = highScoreStep,
            },
        };
        // Replaces the empty ranges from CreateBase and sets the angle, which CreateBase does not
        // write.
        SetBaseFields(obj);
        return obj;
    }

    public override void SetFromObject(Stage.StageObject obj)
    {
        base.SetFromObject(obj);
        // The message must carry a Spinner part, because an unset message field is null in
        // protobuf and this read would throw.
        radius = obj.Spinner.Radius;
        lowScoreMin = obj.Spinner.LowScoreMin;
        lowScoreMax = obj.Spinner.LowScoreMax;
        lowScoreStep = obj.Spinner.LowScoreStep;
        highScoreMin = obj.Spinner.HighScoreMin;
        highScoreMax = obj.Spinner.HighScoreMax;
        highScoreStep = obj.Spinner.HighScoreStep;
    }

    public override Bounds GetBounds() => new(Node.WorldPosition, Vector3.One);
}
