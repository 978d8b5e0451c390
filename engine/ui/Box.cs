namespace Engine;

/// <summary>A smooth rounded rectangle, pill or circle that needs no picture. By default it stops the pointer.</summary>
public class Box : Graphic
{
    /// <summary>The radius that makes a pill of any box, and a circle of a square one.</summary>
    public const float Round = float.MaxValue;

    public Box() => Hittable = true;

    public Box(Paint fill, float radius = 0) : this() => (Fill, Radius) = (fill, radius);

    public Paint Fill { get; set => Redraw(ref field, value); } = Color.White;

    public float Radius { get; set => Redraw(ref field, value); }

    /// <summary>The border lies inside the rectangle, over the fill.</summary>
    public float BorderWidth { get; set => Redraw(ref field, value); }

    public Paint Border { get; set => Redraw(ref field, value); } = Color.White;

    public Shadow? Shadow { get; set => Redraw(ref field, value); }

    protected override void Draw(DrawList list)
    {
        if (Width <= 0 || Height <= 0)
            return;

        var (area, fill) = (list.Snap(Rect), Fill * Color);
        if (Shadow is { } shadow)
            list.Shadow(area, Radius, shadow with { Color = shadow.Color * Color }, covered: fill is { Start.A: 1, End.A: 1 });
        list.Box(area, Radius, fill);
        if (BorderWidth > 0)
            list.Frame(area, Radius, BorderWidth, Border * Color);
    }
}
