namespace Engine;

/// <summary>Copies the scene as the opaque objects left it, at a share of its size, for the transparent ones to read.</summary>
public sealed class CopyColorPass(RenderPassEvent passEvent) : RenderPass("Copy Color", passEvent)
{
    private RenderTarget source, destination;
    private Downsampling downsampling;

    public CopyColorPass Setup(RenderTarget from, RenderTarget to, Downsampling smaller)
    {
        (source, destination, downsampling) = (from, to, smaller);
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        var share = downsampling switch { Downsampling.Half => 0.5f, Downsampling.Quarter => 0.25f, _ => 1 };
        context.Targets.Acquire(destination, data.Format.Scaled(share));
        context.Blit(source, destination);
        context.SetGlobalTexture(destination);
    }

    public override void FrameCleanup(RenderTargets targets) => targets.Release(destination);
}

/// <summary>How much smaller than the scene its copy for the transparent objects is.</summary>
public enum Downsampling
{
    None,
    Half,
    Quarter,
}
