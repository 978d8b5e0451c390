namespace Engine;

/// <summary>How a fragment's value is tested against what the target holds. The values are OpenGL's.</summary>
public enum CompareFunction
{
    Never = 0x200,
    Less = 0x201,
    Equal = 0x202,
    LessEqual = 0x203,
    Greater = 0x204,
    NotEqual = 0x205,
    GreaterEqual = 0x206,
    Always = 0x207,
}

/// <summary>What a draw does to the stencil value of a pixel. The values are OpenGL's.</summary>
public enum StencilOp
{
    Zero = 0,
    Keep = 0x1E00,
    Replace = 0x1E01,
    IncrementSaturate = 0x1E02,
    DecrementSaturate = 0x1E03,
    Invert = 0x150A,
    IncrementWrap = 0x8507,
    DecrementWrap = 0x8508,
}

public readonly record struct DepthState(bool WriteEnabled, CompareFunction Compare);

public readonly record struct StencilState(CompareFunction Compare, StencilOp Pass, StencilOp Fail, StencilOp DepthFail);

/// <summary>Depth and stencil settings that a pass puts in place of its materials' own; null overrides nothing.</summary>
public readonly record struct RenderStateBlock(DepthState? Depth, StencilState? Stencil, int StencilReference)
{
    public static RenderStateBlock Nothing => default;
}
