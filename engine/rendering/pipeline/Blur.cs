namespace Engine;

/// <summary>A Gaussian blur of a small target, across and then down.</summary>
internal sealed class Blur
{
    /// <summary>How many steps the shader's outermost samples lie from the centre.</summary>
    private const float Steps = 3.23f;

    private static readonly RenderTarget Halfway = new("_BlurTexture");

    private readonly Material material = new(Shader.Load("blur")) { Blend = BlendMode.Opaque, DepthTest = false };

    /// <param name="radius">As a share of the target's height.</param>
    public void Apply(RenderContext context, RenderTarget target, float radius)
    {
        var format = context.Targets[target]!.Format;
        var step = radius / Steps;
        context.Targets.Acquire(Halfway, format);
        context.Blit(target, Halfway, material.SetVector("_Step", new(step * format.Height / format.Width, 0, 0, 0)));
        context.Blit(Halfway, target, material.SetVector("_Step", new(0, step, 0, 0)));
        context.Targets.Release(Halfway);
    }
}
