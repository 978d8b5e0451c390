namespace Engine;

/// <summary>An upright slider whose handle fills a part of its parent. Its value is 1 at the top.</summary>
public class Scrollbar : Slider
{
    private const float SmallestHandle = 0.1f;

    /// <summary>From the start of the handle to where the pointer holds it, as a part of the track.</summary>
    private float grip;

    public Scrollbar(string? name = null) : base(name) => (Vertical, Value) = (true, 1);

    /// <summary>The part of the track that the handle fills.</summary>
    public float HandleSize { get; set => field = Math.Clamp(value, SmallestHandle, 1); } = SmallestHandle;

    private float HandleStart => Value * (1 - HandleSize);

    protected override void HandlePress(Vector2 point)
    {
        grip = AlongTrack(point) - HandleStart;
        if (grip < 0 || grip > HandleSize)
            grip = HandleSize / 2;
        HandleDrag(point);
    }

    protected override void HandleDrag(Vector2 point)
    {
        if (HandleSize < 1)
            Value = (AlongTrack(point) - grip) / (1 - HandleSize);
    }

    private protected override void PlaceParts() => Span(Handle, HandleStart, HandleStart + HandleSize);
}
