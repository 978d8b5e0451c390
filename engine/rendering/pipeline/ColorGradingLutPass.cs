namespace Engine;

/// <summary>
/// Bakes <see cref="Graphics.ColorGrading"/> into a lookup table: 32 slices of 32 by 32 colours side by side, blue rising
/// from slice to slice, red across and green down each. The table is kept and baked again only when the grade changes.
/// </summary>
public sealed class ColorGradingLutPass(RenderPassEvent passEvent, PostProcessData resources)
    : RenderPass("Color Grading LUT", passEvent)
{
    public const int Size = 32;

    private readonly Material bake = Filter(resources.LutBuilder);
    private RenderTarget destination;
    private RenderTexture? table;
    private ColorGrading? baked;

    public ColorGradingLutPass Setup(RenderTarget target)
    {
        destination = target;
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        var grading = Graphics.ColorGrading;
        table ??= new(new RenderTextureFormat(Size * Size, Size));
        context.Targets.Share(destination, table);
        if (grading == baked)
            return;

        baked = grading;
        context.SetTarget(destination);
        bake.SetFloat("_Saturation", grading.Saturation).SetFloat("_Contrast", grading.Contrast)
            .SetColor("_ShadowTint", grading.Shadows).SetColor("_HighlightTint", grading.Highlights);
        context.DrawFullScreen(bake);
    }

    public override void FrameCleanup(RenderTargets targets) => targets.Release(destination);
}
