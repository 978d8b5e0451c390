namespace Orvanta;

/// <summary>Scales its element evenly, up or down, so that it always just fits inside its parent.</summary>
public sealed class ScaleToFitParent : Component
{
    private Rect rBase;
    private float aspect;

    private Widget rt => (Widget)Node;

    protected override void OnStart()
    {
        rBase = rt.Rect;
        aspect = rBase.Width / Math.Max(rBase.Height, float.Epsilon);
    }

    protected override void OnUpdate()
    {
        if (rt.Parent is not Widget parent || rBase.Width <= 0 || rBase.Height <= 0 || parent.Height <= 0)
            return;
        var (w, h) = (parent.Width, parent.Height);
        rt.Scale = aspect > w / h ? w / rBase.Width : h / rBase.Height;
    }
}
