using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>A ball that lies on the table before the first shot.</summary>
public sealed class Ball : StageObject
{
    private static readonly Color[] Solids =
        [new(1, 0.92f, 0.016f), new(0, 0, 1), new(1, 0, 0), new(1, 0, 1), new(1, 0.7f, 0), new(0, 1, 0), new(0.5f, 0.25f, 0.1f)];

    /// <summary>The colour of each billiard ball by its number; the stripes repeat the solids.</summary>
    public static readonly IReadOnlyList<Color> COLOR_BILLIARD = [Color.White, .. Solids, Color.Black, .. Solids];

    public int color, minScore, maxScore, stepScore;

    public override Stage.StageObject GetObject()
    {
        var obj = new Stage.StageObject
        {
            Base = CreateBase(ObjectType.Ball),
            Ball = new() { Color = color, MinScore = minScore, MaxScore = maxScore, StepScore = stepScore },
        };
        SetBaseFields(obj);
        return obj;
    }

    public override void SetFromObject(Stage.StageObject obj)
    {
        base.SetFromObject(obj);
        color = obj.Ball.Color;
        minScore = obj.Ball.MinScore;
        maxScore = obj.Ball.MaxScore;
        stepScore = obj.Ball.StepScore;
    }

    public override Bounds GetBounds() => new(Node.WorldPosition, Vector3.One);
}
