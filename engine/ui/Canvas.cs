namespace Engine;

/// <summary>
/// The root of a tree of widgets. It covers the screen, wherever it lies in the scene, and is scaled so that the
/// reference size just fits: one of its sides is that of the reference, and the other is at least as long. A screen
/// taller than wide gets the tall reference, so that a tall window's canvas is as narrow as a wide one's is low.
/// </summary>
public partial class Canvas : Widget
{
    public static readonly Vector2 LandscapeReference = new(1920, 1080);
    public static readonly Vector2 PortraitReference = new(1080, 1920);

    /// <summary>Whether the screen is taller than wide, which lays the interface out on the tall reference.</summary>
    public static bool IsPortrait => Screen.Size.X < Screen.Size.Y;

    /// <summary>The reference that the screen's shape asks for now.</summary>
    public static Vector2 ReferenceSize => IsPortrait ? PortraitReference : LandscapeReference;

    private readonly List<PlacedWidget> placed = [];

    public Canvas(string? name = null) : base(name) => FitScreen();

    private protected override Rect ParentRect => default;

    protected override Matrix4x4 LocalToParent => Parent is not null && Matrix4x4.Invert(Parent.LocalToWorld, out var inverse)
        ? base.LocalToParent * inverse
        : base.LocalToParent;

    public override void UpdateLayout()
    {
        FitScreen();
        base.UpdateLayout();
    }

    /// <summary>The widgets that show, in drawing order. The list is reused by the next call.</summary>
    internal List<PlacedWidget> Flatten()
    {
        placed.Clear();
        Collect(this, new PlacedWidget(this, Alpha: 1, new Rect(Vector2.Zero, Screen.Size), MaskOwner: null, true, SortOrder));
        if (placed.Exists(static entry => entry.Widget.OverrideSorting))
            placed.Sort(static (a, b) => (a.Order, a.Sequence).CompareTo((b.Order, b.Sequence)));
        return placed;
    }

    protected override void OnEnable()
    {
        Host.Current.Service<CanvasStack>().Add(this);
        Graphics.Add(this);
    }

    protected override void OnDisable()
    {
        Host.Current.Service<CanvasStack>().Remove(this);
        Graphics.Remove(this);
        Still.Release();
    }

    private void FitScreen()
    {
        var (screen, reference) = (Vector2.Max(Screen.Size, Vector2.One), ReferenceSize);
        var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        if (Scale != scale)
            Scale = scale;
        (Size, AnchoredPosition) = (screen / scale, screen / 2);
    }

    private void Collect(Node node, PlacedWidget state)
    {
        if (node is Widget widget)
        {
            if (widget.OverrideSorting)
            {
                state = state with
                {
                    Order = widget.SortOrder,
                    Clip = new Rect(Vector2.Zero, Screen.Size),
                    MaskOwner = null,
                    Group = null,
                    GroupAlpha = 1,
                };
            }
            var (masks, alpha) = (widget.Mask is not null || widget.ClipRadius > 0, state.Alpha * widget.Alpha);
            var (group, groupAlpha) = state.Group is null && widget.FadesAsOne && alpha < 1
                ? (widget, alpha)
                : (state.Group, state.GroupAlpha);
            state = new PlacedWidget(
                widget, alpha, widget.Clip || masks ? state.Clip.Intersect(widget.ScreenRect) : state.Clip,
                masks ? widget : state.MaskOwner, state.BlocksPointer && widget.BlocksPointer, state.Order, placed.Count,
                group, groupAlpha);
            if (state.Alpha <= 0)
                return;
            placed.Add(state);
        }

        for (var i = 0; i < node.ChildNodes.Count; i++)
        {
            if (node.ChildNodes[i] is { Active: true } child and not Canvas)
                Collect(child, state);
        }
    }
}
