namespace Vistrel.Tests;

/// <summary>Finds what a player can see.</summary>
public static class WidgetSearch
{
    /// <summary>Every widget that is at least partly on the screen and not faded out, in drawing order.</summary>
    public static List<Widget> VisibleWidgets(this Host host)
    {
        host.MakeCurrent();
        return [.. host.Service<CanvasStack>().Canvases.OrderBy(canvas => canvas.Depth).SelectMany(canvas => canvas.Flatten())
            .Where(entry => entry.Widget is not (Graphic { Visible: false } or Label { Color.A: <= 0 }))
            .Where(entry => entry.Widget.ScreenRect.Intersect(entry.Clip) is { Width: > 0, Height: > 0 })
            .Select(entry => entry.Widget)];
    }

    /// <summary>The texts on the screen, without their tags.</summary>
    public static List<string> VisibleTexts(this Host host) =>
        [.. host.VisibleWidgets().OfType<Label>().Select(label => label.PlainText.Trim()).Where(text => text.Length > 0)];

    /// <summary>The visible widgets with that text or name, in any letter case, topmost first.</summary>
    public static List<Widget> FindWidgets(this Host host, string textOrName)
    {
        var found = host.VisibleWidgets().Where(widget => Matches(widget.Name) || Matches((widget as Label)?.PlainText));
        return [.. found.Reverse()];

        bool Matches(string? text) => string.Equals(text?.Trim(), textOrName, StringComparison.OrdinalIgnoreCase);
    }

    public static bool Shows(this Host host, string textOrName) => host.FindWidgets(textOrName).Count > 0;

    /// <summary>The topmost visible widget with that text or name; the test fails when there is none.</summary>
    public static Widget FindWidget(this Host host, string textOrName)
    {
        var found = host.FindWidgets(textOrName).FirstOrDefault();
        if (found is null)
            Assert.Fail($"\"{textOrName}\" is not on the screen, which shows: {string.Join(" | ", host.VisibleTexts())}");
        return found;
    }

    /// <summary>The visible texts that are drawn turned over, as if seen through the back of what bears them.</summary>
    public static List<string> MirroredTexts(this Host host) =>
        [.. host.VisibleWidgets().OfType<Label>().Where(label => label.PlainText.Trim().Length > 0 && IsTurnedOver(label))
            .Select(label => label.PlainText.Trim())];

    /// <summary>A line for each visible label whose text does not fit its box.</summary>
    public static List<string> OverflowingLabels(this Host host) =>
        [.. host.VisibleWidgets().OfType<Label>().Where(label => label.Overflows)
            .Select(label => $"\"{label.PlainText}\" needs {label.PreferredSize:F0} but has {label.Size:F0} in {label}")];

    /// <summary>How high each visible text's letters are on the screen, in pixels.</summary>
    public static Dictionary<Label, float> TextHeights(this Host host) => host.VisibleWidgets().OfType<Label>()
        .Where(label => label.PlainText.Trim().Length > 0 && label.Height > 0)
        .ToDictionary(label => label, label => label.FontSize * label.ScreenRect.Height / label.Height);

    /// <summary>
    /// The readable texts and buttons that reach out of the screen by more than a pixel or two; a backdrop that covers all
    /// of it does not count.
    /// </summary>
    /// <param name="within">Only the widgets below this one, such as a window over a screen that has no tall layout yet.</param>
    public static List<string> WidgetsOffScreen(this Host host, SceneObject? within = null, float slack = 2)
    {
        host.MakeCurrent();
        Vector2 screen = Screen.Size;
        return [.. host.VisibleWidgets().Where(widget => widget is Label { Color.A: >= Readable } or Button)
            .Where(widget => within is null || widget.IsWithin(within.Node))
            .Where(widget => Outside(widget is Label label ? Inked(label) : widget.ScreenRect))
            .Select(widget => $"{widget} at {widget.ScreenRect}")];

        bool Outside(Rect rect) =>
            (rect.Min.X < -slack || rect.Min.Y < -slack || rect.Max.X > screen.X + slack || rect.Max.Y > screen.Y + slack)
            && !(rect.Min.X <= 0 && rect.Min.Y <= 0 && rect.Max.X >= screen.X && rect.Max.Y >= screen.Y);
    }

    /// <summary>Below this strength a text is a glow on its way out, not one that a player reads.</summary>
    private const float Readable = 0.1f;

    /// <summary>The part of a label's box that its text covers, on the screen: a short text in a broad box is as wide as it reads.</summary>
    private static Rect Inked(Label label)
    {
        Rect box = label.ScreenRect;
        if (label.Width <= 0 || label.Height <= 0)
            return box;
        Vector2 text = Vector2.Min(label.PreferredSize, label.Size) * box.Size / label.Size;
        Vector2 corner = box.Min + (box.Size - text) * label.Alignment;
        return new Rect(corner, text);
    }

    /// <summary>Whether the widget's right and up, as they reach the screen, have swapped their turn.</summary>
    private static bool IsTurnedOver(Widget widget)
    {
        Matrix4x4 world = widget.LocalToWorld;
        return world.M11 * world.M22 - world.M12 * world.M21 < -1e-6f;
    }
}
