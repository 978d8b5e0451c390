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

    /// <summary>The samples on either side of the centre, in steps, and their weights, which the shaders are given.</summary>
    private const float CentreWeight = 0.2271f;
    private static readonly float[] Offsets = [1.385f, 3.231f], Weights = [0.3162f, 0.0703f];

    private static readonly RenderTarget Blurred = new("_BlurTexture");

    private readonly Material material = new Material(Shader.Load("blur")) { Blend = BlendMode.Opaque, DepthTest = false }
        .SetVector("_Offsets", new(Offsets[0], Offsets[1], 0, 0))
        .SetVector("_Weights", new(CentreWeight, Weights[0], Weights[1], 0));
    private readonly Material onTexels = new(Shader.Load("blur-texels")) { Blend = BlendMode.Opaque, DepthTest = false };

    /// <summary>Blurs into a second texture, as small as the blur allows, which then takes the target's name.</summary>
    /// <param name="radius">As a share of the target's height.</param>
    /// <param name="drawn">Where anything was drawn on the target, in its pixels; if given, the blur clears the rest.</param>
    public void Apply(RenderContext context, RenderTarget target, float radius, Rect? drawn = null)
    {
        var (targets, format) = (context.Targets, context.Targets[target]!.Format);
        var step = radius / Steps;
        var height = Math.Min(format.Height, MathF.Ceiling(SmoothSpread / (step * SpreadInSteps)));
        targets.Acquire(Blurred, format.Scaled(height / format.Height));
        if (height < format.Height)
            context.Blit(target, Blurred, Spread(step, format));
        else
            BlurInPlace(context, target, step, drawn);
        targets.Swap(target, Blurred);
        targets.Release(Blurred);
    }

    /// <summary>
    /// Blurs into a texture of the target's size, pixel on texel, and only as far around what was drawn as the blur reaches:
    /// the rest of a blur of nothing is clear.
    /// </summary>
    private void BlurInPlace(RenderContext context, RenderTarget target, float step, Rect? drawn)
    {
        var format = context.Targets[target]!.Format;
        var stepInTexels = step * format.Height;
        if (drawn is { } area)
        {
            context.SetTarget(Blurred);
            context.Clear(Color.Clear);
            // The outermost samples, and the texel beyond each that filtering reads, and one for rounding.
            context.Scissor = Grown(area, Offsets[^1] * stepInTexels + 2);
        }
        if (TexelTaps(stepInTexels) is { } taps)
            context.Blit(target, Blurred, onTexels.SetVector("_Taps", taps));
        else
            context.Blit(target, Blurred, Spread(step, format));
        context.Scissor = null;
    }

    private Material Spread(float step, RenderTextureFormat format) =>
        material.SetVector("_Step", new(step * format.Height / format.Width, step, 0, 0));

    private static Rect Grown(Rect area, float by) => new(area.X - by, area.Y - by, area.Width + 2 * by, area.Height + 2 * by);

    /// <summary>
    /// The shader's weights as they fall on the texels from the centre out, when a blur keeps the target's size and every
    /// pixel sits on a texel: each sample weighs the two texels around it. Null when they reach further than four samples
    /// each way can take.
    /// </summary>
    private static Vector4? TexelTaps(float stepInTexels)
    {
        Span<float> texel = [CentreWeight, 0, 0, 0];
        for (var i = 0; i < Offsets.Length; i++)
        {
            var at = Offsets[i] * stepInTexels;
            var (near, share) = ((int)at, at - (int)at);
            if (near >= texel.Length || (near + 1 == texel.Length && share > 0))
                return null;
            texel[near] += Weights[i] * (1 - share);
            if (share > 0)
                texel[near + 1] += Weights[i] * share;
        }
        // The inner sample takes half the centre and its neighbour, the outer one the next two texels out.
        var (inner, outer) = (texel[0] / 2 + texel[1], texel[2] + texel[3]);
        return new(texel[1] / inner, outer > 0 ? 2 + texel[3] / outer : 2, inner, outer);
    }
}
