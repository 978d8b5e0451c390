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
    private RenderTarget? gradingLut;

    /// <param name="lut">The colour grading's lookup table, if one was baked for this picture.</param>
    public PostProcessPass Setup(RenderTarget from, RenderTarget to, RenderTarget? lut = null)
    {
        (source, destination, gradingLut) = (from, to, lut);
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
        var graded = gradingLut is { } lut && targets.Has(lut);
        combine.SetFloat("_Grading", graded ? 1 : 0);
        if (graded)
            combine.SetTexture("_InternalGradingLut", targets[gradingLut!.Value]!);
        context.Blit(source, destination, combine);
    }

    public override void FrameCleanup(RenderTargets targets)
    {
        targets.Release(Glow);
        targets.Release(destination);
    }
}
