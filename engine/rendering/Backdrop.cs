namespace Engine;

/// <summary>Fills whatever the opaque objects leave free of the picture; its material's uv spans the screen.</summary>
public sealed class Backdrop : Drawable, IDrawable
{
    private readonly Material material;

    public Backdrop(Material material) => (this.material, Layer) = (material, Layer.Backdrop);

    public override int RenderQueue => RenderQueues.LastOpaque;

    public override void Draw(DrawContext context) => context.DrawFullScreen(material);

    bool IDrawable.Describe(SceneRecord record, int first, int last)
    {
        record.Add(this);
        record.Add(material);
        return true;
    }
}
