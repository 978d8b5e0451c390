namespace Engine;

/// <summary>
/// A rectangle of the user interface, placed by anchors in its parent. By itself it draws nothing: it groups its
/// children, and fades, disables or clips them together. Its world space is the screen, in pixels with y up.
/// </summary>
public partial class Widget(string? name = null) : Node(name)
{
    private ReactiveProperty<bool>? hovered;

    /// <summary>Fades this widget and all below it. At zero they are also out of the pointer's reach.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>
    /// Applies <see cref="Alpha"/> to the finished picture of this widget and all below it, as to one sheet, so that
    /// while it fades its parts do not show through each other.
    /// </summary>
    public bool FadesAsOne { get; set; }

    /// <summary>When false, no control on or below this widget responds.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether this widget and all above it are <see cref="Interactable"/>.</summary>
    public bool IsInteractable => Interactable && (Parent?.FindAbove<Widget>()?.IsInteractable ?? true);

    /// <summary>When false, the pointer passes through this widget and all below it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Whether this widget's own rectangle stops the pointer, as that of a control or a box does.</summary>
    public bool Hittable { get; set; }

    /// <summary>Hides whatever reaches out of this widget's rectangle.</summary>
    public bool Clip { get; set; }

    /// <summary>Clips as <see cref="Clip"/> does, but with smooth corners of this radius.</summary>
    public float ClipRadius { get; set; }

    /// <summary>Stretched over the rectangle, its alpha fades this widget and all below it.</summary>
    public Texture? Mask { get; set; }

    /// <summary>Lifts the widget out of its ancestors' drawing order and clipping, to its own <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Higher orders are drawn later and meet the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Whether the pointer rests on this widget or on one below it: now, and at every change.</summary>
    public IReadOnlyReactiveProperty<bool> Hovered => hovered ??= new();

    public bool IsHovered
    {
        get => hovered?.Value ?? false;
        internal set => (hovered ??= new()).Value = value;
    }

    /// <summary>The uniform scale; <see cref="Node.LocalScale"/> has the single axes.</summary>
    public float Scale
    {
        get => LocalScale.X;
        set => LocalScale = new Vector3(value);
    }

    /// <summary>The rotation in degrees, counter-clockwise, from -180 to 180.</summary>
    public float Angle
    {
        get => Mathf.DeltaAngle(0, 2 * MathF.Atan2(LocalRotation.Z, LocalRotation.W) * Mathf.RadiansToDegrees);
        set => LocalRotation = Rotations.Euler(0, 0, value);
    }

    /// <summary>The upright rectangle around the widget, in pixels.</summary>
    public Rect ScreenRect => Rect.BoundsIn(LocalToScreen);

    internal Matrix3x2 LocalToScreen
    {
        get
        {
            var world = LocalToWorld;
            return new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        }
    }

    /// <summary>A screen point in the space of <see cref="Rect"/>; the pivot when the widget is scaled to nothing.</summary>
    public Vector2 ScreenToLocal(Vector2 point) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>Whether a screen point lies in the widget's rectangle.</summary>
    public bool Contains(Vector2 point) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) && Rect.Contains(Vector2.Transform(point, inverse));
}
