namespace Engine;

/// <summary>A value from 0 to 1, set by pressing and dragging. It moves the anchors of its fill and its handle.</summary>
public class Slider(string? name = null) : Control(name)
{
    private readonly ReactiveProperty<float> fraction = new();

    public float Value
    {
        get => fraction.Value;
        set => fraction.Value = Mathf.Clamp01(value);
    }

    /// <summary>The value at once, and then every change.</summary>
    public IObservable<float> Values => fraction;

    /// <summary>Runs from bottom to top, not from left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>A widget below the slider that is stretched from its parent's start to the value.</summary>
    public Widget? FillRect { get; set; }

    /// <summary>A widget below the slider that travels the length of its parent.</summary>
    public Widget? Handle { get; set; }

    protected internal override bool TakesDrags => true;

    private protected int Axis => Vertical ? 1 : 0;

    public override void UpdateLayout()
    {
        PlaceParts();
        base.UpdateLayout();
    }

    protected override void HandlePress(Vector2 point) => HandleDrag(point);

    protected override void HandleDrag(Vector2 point) => Value = AlongTrack(point);

    private protected virtual void PlaceParts()
    {
        Span(FillRect, 0, Value);
        Span(Handle, Value, Value);
    }

    /// <summary>Where a screen point lies on the handle's way: 0 at its start and 1 at its end, unclamped.</summary>
    private protected float AlongTrack(Vector2 point)
    {
        var track = (Handle ?? FillRect)?.Parent as Widget ?? this;
        return (track.ScreenToLocal(point) - track.Rect.Min)[Axis] / MathF.Max(track.Size[Axis], 1);
    }

    private protected void Span(Widget? part, float from, float to)
    {
        if (part is not null)
            (part.AnchorMin, part.AnchorMax) = (part.AnchorMin.WithElement(Axis, from), part.AnchorMax.WithElement(Axis, to));
    }
}
