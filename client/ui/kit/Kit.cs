namespace Orvanta;

/// <summary>The small pieces of every screen. Those that hold others are classes, such as <see cref="Panel"/>.</summary>
public static partial class Kit
{
    public const string BackdropSprite = "kit/backdrop";

    /// <summary>The stage behind the menus; it covers its parent.</summary>
    public static Image Backdrop() => new Image(BackdropSprite).Fill();

    /// <param name="sprite">One of <see cref="Icons"/>, or any other picture.</param>
    /// <param name="size">The side of the square it fits into.</param>
    public static Image Icon(string sprite, float size) => new Image(sprite) { KeepAspect = true }.Sized(size, size);

    /// <summary>A soft round light, to lie behind something precious.</summary>
    public static Image Glow(Color color, float size) =>
        new Image(Icons.Glow) { Color = color, Additive = true }.Sized(size, size);

    /// <summary>Slowly turning beams, to lie behind a prize.</summary>
    public static Image Rays(Color color, float size) =>
        new Image(Icons.Rays) { Color = color, Additive = true }.Sized(size, size).With(new Turntable(-10));

    public static Box Divider(float width) => new Box { Color = Palette.Edge, Radius = 1, Hittable = false }.Sized(width, 2);

    /// <summary>Gives a control a tooltip, and makes it busy while its view is inactive.</summary>
    /// <param name="control">A control, or a widget with several below it.</param>
    /// <param name="tooltipKey">The English text.</param>
    public static T InView<T>(this T control, string tooltipKey = "") where T : Widget =>
        control.With(new UIComponent { tooltipKey = tooltipKey });

    /// <summary>Gives a control a tooltip only, for one whose owner decides when it can be used.</summary>
    public static T WithTooltip<T>(this T control, string tooltipKey) where T : Widget =>
        control.With(new TooltipArea { tooltipKey = tooltipKey });
}
