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

    /// <param name="scale">Pixels per unit along the graphic's own axes.</param>
    /// <param name="canvasScale">Pixels per unit on its canvas; null for a graphic that lies in the world.</param>
    internal void DrawInto(DrawList list, float alpha, Matrix3x2 transform, Vector2 scale, float? canvasScale)
    {
        if (!Visible || FillAmount <= 0 || Color.A <= 0 || !(scale.X * scale.Y > 0))
            return;

        var (standsStill, isSettled) = canvasScale is { } unzoomed ? WatchMotion(transform, scale, unzoomed) : (false, false);
        list.Begin(new DrawState(transform, scale, canvasScale ?? 1, alpha, Additive, standsStill, isSettled));
        list.CutToFill(Rect, FillMode, FillAmount);
        Draw(list);
    }

    /// <summary>Adds the graphic's shapes, in the space of <see cref="Widget.Rect"/>.</summary>
    protected abstract void Draw(DrawList list);

    private (bool StandsStill, bool IsSettled) WatchMotion(Matrix3x2 transform, Vector2 scale, float canvasScale)
    {
        var (frame, pixelSize) = (Clock.Frame, Size * scale);
        var appears = lastDrawn < frame - 1;
        var zoomed = Vector2.Distance(scale / canvasScale, Vector2.One) > 0.001f;
        if (appears ? zoomed : Vector2.Distance(pixelSize, lastPixelSize) > 0.01f)
            settlesAt = frame + FramesToSettle;
        var standsStill = appears || transform == lastTransform;
        (lastDrawn, lastTransform, lastPixelSize) = (frame, transform, pixelSize);
        return (standsStill, frame >= settlesAt);
    }
}
