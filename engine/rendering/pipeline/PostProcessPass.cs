namespace Engine;

/// <summary>Adds bloom, which is gathered and blurred at a fixed small size whatever the window's.</summary>
public sealed class PostProcessPass(RenderPassEvent passEvent, PostProcessData resources)
    : RenderPass("Post-processing", passEvent)
{
    private const float BloomHeight = 180;
    private const float BloomRadius = 5 / BloomHeight;

    private static readonly RenderTarget Glow = new("_BloomTexture");

    private readonly Material brightParts = Filter(resources.BloomThreshold);
    private readonly Material combine = Filter(resources.BloomCombine);
    private readonly Blur blur = new();
    private RenderTarget source, destination;

    public PostProcessPass Setup(RenderTarget from, RenderTarget to)
    {
        (source, destination) = (from, to);
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        var (targets, bloom) = (context.Targets, Graphics.Bloom);
        targets.Acquire(Glow, data.Format.Scaled(BloomHeight / data.Format.Height));
        context.Blit(source, Glow, brightParts.SetFloat("_Threshold", bloom.Threshold));
        blur.Apply(context, Glow, BloomRadius);

        targets.Acquire(destination, data.Format.Scaled(1));
        combine.SetTexture("_BloomTex", targets[Glow]!).SetFloat("_Intensity", bloom.Intensity);
        context.Blit(source, destination, combine);
    }

    public override void FrameCleanup(RenderTargets targets)
    {
        targets.Release(Glow);
        targets.Release(destination);
    }
}
