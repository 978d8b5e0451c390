namespace Vistrel.Tests;

/// <summary>
/// A player's hand. Everything goes through the host's input, and the test fails with the reason when the widget is
/// missing, covered or disabled. A label stands for the control that it lies on.
/// </summary>
public static class PointerActions
{
    private const int DragFrames = 8;

    /// <summary>Where on a widget the pointer tries to reach it.</summary>
    private static readonly Vector2[] Spots = [Anchor.Center, new(0.1f, 0.5f), new(0.9f, 0.5f), new(0.5f, 0.1f), new(0.5f, 0.9f)];

    /// <summary>Whether <see cref="Click(HeadlessHost, string)"/> would find a control that responds.</summary>
    public static bool CanClick(this Host host, string textOrName) => host.FindWidgets(textOrName).Any(IsClickable);

    /// <summary>Clicks the topmost usable control with that text or name.</summary>
    public static void Click(this HeadlessHost host, string textOrName) =>
        host.Click(host.FindWidgets(textOrName).FirstOrDefault(IsClickable) ?? host.FindWidget(textOrName));

    public static void Click(this HeadlessHost host, SceneObject target) => host.Click(host.Grip(target));

    /// <summary>Clicks a screen point, whatever lies there.</summary>
    public static void Click(this HeadlessHost host, Vector2 point) => host.Drag(point, point, frames: 0);

    public static void Hover(this HeadlessHost host, SceneObject target) => host.Hover(host.Reach(target));

    public static void Hover(this HeadlessHost host, Vector2 point)
    {
        host.Input.MoveTo(point);
        host.Step();
    }

    /// <summary>Presses on a control and moves by so many pixels.</summary>
    public static void Drag(this HeadlessHost host, SceneObject target, Vector2 by, bool release = true)
    {
        var start = host.Grip(target);
        host.Drag(start, start + by, release: release);
    }

    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int frames = DragFrames, bool release = true)
    {
        host.Hover(from);
        host.Input.Press();
        host.Step();
        for (var frame = 1; frame <= frames; frame++)
            host.Hover(Vector2.Lerp(from, to, (float)frame / frames));
        if (release)
            host.Release();
    }

    public static void Release(this HeadlessHost host)
    {
        host.Input.Release();
        host.Step();
    }

    /// <summary>Turns the wheel over a widget; negative notches scroll down.</summary>
    public static void Wheel(this HeadlessHost host, SceneObject target, float notches)
    {
        host.Hover(target);
        host.Input.Scroll(notches);
        host.Step();
    }

    private static bool IsClickable(Widget widget) =>
        widget.FindAbove<Control>() is { IsInteractable: true } && OpenSpot(widget) is not null;

    /// <summary>A point of the widget at which the pointer meets its control, or itself when it lies on none.</summary>
    private static Vector2? OpenSpot(Widget widget)
    {
        var (area, control) = (widget.ScreenRect, widget.FindAbove<Control>());
        return Spots.Select(spot => area.Min + area.Size * spot).Cast<Vector2?>()
            .FirstOrDefault(point => Pointer.HitTest(point!.Value) is { } hit && (control is null or ScrollView
                ? hit.IsWithin(control ?? widget) || widget.IsWithin(hit)
                : hit.FindAbove<Control>() == control));
    }

    private static Vector2 Reach(this Host host, SceneObject target)
    {
        var widget = Assert.IsAssignableFrom<Widget>(target.Node);
        Assert.True(host.VisibleWidgets().Contains(widget), $"{widget} is not on the screen.");
        var spot = OpenSpot(widget);
        var cover = Pointer.HitTest(widget.ScreenRect.Center);
        Assert.True(spot is not null, cover is null ? $"{widget} lets the pointer through." : $"{widget} is covered by {cover}.");
        return spot.Value;
    }

    private static Vector2 Grip(this Host host, SceneObject target)
    {
        var control = target.Node.FindAbove<Control>();
        Assert.True(control is not null, $"{target.Node} lies on no control.");
        var point = host.Reach(target);
        Assert.True(control.IsInteractable, $"{target.Node} is disabled.");
        return point;
    }
}
