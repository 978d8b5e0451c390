namespace Orvanta.Rendering;

/// <summary>
/// Draws one UI layer over the finished scene. The UI is flat and painted in order, so depth plays no part unless a depth
/// state is set; the first UI layer starts from a cleared depth, and the next is tested against it.
/// </summary>
public sealed class RenderUIPass(string tag, RenderPassEvent passEvent, Layer layer) : RenderPass(tag, passEvent)
{
    private RenderTarget destination;
    private bool clearDepth;
    private RenderStateBlock state = RenderStateBlock.Nothing;

    public RenderUIPass Setup(RenderTarget target, bool clearsDepth)
    {
        (destination, clearDepth) = (target, clearsDepth);
        return this;
    }

    public void SetDepthState(bool writeEnabled, CompareFunction compare) =>
        state = state with { Depth = new(writeEnabled, compare) };

    public void SetStencilState(int reference, CompareFunction compare, StencilOp pass, StencilOp fail, StencilOp depthFail) =>
        state = state with { Stencil = new(compare, pass, fail, depthFail), StencilReference = reference };

    public override void Execute(RenderContext context, in RenderingData data)
    {
        context.SetTarget(destination);
        if (clearDepth)
            context.Clear(null);
        context.DrawScreen(layer, state);
    }
}
