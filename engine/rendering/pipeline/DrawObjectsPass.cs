namespace Engine;

/// <summary>Draws the world's opaque objects onto a cleared target, or its transparent ones over them.</summary>
/// <param name="state">The depth and stencil settings that replace the materials' own.</param>
public sealed class DrawObjectsPass(
    string tag, bool opaque, RenderPassEvent passEvent, Layer layers, RenderStateBlock state = default)
    : RenderPass(tag, passEvent)
{
    private RenderTarget destination;

    public DrawObjectsPass Setup(RenderTarget target)
    {
        destination = target;
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        context.SetTarget(destination);
        if (opaque)
        {
            context.Clear(data.Camera.Background);
            context.DrawWorld(layers, int.MinValue, RenderQueues.LastOpaque, state);
        }
        else
        {
            context.DrawWorld(layers, RenderQueues.LastOpaque + 1, int.MaxValue, state);
        }
    }
}
