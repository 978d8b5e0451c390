namespace Engine;

/// <summary>
/// A Gaussian blur of a small target in one pass. Two passes, across and then down, would read fewer texels, but a
/// picture that a pass has only just drawn cannot be read before the renderer has finished it, and that wait costs more.
/// </summary>
internal sealed class Blur
{
    /// <summary>How many steps the shader's outermost samples lie from the centre.</summary>
    private const float Steps = 3.23f;

    private static readonly RenderTarget Blurred = new("_BlurTexture");

    private readonly Material material = new(Shader.Load("blur")) { Blend = BlendMode.Opaque, DepthTest = false };

    /// <summary>Blurs into a second texture, which then takes the target's name.</summary>
    /// <param name="radius">As a share of the target's height.</param>
    public void Apply(RenderContext context, RenderTarget target, float radius)
    {
        var (targets, format) = (context.Targets, context.Targets[target]!.Format);
        var step = radius / Steps;
        targets.Acquire(Blurred, format);
        context.Blit(target, Blurred, material.SetVector("_Step", new(step * format.Height / format.Width, step, 0, 0)));
        targets.Swap(target, Blurred);
        targets.Release(Blurred);
    }
}
