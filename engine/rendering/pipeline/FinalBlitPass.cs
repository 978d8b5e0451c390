namespace Engine;

/// <summary>Copies the finished picture to the camera's own target.</summary>
public sealed class FinalBlitPass(RenderPassEvent passEvent) : RenderPass("Final Blit", passEvent)
{
    private RenderTarget source;

    public FinalBlitPass Setup(RenderTarget from)
    {
        source = from;
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data) => context.Blit(source, RenderTarget.Camera);
}
