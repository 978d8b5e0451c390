namespace Engine;

/// <summary>A host's active canvases.</summary>
internal sealed class CanvasStack
{
    private readonly List<Canvas> canvases = [];

    public IReadOnlyList<Canvas> Canvases => canvases;

    public void Add(Canvas canvas) => canvases.Add(canvas);

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void UpdateLayout()
    {
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].UpdateLayout();
    }

    /// <summary>The buttons, toggles and sliders that show and take the pointer, each with the part of the screen it covers.</summary>
    public List<(Control Control, Rect Area)> Controls()
    {
        List<(Control, Rect)> found = [];
        foreach (var canvas in canvases)
        {
            foreach (var entry in canvas.Flatten())
            {
                if (entry is { BlocksPointer: true, Widget: Button or Toggle or Slider }
                    && entry.Clip.Intersect(entry.Widget.ScreenRect) is { Width: > 0, Height: > 0 } area)
                    found.Add(((Control)entry.Widget, area));
            }
        }
        return found;
    }

    /// <summary>The topmost widget that stops the pointer at a screen point.</summary>
    public Widget? HitTest(Vector2 point)
    {
        (Canvas Canvas, Widget Widget)? top = null;
        foreach (var canvas in canvases)
        {
            if (top?.Canvas.Depth.CompareTo(canvas.Depth) > 0)
                continue;
            foreach (var entry in canvas.Flatten())
            {
                if (entry is { BlocksPointer: true, Widget: { Hittable: true } and not Graphic { Visible: false } }
                    && entry.Clip.Contains(point) && entry.Widget.Contains(point))
                    top = (canvas, entry.Widget);
            }
        }
        return top?.Widget;
    }
}
