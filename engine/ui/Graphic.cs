namespace Engine;

/// <summary>A widget that draws something.</summary>
public abstract class Graphic : Widget
{
    /// <summary>After so many frames at one size a graphic is worth rasterising for exactly that size.</summary>
    private const int FramesToSettle = 6;

    private Matrix3x2 lastTransform;
    private Vector2 lastPixelSize;
    private long lastDrawn = long.MinValue;
    private long settlesAt;

    /// <summary>Multiplies all colours of this graphic, but not those of its children.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Hides this graphic alone; its children and components go on.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Adds light to what lies behind, as a glow does.</summary>
    public bool Additive { get; set; }

    /// <summary>How much of the graphic shows, from 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    public FillMode FillMode { get; set; }

    internal void DrawInto(DrawList list, float alpha, Matrix3x2 transform, float canvasScale)
    {
        var scale = new Vector2(new Vector2(transform.M11, transform.M12).Length(), new Vector2(transform.M21, transform.M22).Length());
        if (!Visible || FillAmount <= 0 || Color.A <= 0 || !(scale.X * scale.Y > 0))
            return;

        var (frame, pixelSize) = (Clock.Frame, Size * scale);
        var appears = lastDrawn < frame - 1;
        var zoomed = MathF.Abs(scale.X / canvasScale - 1) + MathF.Abs(scale.Y / canvasScale - 1) > 0.001f;
        if (appears ? zoomed : Vector2.Distance(pixelSize, lastPixelSize) > 0.01f)
            settlesAt = frame + FramesToSettle;
        var standsStill = appears || transform == lastTransform;
        (lastDrawn, lastTransform, lastPixelSize) = (frame, transform, pixelSize);

        list.Begin(new DrawState(transform, scale, canvasScale, alpha, Additive, standsStill, frame >= settlesAt));
        list.CutToFill(Rect, FillMode, FillAmount);
        Draw(list);
    }

    /// <summary>Adds the graphic's shapes, in the space of <see cref="Widget.Rect"/>.</summary>
    protected abstract void Draw(DrawList list);
}
