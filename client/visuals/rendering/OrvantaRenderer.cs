namespace Orvanta.Rendering;

/// <summary>
/// Draws the scene at the render scale, post-processes it, and only then draws the UI and the particles over it, so that
/// they stay sharp at full size and get no bloom.
/// </summary>
public sealed class OrvantaRenderer(OrvantaRendererData settings) : Renderer
{
    public static readonly RenderTarget CameraColor = new("_CameraColorTexture");
    public static readonly RenderTarget CameraFullSizeColor = new("_CameraFullSizeColorTexture");
    public static readonly RenderTarget AfterPostProcess = new("_AfterPostProcessTexture");

    private readonly ShadowPass shadows = new(RenderPassEvent.BeforeShadows);
    private readonly DrawObjectsPass opaques =
        new("Render Opaques", true, RenderPassEvent.BeforeOpaques, settings.OpaqueLayerMask);

    private readonly DrawObjectsPass transparents =
        new("Render Transparents", false, RenderPassEvent.BeforeTransparents, settings.TransparentLayerMask);

    private readonly PostProcessPass postProcessing = new(RenderPassEvent.BeforePostProcessing, settings.PostProcessData);
    private readonly FinalPostProcessingPass finalPostProcessing =
        new(RenderPassEvent.AfterPostProcessing, settings.PostProcessData);
    private readonly FinalBlitPass finalBlit = new(RenderPassEvent.AfterRendering);
    private readonly BlitPass blitToFullSize = new("Blit to full size", RenderPassEvent.AfterPostProcessing, settings.BlitShader);
    private readonly RenderUIPass ui = new("Render UI", RenderPassEvent.AfterPostProcessing, Layer.UI);
    private readonly RenderUIPass uiParticles = new("Render UI Particles", RenderPassEvent.AfterPostProcessing, Layer.UIOverlay);

    public override void Setup(in RenderingData data)
    {
        var intermediate = RequiresIntermediateColorTexture(data);
        var (scene, fullSize) = intermediate ? (CameraColor, CameraFullSizeColor) : (RenderTarget.Camera, RenderTarget.Camera);
        if (intermediate)
            CreateCameraRenderTarget(data);

        if (data.Shadows)
            Enqueue(shadows);
        Enqueue(opaques.Setup(scene));
        Enqueue(transparents.Setup(scene));

        if (data.PostProcessing)
            Enqueue(postProcessing.Setup(scene, AfterPostProcess));
        // A multisampled scene is smooth already, and the final pass would only soften it.
        if (data is { PostProcessing: true, Camera.Antialiasing: true, Format.Samples: 1 })
            Enqueue(finalPostProcessing.Setup(AfterPostProcess, fullSize));
        else if (intermediate)
            Enqueue(blitToFullSize.Setup(data.PostProcessing ? AfterPostProcess : scene, fullSize));

        DrawUI(fullSize);
        if (intermediate)
            Enqueue(finalBlit.Setup(fullSize));
    }

    public override void FinishRendering()
    {
        Targets.Release(CameraColor);
        Targets.Release(CameraFullSizeColor);
    }

    private static bool RequiresIntermediateColorTexture(in RenderingData data) =>
        data.PostProcessing || data.RenderScale != 1;

    private void CreateCameraRenderTarget(in RenderingData data)
    {
        Targets.Acquire(CameraColor, data.Format);
        Targets.Acquire(CameraFullSizeColor, new(data.Camera.PixelWidth, data.Camera.PixelHeight));
    }

    private void DrawUI(RenderTarget destination)
    {
        Enqueue(ui.Setup(destination));
        Enqueue(uiParticles.Setup(destination));
    }
}
