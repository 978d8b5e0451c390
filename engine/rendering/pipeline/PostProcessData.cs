namespace Engine;

/// <summary>The shaders of post-processing.</summary>
public sealed record PostProcessData
{
    public Shader BloomThreshold { get; init; } = Shader.Load("bloom-threshold");
    public Shader BloomCombine { get; init; } = Shader.Load("bloom-combine");

    /// <summary>Bakes the colour grading into its lookup table.</summary>
    public Shader LutBuilder { get; init; } = Shader.Load("grading-lut");

    /// <summary>The last step, which smooths edges.</summary>
    public Shader FinalPass { get; init; } = Shader.Load("antialias");
}
