namespace Engine;

/// <summary>
/// A Gaussian blur of a small target in one pass. Two passes, across and then down, would read fewer texels, but a
/// picture that a pass has only just drawn cannot be read before the renderer has finished it, and that wait costs more.
/// </summary>
internal sealed class Blur
{
    /// <summary>How many steps the shader's outermost samples lie from the centre.</summary>
    private const float Steps = 3.23f;

    /// <summary>The spread of the shader's weights, in steps.</summary>
    private const float SpreadInSteps = 2;

    /// <summary>
    /// The narrowest spread, in texels of the blurred picture, that filtering between its texels shows as smooth as the
    /// picture itself; a wide blur needs no more texels than that.
    /// </summary>
    private const float SmoothSpread = 2;

    private static readonly RenderTarget Blurred = new("_BlurTexture");

    private readonly Material material = new(Shader.Load("blur")) { Blend = BlendMode.Opaque, DepthTest = false };

    /// <summary>Blurs into a second texture, as small as the blur allows, which then takes the target's name.</summary>
    /// <param name="radius">As a share of the target's height.</param>
    public void Apply(RenderContext context, RenderTarget target, float radius)
    {
        var (targets, format) = (context.Targets, context.Targets[target]!.Format);
        var step = radius / Steps;
        var height = Math.Min(format.Height, MathF.Ceiling(SmoothSpread / (step * SpreadInSteps)));
        targets.Acquire(Blurred, format.Scaled(height / format.Height));
        context.Blit(target, Blurred, material.SetVector("_Step", new(step * format.Height / format.Width, step, 0, 0)));
        targets.Swap(target, Blurred);
        targets.Release(Blurred);
    }
}
