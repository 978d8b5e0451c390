using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A smooth line with round ends through points given from the widget's pivot.</summary>
public class Polyline : Graphic
{
    public List<Vector2> Points { get; set; } = [];

    public float Thickness { get; set; } = 4;

    /// <summary>How far the line fades out to either side of its edges.</summary>
    public float Blur { get; set; }

    /// <summary>The points are a list that may change in place, so the line is shaped afresh in every frame.</summary>
    private protected override bool DrawsFromProperties => false;

    protected override void Draw(DrawList list) => list.Line(CollectionsMarshal.AsSpan(Points), Thickness, Color, Blur);
}
