namespace Engine;

/// <summary>
/// Adds bloom, which is gathered and blurred at a fixed small size whatever the window's, and the colour grade. When a
/// final pass follows, that pass adds both as it draws the whole picture anyway.
/// </summary>
public sealed class PostProcessPass(RenderPassEvent passEvent, PostProcessData resources)
    : RenderPass("Post-processing", passEvent)
{
    public const string IntensityProperty = "_Intensity";
    public const string GradingProperty = "_Grading";

    private const float BloomHeight = 180;
    private const float BloomRadius = 5 / BloomHeight;

    private static readonly RenderTarget Glow = new("_BloomTexture");

    private readonly Material brightParts = Filter(resources.BloomThreshold);
    private readonly Material combine = Filter(resources.BloomCombine);
    private readonly Blur blur = new();
    private RenderTarget source, destination;
    private RenderTarget? gradingLut;
    private bool finalPass;

    /// <param name="lut">The colour grading's lookup table, if one was baked for this picture.</param>
    /// <param name="finalPassFollows">Whether a final pass reads the destination, which then holds the scene itself.</param>
    public PostProcessPass Setup(RenderTarget from, RenderTarget to, RenderTarget? lut = null, bool finalPassFollows = false)
    {
        (source, destination, gradingLut, finalPass) = (from, to, lut, finalPassFollows);
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        var (targets, bloom) = (context.Targets, Graphics.Bloom);
        targets.Acquire(Glow, data.Format.Scaled(BloomHeight / data.Format.Height));
        context.Blit(source, Glow, brightParts.SetFloat("_Threshold", bloom.Threshold));
        blur.Apply(context, Glow, BloomRadius);

        var graded = gradingLut is { } lut && targets.Has(lut);
        if (finalPass && targets[source] is { } scene)
        {
            targets.Share(destination, scene);
            context.SetGlobalTexture(Glow);
            context.SetGlobalFloat(IntensityProperty, bloom.Intensity);
            context.SetGlobalFloat(GradingProperty, graded ? 1 : 0);
            if (graded)
                context.SetGlobalTexture(gradingLut!.Value);
            return;
        }

        targets.Acquire(destination, data.Format.Scaled(1));
        combine.SetTexture(Glow.Name!, targets[Glow]!).SetFloat(IntensityProperty, bloom.Intensity);
        combine.SetFloat(GradingProperty, graded ? 1 : 0);
        if (graded)
            combine.SetTexture(gradingLut!.Value.Name!, targets[gradingLut.Value]!);
        context.Blit(source, destination, combine);
    }

    public override void FrameCleanup(RenderTargets targets)
    {
        targets.Release(Glow);
        targets.Release(destination);
    }
}
