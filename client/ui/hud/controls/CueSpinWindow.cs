namespace Orvanta;

/// <summary>A large cue ball on which the player drags the point of the strike.</summary>
public sealed partial class CueSpinWindow : UIWindow
{
    /// <summary>How far from the centre the cue may strike, in radii.</summary>
    public const float LIMIT = 0.9f;

    private Control disc = null!;
    private Widget hit = null!;

    public ReactiveProperty<Vector2> Position { get; } = new();

    public Vector2 SpinPosition => Position.Value;

    private float Radius => disc.Width / 2;

    public void InitPosition(Vector2 pos)
    {
        hit.AnchoredPosition = pos * Radius;
        Position.Value = pos;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        disc.Pressed.Merge(disc.Dragged).Listen(this, Place);
    }

    private void Place(Vector2 pointer)
    {
        Vector2 point = disc.ScreenToLocal(pointer) / Radius;
        InitPosition(point.Length() > LIMIT ? Vector2.Normalize(point) * LIMIT : point);
    }
}
