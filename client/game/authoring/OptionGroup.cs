/*
 * Exports a node's child elements as one nested message, together with the limits on how many are
 * used and whether their positions are shuffled. Membership is the scene hierarchy itself:
 * Elements reads the child nodes on each call, and export, bounds and drawing all go through it.
 */
using ObjectType = Stage.StageObjectBase.Types.Type;

namespace Orvanta.Editor;

/// <summary>Child elements of which a table uses between <see cref="min"/> and <see cref="max"/>.</summary>
public sealed class OptionGroup : StageObject
{
    private const float Margin = 0.25f;
    private static readonly Color FrameColor = new(1, 1, 0.5f, 0.25f);

    /// <summary>
    /// StageObject.OnDrawGizmos compares a member's child index with these. With min 1 and max 3,
    /// child 0 is drawn at full alpha, children 1 and 2 at 0.75 and later ones at 0.5; a max of 0
    /// leaves all at full.
    /// </summary>
    public int min, max;
    public bool shufflePositions;

    /// <summary>The members in child order. Setting it adds members, which keep their local placement.</summary>
    public StageObject[] Elements
    {
        // Child nodes without a StageObject are skipped, so an index here can be lower than the
        // node's own place among its siblings.
        get => [.. Node.ChildNodes.Select(child => child.Get<StageObject>()).OfType<StageObject>()];
        set
        {
            foreach (var element in value)
                Node.Add(element.Node);
        }
    }

    public override Stage.StageObject GetObject()
    {
        var obj = new Stage.StageObject
        {
            Base = CreateBase(ObjectType.OptionGroup),
            OptionGroup = new() { Min = min, Max = max, ShufflePositions = shufflePositions },
        };
        SetBaseFields(obj);
        obj.OptionGroup.Elements.Add(Elements.Select(element => element.GetObject()));
        return obj;
    }

    public override void SetFromObject(Stage.StageObject obj)
    {
        // Reads only the group's own fields. Members are not built from the message here; they
        // join through the Elements setter or as child nodes.
        base.SetFromObject(obj);
        min = obj.OptionGroup.Min;
        max = obj.OptionGroup.Max;
        shufflePositions = obj.OptionGroup.ShufflePositions;
    }

    public override Bounds GetBounds() =>
        BoundsAround([.. Elements.Select(element => element.GetBounds()).SelectMany(box => new[] { box.Min, box.Max })]);

    protected override void DrawGizmos(IGizmos gizmos, float alpha)
    {
        var bounds = GetBounds();
        // The margin is added to the whole size, so the frame stands 0.125 outside the members on
        // each side.
        gizmos.WireBox(bounds.Center, bounds.Size + new Vector3(Margin), FrameColor);
        if (shufflePositions)
            gizmos.Icon(bounds.Center, "shuffle.png");
    }
}
