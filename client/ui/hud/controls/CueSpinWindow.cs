namespace Orvanta;

/// <summary>A large cue ball on which the player drags the point of the strike.</summary>
public sealed partial class CueSpinWindow : UIWindow
{
    /// <summary>How far from the centre the cue may strike, in radii.</summary>
    public const float LIMIT = 0.9f;

    private Control disc = null!;
    private Widget hit = null!;
    private bool dragAllowed;

    public ReactiveProperty<Vector2> Position { get; } = new();

    public Vector2 SpinPosition => Position.Value;

    private float Radius => disc.Width / 2;

    public void InitPosition(Vector2 pos)
    {
        hit.AnchoredPosition = pos * Radius;
        Position.Value = pos;
    }

    /// <summary>A press on the ball strikes there and lets the point be dragged.</summary>
    public void OnPointerDown(Vector2 pointer)
    {
        dragAllowed = true;
        Place(pointer);
    }

    public void OnPointerDrag(Vector2 pointer)
    {
        if (dragAllowed)
            Place(pointer);
    }

    public void OnEndDrag(Vector2 pointer) => dragAllowed = false;

    protected override void OnCreate()
    {
        base.OnCreate();
        disc.Pressed.Listen(this, OnPointerDown);
        disc.Dragged.Listen(this, OnPointerDrag);
        disc.Released.Listen(this, OnEndDrag);
    }

    private void Place(Vector2 pointer)
    {
        Vector2 point = disc.ScreenToLocal(pointer) / Radius;
        InitPosition(point.Length() > LIMIT ? Vector2.Normalize(point) * LIMIT : point);
    }
}
