namespace Engine;

public partial class Widget
{
    private Vector2 anchorMin = Anchor.Center;
    private Vector2 anchorMax = Anchor.Center;
    private Vector2 pivot = Anchor.Center;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta;
    private Vector2 contentSize;
    private Vector2 size;

    /// <summary>The point of the parent from which <see cref="AnchoredPosition"/> counts.</summary>
    private Vector2 anchorPoint;

    /// <summary>The lower left anchor, as a fraction of the parent. Anchors that lie apart stretch the widget.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>The point that the position places and about which the widget turns and scales.</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>How much larger the widget is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>From the anchors to the pivot. It follows when the node's position is set directly.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalPoint == anchorPoint + anchoredPosition ? anchoredPosition : LocalPoint - anchorPoint;
        set
        {
            anchoredPosition = value;
            if (LocalPoint != anchorPoint + value)
                LocalPosition = new Vector3(anchorPoint + value, LocalPosition.Z);
        }
    }

    public float X { get => AnchoredPosition.X; set => AnchoredPosition = AnchoredPosition with { X = value }; }

    public float Y { get => AnchoredPosition.Y; set => AnchoredPosition = AnchoredPosition with { Y = value }; }

    public Vector2 Size { get => size; set => SizeDelta = value - AnchorSpan; }

    public float Width { get => size.X; set => SizeDelta = sizeDelta with { X = value - AnchorSpan.X }; }

    public float Height { get => size.Y; set => SizeDelta = sizeDelta with { Y = value - AnchorSpan.Y }; }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vector2 OffsetMin { get => AnchoredPosition - sizeDelta * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax { get => OffsetMin + sizeDelta; set => SetOffsets(OffsetMin, value); }

    /// <summary>The widget's rectangle around its own pivot.</summary>
    public Rect Rect => new(-size * pivot, size);

    /// <summary>Keeps the widget out of the row, column or grid that it lies in.</summary>
    public bool IgnoresLayout { get; set; }

    /// <summary>The size that the widget takes on an axis where it has been given none.</summary>
    protected Vector2 ContentSize { set => Change(ref contentSize, value); }

    private protected virtual Rect ParentRect => (Parent as Widget)?.Rect ?? default;

    private Vector2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);

    private Vector2 LocalPoint => new(LocalPosition.X, LocalPosition.Y);

    /// <summary>Takes over another widget's anchors, pivot, size, position, rotation and scale.</summary>
    public void PlaceLike(Widget other)
    {
        (AnchorMin, AnchorMax, Pivot, SizeDelta) = (other.AnchorMin, other.AnchorMax, other.Pivot, other.SizeDelta);
        (LocalPosition, LocalRotation, LocalScale) = (other.LocalPosition, other.LocalRotation, other.LocalScale);
        AnchoredPosition = other.AnchoredPosition;
    }

    /// <summary>
    /// Arranges the rows, columns, grids and self-sizing labels on and below this widget. It happens at the end of every
    /// frame; call it to read their sizes sooner. Anchors need no such call.
    /// </summary>
    public virtual void UpdateLayout() => UpdateLayoutBelow(this);

    protected override void OnParentChanged() => FollowAnchors(resized: false);

    private protected bool FitsContent(int axis) => sizeDelta[axis] == 0 && anchorMin[axis] == anchorMax[axis];

    private static void UpdateLayoutBelow(Node node)
    {
        for (var i = 0; i < node.ChildNodes.Count; i++)
        {
            var child = node.ChildNodes[i];
            if (child is Widget { Active: true } widget)
                widget.UpdateLayout();
            else if (child.Active)
                UpdateLayoutBelow(child);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max) => (SizeDelta, AnchoredPosition) = (max - min, min + (max - min) * pivot);

    private void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        FollowAnchors(resized: true);
    }

    private void FollowAnchors(bool resized)
    {
        var (parent, position, oldSize) = (ParentRect, AnchoredPosition, size);
        anchorPoint = parent.Min + parent.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
        AnchoredPosition = position;

        var given = AnchorSpan + sizeDelta;
        size = new Vector2(FitsContent(0) ? contentSize.X : given.X, FitsContent(1) ? contentSize.Y : given.Y);
        if (!resized && size == oldSize)
            return;
        for (var i = 0; i < ChildNodes.Count; i++)
            (ChildNodes[i] as Widget)?.FollowAnchors(resized: false);
    }
}
