namespace Orvanta.Editor;

/// <summary>Ties a run of the points of the wall on the same node to another element.</summary>
public sealed class EdgePointAnchor : Component
{
    private const float MarkRadius = 0.2f;
    private static readonly Color MarkColor = new(1, 0, 0);

    /// <summary>Indices into the wall's points, both included.</summary>
    public int fromPoint, toPoint;

    /// <summary>The imported id of the element, which stands in until <see cref="anchor"/> is set.</summary>
    public int anchor_id;
    public StageObject? anchor;

    public static EdgePointAnchor FromObject(Stage.EdgePointAnchor obj) =>
        new() { fromPoint = obj.FromPoint, toPoint = obj.ToPoint, anchor_id = obj.AnchorId };

    public Stage.EdgePointAnchor GetObject() =>
        new() { FromPoint = fromPoint, ToPoint = toPoint, AnchorId = anchor?.InstanceId ?? anchor_id };

    public void OnDrawGizmosSelected(IGizmos gizmos)
    {
        var outline = Node.Get<EdgeObject>()?.PointsGlobal ?? [];
        var run = outline.Take(toPoint + 1).Skip(fromPoint).Select(point => new Vector3(point, 0)).ToList();
        run.ForEach(point => gizmos.WireSphere(point, MarkRadius, MarkColor));
        if (anchor is not null && run.Count > 0)
            gizmos.Line(run.Aggregate((middle, point) => (middle + point) / 2), anchor.Node.WorldPosition, MarkColor);
    }
}
