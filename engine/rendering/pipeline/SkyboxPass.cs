namespace Engine;

/// <summary>Fills with the skybox what the opaque objects have left free of the scene.</summary>
public sealed class SkyboxPass(RenderPassEvent passEvent) : RenderPass("Draw Skybox", passEvent)
{
    private Material skybox = null!;
    private KeptScenePass? keptWith;

    /// <param name="kept">The pass that drew the opaque objects, whose kept picture may hold the skybox already.</param>
    public SkyboxPass Setup(Material material, KeptScenePass? kept = null)
    {
        (skybox, keptWith) = (material, kept);
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        if (keptWith is not { LaidKept: true })
            context.DrawSkybox(skybox);
    }
}
