namespace Orvanta.Rendering;

/// <summary>Copies one target into another, or into itself, through a shader.</summary>
public class BlitPass(string tag, RenderPassEvent passEvent, Shader shader) : RenderPass(tag, passEvent)
{
    private static readonly RenderTarget TemporaryColor = new("_TemporaryColorTexture");

    private readonly Material blitMaterial = Filter(shader);
    private RenderTarget source, destination;

    public BlitPass Setup(RenderTarget from, RenderTarget to)
    {
        (source, destination) = (from, to);
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        if (source != destination)
        {
            context.Blit(source, destination, blitMaterial);
            return;
        }

        // A texture cannot be read while it is drawn into.
        context.Targets.Acquire(TemporaryColor, data.Format.Scaled(1));
        context.Blit(source, TemporaryColor, blitMaterial);
        context.Blit(TemporaryColor, source);
    }

    public override void FrameCleanup(RenderTargets targets) => targets.Release(TemporaryColor);
}
