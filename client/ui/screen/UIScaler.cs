namespace Orvanta;

/// <summary>
/// Keeps a full-screen layout at the reference size of the screen's current shape, wide or tall, and records the
/// rectangle it gave it.
/// </summary>
public sealed class UIScaler : Component
{
    public const int REF_WIDTH = 1920;
    public const int REF_HEIGHT = 1080;

    /// <summary>The rectangle last given, in the units of the canvas.</summary>
    public Rect rect { get; private set; }

    /// <summary>The reference of one shape: wide, or tall with the two sides swapped.</summary>
    public static Vector2 Reference(bool portrait) => portrait ? new(REF_HEIGHT, REF_WIDTH) : new(REF_WIDTH, REF_HEIGHT);

    protected override void OnCreate() => Screen.Sizes.Listen(this, _ =>
    {
        var widget = (Widget)Node;
        widget.Size = Reference(Canvas.IsPortrait);
        rect = widget.Rect;
    });
}
