namespace Orvanta.Rendering;

/// <summary>The settings that the game's renderer is made from.</summary>
public sealed record OrvantaRendererData
{
    public PostProcessData PostProcessData { get; init; } = new();
    public Shader BlitShader { get; init; } = Shader.Load("blit");
    public Layer OpaqueLayerMask { get; init; } = Layer.All;
    public Layer TransparentLayerMask { get; init; } = Layer.All;

    /// <summary>Applied to the opaque and the transparent objects when it overrides.</summary>
    public StencilStateData DefaultStencilState { get; init; } = new();

    /// <summary>How much smaller the copy of the opaque scene is than the scene.</summary>
    public Downsampling OpaqueDownsampling { get; init; } = Downsampling.Half;

    /// <summary>Each adds passes of its own; any of them sends the scene through an intermediate texture.</summary>
    public IReadOnlyList<RendererFeature> RendererFeatures { get; init; } = [];

    public OrvantaRenderer Create() => new(this);
}
