namespace Orvanta.Rendering;

/// <summary>Draws one UI layer over the finished scene. The UI is flat and painted in order, so depth plays no part.</summary>
public sealed class RenderUIPass(string tag, RenderPassEvent passEvent, Layer layer) : RenderPass(tag, passEvent)
{
    private RenderTarget destination;

    public RenderUIPass Setup(RenderTarget target)
    {
        destination = target;
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        context.SetTarget(destination);
        context.DrawScreen(layer);
    }
}
