namespace Engine;

/// <summary>Fills with the skybox what the opaque objects have left free of the scene.</summary>
public sealed class SkyboxPass(RenderPassEvent passEvent) : RenderPass("Draw Skybox", passEvent)
{
    private Material skybox = null!;

    public SkyboxPass Setup(Material material)
    {
        skybox = material;
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data) => context.DrawSkybox(skybox);
}
