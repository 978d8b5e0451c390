namespace Engine;

/// <summary>Copies the depth that the opaque objects were drawn with into a depth texture that shaders can read.</summary>
public sealed class CopyDepthPass(RenderPassEvent passEvent) : RenderPass("Copy Depth", passEvent)
{
    private RenderTarget source, destination;

    public CopyDepthPass Setup(RenderTarget from, RenderTarget to)
    {
        (source, destination) = (from, to);
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        context.Targets.Acquire(destination, data.Format.DepthTexture);
        context.CopyDepth(source, destination);
        context.SetGlobalTexture(destination);
    }

    public override void FrameCleanup(RenderTargets targets) => targets.Release(destination);
}
