namespace Orvanta;

/// <summary>
/// Fits a ring of particles around a widget, and scales the system by a reference canvas. The canvas that the system
/// lies on scales it already, so only a reference canvas of another scale changes it.
/// </summary>
public sealed class UIParticlesResizer : Component
{
    private ParticleSystem ps = null!;
    private float shapeRadius;
    private Between speed;
    private Between size;
    private Vector3 shapeScale;
    private bool isDirty = true;

    /// <summary>The canvas whose scale the particles follow; none, or the one they lie on, leaves them as they are.</summary>
    public Canvas? refCanvas { get; set; }

    public void UpdateRadius(float r)
    {
        shapeRadius = r;
        isDirty = true;
        Rescale();
    }

    public void SetScale(float sc)
    {
        ps.Shape.Radius = shapeRadius * sc;
        ps.Shape.Size = shapeScale * sc;
        ps.Speed = new Between(speed.Min * sc, speed.Max * sc);
        ps.Size = new Between(size.Min * sc, size.Max * sc);
    }

    protected override void OnCreate()
    {
        ps = (ParticleSystem)Node;
        (shapeRadius, speed, size, shapeScale) = (ps.Shape.Radius, ps.Speed, ps.Size, ps.Shape.Size);
        Rescale();
    }

    protected override void OnStart() => UIController.Existing?.UIState.Listen(this, _ => isDirty = true);

    protected override void OnUpdate() => Rescale();

    private void Rescale()
    {
        if (!isDirty)
            return;
        isDirty = false;
        Node? own = Node.Parent;
        while (own is not (null or Canvas))
            own = own.Parent;
        float sc = refCanvas is null || own is not Canvas { Scale: > 0 } canvas ? 1 : refCanvas.Scale / canvas.Scale;
        if (sc > 0)
            SetScale(sc);
    }
}
