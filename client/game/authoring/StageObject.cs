using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>
/// An element of a table under design. The authoring scene is the x-y plane, and elements turn about z. Each element
/// converts itself to and from its message.
/// </summary>
public abstract class StageObject : Component
{
    private const float OptionalAlpha = 0.75f;
    private const float SurplusAlpha = 0.5f;
    private static readonly Color RangeColor = new(0, 1, 0.25f);

    /// <summary>The id that the element had in the message it was imported from.</summary>
    public int id;
    public Vector2 minTranslate, maxTranslate, stepTranslate;
    public Vector3 minMaxStepRotate;
    public bool inheritRotation = true;

    /// <summary>The id that the element is exported with; never 0, which stands for no element.</summary>
    public int InstanceId { get; } = Host.Current.Service<InstanceIds>().Next();

    public bool IsInRoot => Node.Parent is null or Scene || Node.Parent == Host.Current.Root;

    public abstract Stage.StageObject GetObject();

    /// <summary>The box that a tool frames the element with.</summary>
    public abstract Bounds GetBounds();

    public virtual void SetFromObject(Stage.StageObject obj)
    {
        var fields = obj.Base;
        id = fields.Id;
        Node.LocalPosition = new Vector3(fields.Pos.ToEngine(), 0);
        Node.LocalRotation = Rotations.Around(Vector3.UnitZ, fields.Angle);
        minTranslate = fields.MinTranslate.ToEngine();
        maxTranslate = fields.MaxTranslate.ToEngine();
        stepTranslate = fields.StepTranslate?.ToEngine() ?? stepTranslate;
        minMaxStepRotate = fields.MinMaxStepRotate.ToEngine();
        inheritRotation = fields.InheritRotation;
    }

    /// <summary>The option group that the element is a member of, and its place there (-1 without one).</summary>
    public static OptionGroup? FindOptionGroup(StageObject obj, out int index)
    {
        var group = obj.Node.Parent?.Get<OptionGroup>();
        index = group is null ? -1 : Array.IndexOf(group.Elements, obj);
        return group;
    }

    /// <summary>Draws the element, the fainter the less likely its option group is to use it.</summary>
    public void OnDrawGizmos(IGizmos gizmos)
    {
        var alpha = 1f;
        if (FindOptionGroup(this, out var index) is { max: not 0 } group && index >= group.min)
            alpha = index < group.max ? OptionalAlpha : SurplusAlpha;
        DrawGizmos(gizmos, alpha);
    }

    /// <summary>Draws the range within which the element may be moved and turned.</summary>
    public virtual void OnDrawGizmosSelected(IGizmos gizmos)
    {
        Vector2 min = ToGlobal(minTranslate), max = ToGlobal(maxTranslate);
        gizmos.WireBox(new Vector3((min + max) / 2, 0), new Vector3(max - min, 0), RangeColor);
        if (minMaxStepRotate == Vector3.Zero)
            return;

        foreach (var degrees in (float[])[minMaxStepRotate.X, minMaxStepRotate.Y])
        {
            var direction = Vector3.Transform(Vector3.UnitX, Rotations.Around(Vector3.UnitZ, degrees));
            gizmos.Line(Node.WorldPosition, Node.WorldPosition + direction, RangeColor);
        }
    }

    protected virtual void DrawGizmos(IGizmos gizmos, float alpha)
    {
    }

    /// <summary>The fields that all elements share, as a new element of that kind has them.</summary>
    public Stage.StageObjectBase CreateBase(ObjectType type) => new()
    {
        Id = InstanceId,
        Pos = Node.LocalPosition.AsVector2().ToProtobuf(),
        InheritRotation = true,
        MinTranslate = new(),
        MaxTranslate = new(),
        StepTranslate = new(),
        MinMaxStepRotate = new(),
        Type = type,
    };

    /// <summary>Writes the element's placement and ranges over the shared fields of its message.</summary>
    public virtual void SetBaseFields(Stage.StageObject obj)
    {
        var right = Vector3.Transform(Vector3.UnitX, Node.LocalRotation);
        var fields = obj.Base;
        fields.Id = InstanceId;
        fields.Pos = Node.LocalPosition.AsVector2().ToProtobuf();
        fields.Angle = (float.RadiansToDegrees(MathF.Atan2(right.Y, right.X)) + 360) % 360;
        fields.MinTranslate = minTranslate.ToProtobuf();
        fields.MaxTranslate = maxTranslate.ToProtobuf();
        fields.StepTranslate = stepTranslate.ToProtobuf();
        fields.MinMaxStepRotate = minMaxStepRotate.ToProtobuf();
        fields.InheritRotation = inheritRotation;
    }

    protected Vector2 ToGlobal(Vector2 local) => Node.ToWorld(new Vector3(local, 0)).AsVector2();

    /// <summary>The box around the points; a zero box for none.</summary>
    protected static Bounds BoundsAround(Vector3[] points)
    {
        if (points.Length == 0)
            return default;

        Vector3 min = points.Aggregate(Vector3.Min), max = points.Aggregate(Vector3.Max);
        return new Bounds((min + max) / 2, max - min);
    }

    private sealed class InstanceIds
    {
        private int last;

        public int Next() => ++last;
    }
}
