namespace Orvanta.Rendering;

/// <summary>
/// Draws the scene at the render scale, post-processes it, and only then draws the UI and the particles over it, so that
/// they stay sharp at full size and get no bloom.
/// </summary>
public sealed class OrvantaRenderer(OrvantaRendererData settings) : Renderer
{
    /// <summary>Depth and stencil bits of the camera's textures: 24 of depth and 8 of stencil.</summary>
    public const int k_DepthStencilBufferBits = 32;

    public const string k_CreateCameraTextures = "Create Camera Texture";

    public static readonly RenderTarget CameraColor = new("_CameraColorTexture");
    public static readonly RenderTarget CameraFullSizeColor = new("_CameraFullSizeColorTexture");
    public static readonly RenderTarget CameraDepthTexture = new("_CameraDepthTexture");
    public static readonly RenderTarget CameraOpaqueTexture = new("_CameraOpaqueTexture");
    public static readonly RenderTarget AfterPostProcess = new("_AfterPostProcessTexture");
    public static readonly RenderTarget InternalGradingLut = new("_InternalGradingLut");

    private readonly ShadowPass shadows = new(RenderPassEvent.BeforeShadows);
    private readonly AdditionalLightsShadowPass additionalShadows = new(RenderPassEvent.BeforeShadows);
    private readonly DepthOnlyPass depthPrepass = new(RenderPassEvent.BeforePrepasses, settings.OpaqueLayerMask);
    private readonly ColorGradingLutPass gradingLut = new(RenderPassEvent.BeforeOpaques, settings.PostProcessData);
    private readonly DrawObjectsPass opaques = new("Render Opaques", true, RenderPassEvent.BeforeOpaques,
        settings.OpaqueLayerMask, settings.DefaultStencilState.StateBlock);
    private readonly KeptScenePass keptScene = new("Render Opaques", RenderPassEvent.BeforeOpaques,
        settings.OpaqueLayerMask, settings.TransparentLayerMask, settings.DefaultStencilState.StateBlock);
    private readonly CopyDepthPass copyDepth = new(RenderPassEvent.BeforeOpaques);
    private readonly SkyboxPass skybox = new(RenderPassEvent.BeforeSkybox);
    private readonly CopyColorPass copyColor = new(RenderPassEvent.BeforeTransparents);
    private readonly DrawObjectsPass transparents = new("Render Transparents", false, RenderPassEvent.BeforeTransparents,
        settings.TransparentLayerMask, settings.DefaultStencilState.StateBlock);
    private readonly PostProcessPass postProcessing = new(RenderPassEvent.BeforePostProcessing, settings.PostProcessData);
    private readonly FinalPostProcessingPass finalPostProcessing =
        new(RenderPassEvent.AfterPostProcessing, settings.PostProcessData);
    private readonly FinalBlitPass finalBlit = new(RenderPassEvent.AfterRendering);
    private readonly CapturePass capture = new(RenderPassEvent.AfterRendering);
    private readonly BlitPass blitToFullSize = new("Blit to full size", RenderPassEvent.AfterPostProcessing, settings.BlitShader);
    private readonly RenderUIPass ui = new("Render UI", RenderPassEvent.AfterPostProcessing, Layer.UI);
    private readonly RenderUIPass uiParticles = new("Render UI Particles", RenderPassEvent.AfterPostProcessing, Layer.UIOverlay);

    private RenderTarget activeColor, activeFullSizeColor;

    public override void Setup(in RenderingData data)
    {
        var camera = data.Camera;
        if (camera.TargetTexture is { Format.DepthOnly: true })
        {
            SetupDepthOnly(data);
            return;
        }

        if (data.Shadows)
            Enqueue(shadows);
        if (data.AdditionalLightShadows)
            Enqueue(additionalShadows);

        var depthPrepassNeeded = camera.RequiresDepthTexture && !CanCopyDepth(data);
        // The depth that the scene is drawn with is the intermediate colour texture's own, so copying it needs that texture.
        var intermediateDepth = camera.RequiresDepthTexture && !depthPrepassNeeded;
        var intermediate = RequiresIntermediateColorTexture(data) || settings.RendererFeatures.Count > 0 || intermediateDepth;
        activeColor = intermediate ? CameraColor : RenderTarget.Camera;
        // Post-processing ends with a pass that draws the whole picture anew at the camera's size, so it draws straight into
        // the camera's target and the UI goes over it there, which saves copying the picture once more.
        activeFullSizeColor = intermediate && !data.PostProcessing ? CameraFullSizeColor : RenderTarget.Camera;
        if (intermediate)
            CreateCameraRenderTarget(data);

        for (var i = 0; i < settings.RendererFeatures.Count; i++)
        {
            if (!settings.RendererFeatures[i].Name.StartsWith(RendererFeature.UIPrefix, StringComparison.Ordinal))
                settings.RendererFeatures[i].AddRenderPasses(this, data);
        }
        var afterRendering = camera.CaptureActions.Count > 0 || HasPassAt(RenderPassEvent.AfterRendering);

        if (depthPrepassNeeded)
            Enqueue(depthPrepass.Setup(CameraDepthTexture));
        if (data.PostProcessing)
            Enqueue(gradingLut.Setup(InternalGradingLut));
        // Only the screen's camera keeps its scene, and only where the scene goes straight to the screen, as at low quality:
        // there it is most of the frame, while a scene drawn into a texture already holds one picture of that size in
        // memory, and post-processing outweighs it. The renderer draws for every camera, and previews change as they turn.
        // A kept picture holds the skybox too, so it stands in only where no other pass comes between the two.
        var keeps = !intermediate && camera is { TargetTexture: null, RequiresDepthTexture: false };
        if (keeps)
            Enqueue(keptScene.Setup(activeColor, SkyboxOf(camera)));
        else
        {
            if (camera.TargetTexture is null)
                keptScene.Forget();
            Enqueue(opaques.Setup(activeColor));
        }
        if (SkyboxOf(camera) is { } sky)
            Enqueue(skybox.Setup(sky, keeps ? keptScene : null));
        if (intermediateDepth)
            Enqueue(copyDepth.Setup(activeColor, CameraDepthTexture));
        if (camera.RequiresOpaqueTexture)
            Enqueue(copyColor.Setup(activeColor, CameraOpaqueTexture, settings.OpaqueDownsampling));
        Enqueue(transparents.Setup(activeColor, keeps ? keptScene : null));

        // A multisampled scene is smooth already, and the final pass would only soften it.
        var finalPass = data is { PostProcessing: true, Camera.Antialiasing: true, Format.Samples: 1 };
        if (afterRendering)
            SetupAfterRendering(data, finalPass);
        else
            SetupWithUI(data, finalPass, intermediate);
    }

    public override void FinishRendering()
    {
        Targets.Release(CameraColor);
        Targets.Release(CameraFullSizeColor);
    }

    /// <summary>A multisampled scene has its depth drawn again by the prepass rather than copied.</summary>
    private static bool CanCopyDepth(in RenderingData data) => data.Format.Samples <= 1;

    private static bool RequiresIntermediateColorTexture(in RenderingData data) =>
        data.PostProcessing || data.RenderScale != 1 || data.Camera.RequiresOpaqueTexture || data.Camera.CaptureActions.Count > 0;

    private void SetupDepthOnly(in RenderingData data)
    {
        for (var i = 0; i < settings.RendererFeatures.Count; i++)
            settings.RendererFeatures[i].AddRenderPasses(this, data);
        Enqueue(opaques.Setup(RenderTarget.Camera));
        EnqueueSkybox(data.Camera);
        Enqueue(transparents.Setup(RenderTarget.Camera));
    }

    /// <summary>The scene goes to the camera's own target without the UI, and the capture actions get it there.</summary>
    private void SetupAfterRendering(in RenderingData data, bool finalPass)
    {
        if (data.PostProcessing)
            Enqueue(postProcessing.Setup(activeColor, AfterPostProcess, InternalGradingLut, finalPass));
        if (activeColor != RenderTarget.Camera)
        {
            if (finalPass)
                Enqueue(finalPostProcessing.Setup(AfterPostProcess, RenderTarget.Camera));
            else
                Enqueue(finalBlit.Setup(data.PostProcessing ? AfterPostProcess : activeColor));
        }
        Enqueue(capture);
    }

    private void SetupWithUI(in RenderingData data, bool finalPass, bool intermediate)
    {
        if (data.PostProcessing)
        {
            Enqueue(postProcessing.Setup(activeColor, finalPass ? AfterPostProcess : activeFullSizeColor, InternalGradingLut, finalPass));
            if (finalPass)
                Enqueue(finalPostProcessing.Setup(AfterPostProcess, activeFullSizeColor));
        }
        else if (intermediate)
            Enqueue(blitToFullSize.Setup(activeColor, activeFullSizeColor));

        // The game's only UI is drawn by these passes, so they run even when the scene went straight to the screen.
        DrawUI(activeFullSizeColor);
        if (activeFullSizeColor != RenderTarget.Camera)
            Enqueue(finalBlit.Setup(activeFullSizeColor));
    }

    private void EnqueueSkybox(Camera camera)
    {
        if (SkyboxOf(camera) is { } material)
            Enqueue(skybox.Setup(material));
    }

    private static Material? SkyboxOf(Camera camera) =>
        camera is { ClearFlags: CameraClearFlags.Skybox } && (camera.CullingMask & Layer.Backdrop) != 0 ? Graphics.Skybox : null;

    private bool HasPassAt(RenderPassEvent passEvent)
    {
        for (var i = 0; i < Queue.Count; i++)
        {
            if (Queue[i].Event == passEvent)
                return true;
        }
        return false;
    }

    private void CreateCameraRenderTarget(in RenderingData data)
    {
        Targets.Acquire(CameraColor, data.Format);
        if (activeFullSizeColor != RenderTarget.Camera)
            Targets.Acquire(CameraFullSizeColor, new(data.Camera.PixelWidth, data.Camera.PixelHeight, Depth: true));
    }

    private void DrawUI(RenderTarget destination)
    {
        Enqueue(ui.Setup(destination, clearsDepth: true));
        Enqueue(uiParticles.Setup(destination, clearsDepth: false));
    }
}
