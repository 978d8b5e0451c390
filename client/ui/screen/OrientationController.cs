namespace Orvanta;

/// <summary>
/// Moves its panel into the layout container of the screen's shape, filling it, and again whenever the screen turns.
/// </summary>
public sealed class OrientationController : Component
{
    /// <summary>The container on a wide screen, and on a tall one that has none of its own.</summary>
    public Widget? targetLandscape;

    /// <summary>The container on a screen taller than wide.</summary>
    public Widget? targetPortrait;

    /// <summary>Shown while the panel sits in its wide container.</summary>
    public Node? landscape;

    /// <summary>Whether the panel takes its container's whole rectangle, or keeps its own anchors.</summary>
    public bool setAnchors = true;

    private Vector3 scale = Vector3.One;

    /// <summary>Raised each time the panel has been placed.</summary>
    public event Action? OnPositioningComplete;

    private Widget rt => (Widget)Node;

    public void SetTarget(Widget? parent)
    {
        if (parent is not null)
        {
            parent.Add(rt);
            if (setAnchors)
                (rt.AnchorMin, rt.AnchorMax) = (Vector2.Zero, Vector2.One);
            (rt.OffsetMin, rt.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        }
        rt.LocalScale = scale;
    }

    protected override void OnCreate() => scale = rt.LocalScale;

    protected override void OnStart() => AspectChecker.GetInstance.Portrait.Listen(this, portrait =>
    {
        bool tall = portrait && targetPortrait is not null;
        SetTarget(tall ? targetPortrait : targetLandscape);
        landscape?.Active = !tall;
        OnPositioningComplete?.Invoke();
    });
}
