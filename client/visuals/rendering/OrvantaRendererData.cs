namespace Orvanta.Rendering;

/// <summary>The settings that the game's renderer is made from.</summary>
public sealed record OrvantaRendererData
{
    public PostProcessData PostProcessData { get; init; } = new();
    public Shader BlitShader { get; init; } = Shader.Load("blit");
    public Layer OpaqueLayerMask { get; init; } = Layer.All;
    public Layer TransparentLayerMask { get; init; } = Layer.All;

    public OrvantaRenderer Create() => new(this);
}
