namespace Engine;

/// <summary>Chainable placement for templates. It works on widgets and on the components that widgets carry.</summary>
public static class Placement
{
    /// <summary>Puts the widget's centre at an offset from its parent's centre.</summary>
    public static T At<T>(this T target, float x, float y) where T : SceneObject => target.At(Anchor.Center, x, y);

    /// <summary>Puts the widget's point <paramref name="anchor"/> at an offset from the same point of its parent.</summary>
    /// <param name="pivot">Another point of the widget to put there, such as the centre of one that pulses or turns.</param>
    public static T At<T>(this T target, Vector2 anchor, float x = 0, float y = 0, Vector2? pivot = null) where T : SceneObject
    {
        var widget = WidgetOf(target);
        (widget.AnchorMin, widget.AnchorMax, widget.Pivot) = (anchor, anchor, pivot ?? anchor);
        widget.AnchoredPosition = new Vector2(x, y);
        return target;
    }

    /// <summary>A size of zero lets a label, row, column or grid take that of its content.</summary>
    public static T Sized<T>(this T target, float width, float height) where T : SceneObject
    {
        WidgetOf(target).SizeDelta = new Vector2(width, height);
        return target;
    }

    public static T Sized<T>(this T target, float side) where T : SceneObject => target.Sized(side, side);

    /// <summary>Stretches the widget over its parent.</summary>
    public static T Fill<T>(this T target, float margin) where T : SceneObject => target.Fill(margin, margin, margin, margin);

    public static T Fill<T>(this T target, float left = 0, float right = 0, float top = 0, float bottom = 0) where T : SceneObject
    {
        var widget = WidgetOf(target);
        (widget.AnchorMin, widget.AnchorMax) = (Vector2.Zero, Vector2.One);
        (widget.OffsetMin, widget.OffsetMax) = (new Vector2(left, bottom), new Vector2(-right, -top));
        return target;
    }

    /// <summary>Stretches the widget along its parent's top, bottom, left or right edge.</summary>
    /// <param name="inset">The distance from that edge.</param>
    /// <param name="margin">The distance from the two edges beside it.</param>
    public static T Dock<T>(this T target, Vector2 edge, float thickness, float inset = 0, float margin = 0) where T : SceneObject
    {
        var widget = WidgetOf(target);
        var inward = (Anchor.Center - edge) * 2;
        var along = Vector2.One - Vector2.Abs(inward);
        (widget.AnchorMin, widget.AnchorMax, widget.Pivot) = (edge - along / 2, edge + along / 2, edge);
        widget.SizeDelta = Vector2.Abs(inward) * thickness - along * 2 * margin;
        widget.AnchoredPosition = inward * inset;
        return target;
    }

    private static Widget WidgetOf(SceneObject target) =>
        target.Node as Widget ?? throw new InvalidOperationException($"\"{target.Node}\" is not a widget and cannot be placed.");
}
