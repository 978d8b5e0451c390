namespace Orvanta.Rendering;

/// <summary>The stencil test of the scene's objects, when <see cref="OverrideStencilState"/> puts it in place.</summary>
public readonly record struct StencilStateData(
    bool OverrideStencilState = false,
    int StencilReference = 0,
    CompareFunction StencilCompareFunction = CompareFunction.Always,
    StencilOp PassOperation = StencilOp.Keep,
    StencilOp FailOperation = StencilOp.Keep,
    StencilOp ZFailOperation = StencilOp.Keep)
{
    public RenderStateBlock StateBlock => OverrideStencilState
        ? new(null, new(StencilCompareFunction, PassOperation, FailOperation, ZFailOperation), StencilReference)
        : RenderStateBlock.Nothing;
}
