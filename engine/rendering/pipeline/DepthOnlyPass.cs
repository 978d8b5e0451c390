/*
 * Setup names the target, which Execute acquires, fills with depth and publishes to shaders under
 * its name, until FrameCleanup releases it; Setup must therefore run first.
 */
namespace Engine;

/// <summary>Draws the depth of the world's opaque objects alone into a depth texture that shaders can read.</summary>
public sealed class DepthOnlyPass(RenderPassEvent passEvent, Layer layers) : RenderPass("Depth Prepass", passEvent)
{
    private readonly Material depthOnly = new(Shader.Load("depth")) { Blend = BlendMode.Opaque, DepthWrite = true };
    private RenderTarget destination;

    public DepthOnlyPass Setup(RenderTarget target)
    {
        destination = target;
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        context.Targets.Acquire(destination, data.Format.DepthTexture);
        context.SetTarget(destination);
        // Null clears the depth and leaves colour alone.
        context.Clear(null);
        // Stopping at LastOpaque keeps transparent objects out of the depth, and one material
        // stands in for all the objects' own.
        context.DrawWorld(layers, int.MinValue, RenderQueues.LastOpaque, overrideMaterial: depthOnly);
        context.SetGlobalTexture(destination);
    }

    public override void FrameCleanup(RenderTargets targets) => targets.Release(destination);
}
