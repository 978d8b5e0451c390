namespace Engine;

/// <summary>A line through a list of points.</summary>
public class LineNode : Ribbon
{
    public List<Vector3> Points { get; init; } = [];

    /// <summary>Whether the points are world positions; otherwise they move with the node.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Joins the last point to the first.</summary>
    public bool Loop { get; set; }

    public override Vector3 SortPosition => Points.Count > 0 ? InWorld(Points[0]) : WorldPosition;

    protected override bool Closed => Loop;

    protected override void Trace()
    {
        foreach (var point in Points)
            Pass(InWorld(point));
        if (Loop && Points.Count > 0)
            Pass(InWorld(Points[0]));
    }

    private Vector3 InWorld(Vector3 point) => WorldSpace ? point : ToWorld(point);
}
