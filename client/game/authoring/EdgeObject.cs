namespace Orvanta.Editor;

/// <summary>An element shaped by a list of points.</summary>
public abstract class EdgeObject : StageObject
{
    private const float TickLength = 0.5f;

    /// <summary>The points, relative to the element.</summary>
    public Vector2[] Points { get; set; } = [];

    public Vector2[] PointsGlobal => Array.ConvertAll(Points, ToGlobal);

    /// <summary>The anchor components on this element's own node, in component order.</summary>
    protected EdgePointAnchor[] Anchors => [.. Node.FindAll<EdgePointAnchor>().Where(anchor => anchor.Node == Node && anchor.Enabled)];

    /// <summary>Also lists the anchors, which only a wall's message has room for.</summary>
    public override void SetBaseFields(Stage.StageObject obj)
    {
        base.SetBaseFields(obj);
        obj.Wall?.EdgePointAnchors.Add(Anchors.Select(anchor => anchor.GetObject()));
    }

    public override Bounds GetBounds() => BoundsAround(Array.ConvertAll(PointsGlobal, point => new Vector3(point, 0)));

    public JsonList PointsToJson() => [.. Points.Select(point => point.ToJson())];

    public void PointsFromJson(JsonList list) => Points = [.. list.Cast<JsonTable>().Select(JsonHelper.SafeVector2)];

    /// <summary>The nearest point of a grid; halves go to the even multiple.</summary>
    public static Vector2 Snap(Vector2 p, float step) => Vector2.Round(p / step) * step;

    public void SnapPoints(float step)
    {
        Node.WorldPosition = new Vector3(Snap(Node.WorldPosition.AsVector2(), step), 0);
        Points = Array.ConvertAll(Points, point => Snap(point, step));
    }

    protected static void DrawEdges(IGizmos gizmos, IEnumerable<Math2D.Edge> edges, Color color)
    {
        foreach (var (a, b) in edges)
            gizmos.Line(new Vector3(a, 0), new Vector3(b, 0), color);
    }

    /// <summary>A short line from the middle of an edge that shows which way it faces.</summary>
    protected static Math2D.Edge Tick(Math2D.Edge edge)
    {
        var middle = (edge.a + edge.b) / 2;
        return new Math2D.Edge(middle, middle - Math2D.GetNormal(edge.a, edge.b) * TickLength);
    }
}
