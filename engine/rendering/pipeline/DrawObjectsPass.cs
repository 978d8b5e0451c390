namespace Engine;

/// <summary>Draws the world's opaque objects onto a cleared target, or its transparent ones over them.</summary>
/// <param name="state">The depth and stencil settings that replace the materials' own.</param>
public sealed class DrawObjectsPass(
    string tag, bool opaque, RenderPassEvent passEvent, Layer layers, RenderStateBlock state = default)
    : RenderPass(tag, passEvent)
{
    private RenderTarget destination;
    private KeptScenePass? kept;

    /// <param name="keptScene">The pass that may have laid down a picture holding the first transparent objects.</param>
    public DrawObjectsPass Setup(RenderTarget target, KeptScenePass? keptScene = null)
    {
        (destination, kept) = (target, keptScene);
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
            var first = kept is { LaidKept: true } ? kept.TransparentsFrom : RenderQueues.LastOpaque + 1;
            context.DrawWorld(layers, RenderQueues.LastOpaque + 1, int.MaxValue, state, placed: (first, int.MaxValue));
        }
    }
}
