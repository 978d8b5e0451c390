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

    /// <summary>Counts the changes to the properties that decide what the graphic draws.</summary>
    private int look;

    /// <summary>What the graphic added to the last list it was drawn into, for the next to copy.</summary>
    private DrawList.Drawing drawing;

    /// <summary>Multiplies all colours of this graphic, but not those of its children.</summary>
    public Color Color { get; set => Redraw(ref field, value); } = Color.White;

    /// <summary>Hides this graphic alone; its children and components go on.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Adds light to what lies behind, as a glow does.</summary>
    public bool Additive { get; set; }

    /// <summary>How much of the graphic shows, from 0 to 1.</summary>
    public float FillAmount { get; set => Redraw(ref field, value); } = 1;

    public FillMode FillMode { get; set => Redraw(ref field, value); }

    /// <summary>
    /// Whether the graphic draws from nothing but its placement and the properties that tell it of their changes, so that
    /// while they stay as they were it may copy what it drew in the last frame.
    /// </summary>
    private protected virtual bool DrawsFromProperties => true;

    /// <param name="scale">Pixels per unit along the graphic's own axes.</param>
    /// <param name="canvasScale">Pixels per unit on its canvas; null for a graphic that lies in the world.</param>
    internal void DrawInto(DrawList list, float alpha, Matrix3x2 transform, Vector2 scale, float? canvasScale)
    {
        if (!Visible || FillAmount <= 0 || Color.A <= 0 || !(scale.X * scale.Y > 0))
            return;

        var (standsStill, isSettled) = canvasScale is { } unzoomed ? WatchMotion(transform, scale, unzoomed) : (false, false);
        list.Begin(new DrawState(transform, scale, canvasScale ?? 1, alpha, Additive, standsStill, isSettled));
        PrepareToDraw();
        if (!list.Repeat(ref drawing, Rect, DrawsFromProperties ? look : ++look))
        {
            list.CutToFill(Rect, FillMode, FillAmount);
            Draw(list);
        }
        list.Noted(ref drawing);
    }

    /// <summary>Brings up to date, before the graphic is drawn, whatever it draws from besides its properties.</summary>
    private protected virtual void PrepareToDraw()
    {
    }

    /// <summary>Sets a property that decides what the graphic draws, which it then draws afresh.</summary>
    protected void Redraw<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        look++;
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
