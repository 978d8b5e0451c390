namespace Engine;

/// <summary>A node that is drawn while it is active.</summary>
public abstract class Drawable : Node, IDrawable
{
    public Layer Layer { get; set; } = Layer.Default;

    public virtual int RenderQueue => RenderQueues.Transparent;

    public virtual Vector3 SortPosition => WorldPosition;

    public abstract void Draw(DrawContext context);

    protected override void OnEnable() => Graphics.Add(this);

    protected override void OnDisable() => Graphics.Remove(this);
}
