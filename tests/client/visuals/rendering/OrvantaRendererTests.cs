/*
 * Checks which passes the renderer queues for a camera, in what order, and what some of them draw.
 * Most tests call Setup with the data of one camera and compare the tags in the queue, as joined
 * by Queued, without drawing a thing. The later ones enable drawing and read pixels from the
 * host's picture or from a capture. PassFeature and Marker supply passes that do nothing but hold
 * a place in the queue.
 */
using Orvanta.Rendering;

namespace Vistrel.Tests;

public sealed class OrvantaRendererTests : HostTest
{
    /// <summary>
    /// Runs of pass tags in the form that Queued returns, from which the expected strings are put
    /// together; renaming a pass breaks them.
    /// </summary>
    private const string Scene = "Main Light Shadows, Render Opaques, Render Transparents";
    private const string Graded = "Main Light Shadows, Color Grading LUT, Render Opaques, Render Transparents";
    private const string UI = "Render UI, Render UI Particles";

    /// <summary>
    /// The test framework makes a new instance for each case, so no queue carries over from one
    /// case to the next.
    /// </summary>
    private readonly OrvantaRenderer renderer = new OrvantaRendererData().Create();

    /// <summary>
    /// With post-processing, antialiasing at full scale adds a final pass before the UI. Without
    /// it, a scale of 0.5 puts the scene in a smaller texture, which is enlarged before the UI is
    /// drawn over it and copied to the screen last; at scale 1 both blits fall away.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, $"{Graded}, Post-processing, Render Final PostProcessing Pass, {UI}")]
    [InlineData(true, false, 0.5f, $"{Graded}, Post-processing, {UI}")]
    [InlineData(false, true, 0.5f, $"{Scene}, Blit to full size, {UI}, Final Blit")]
    [InlineData(false, true, 1, $"{Scene}, {UI}")]
    public void The_UI_is_always_drawn_and_after_post_processing(
        bool postProcessing, bool antialiasing, float scale, string passes)
    {
        renderer.Setup(RenderingData.For(new Camera { PostProcessing = postProcessing, Antialiasing = antialiasing }, scale));

        Assert.Equal(passes, Queued(renderer));
    }

    /// <summary>
    /// A copy of depth or colour is taken after the opaque objects and before the transparent ones.
    /// It needs the scene in a texture of its own, which brings in both blits even at full scale. A
    /// capture comes after the final blit, and its camera gets no UI passes, while a skybox alone
    /// needs no blit.
    /// </summary>
    public static TheoryData<string, string> CameraNeeds => new()
    {
        { "depth", "Main Light Shadows, Render Opaques, Copy Depth, Render Transparents, Blit to full size, Render UI, Render UI Particles, Final Blit" },
        { "opaque", "Main Light Shadows, Render Opaques, Copy Color, Render Transparents, Blit to full size, Render UI, Render UI Particles, Final Blit" },
        { "capture", "Main Light Shadows, Render Opaques, Render Transparents, Final Blit, Capture" },
        { "skybox", "Main Light Shadows, Render Opaques, Draw Skybox, Render Transparents, Render UI, Render UI Particles" },
    };

    [Theory, MemberData(nameof(CameraNeeds))]
    public void What_a_camera_asks_for_puts_its_stage_in_place(string need, string passes)
    {
        // Post-processing is switched off so that the grading and post-processing passes stay out
        // of the expected lists.
        var camera = new Camera { PostProcessing = false };
        switch (need)
        {
            case "depth":
                camera.RequiresDepthTexture = true;
                break;
            case "opaque":
                camera.RequiresOpaqueTexture = true;
                break;
            case "capture":
                camera.CaptureActions.Add(_ => { });
                break;
            // The skybox is the default case, so a new need without a case of its own would
            // silently be tested as a skybox.
            default:
                Add(new Skybox(Material.Unlit(Color.White)));
                break;
        }

        renderer.Setup(RenderingData.For(camera));

        Assert.Equal(passes, Queued(renderer));
    }

    [Fact]
    public void A_camera_with_a_solid_background_or_without_the_backdrop_gets_no_skybox()
    {
        // With a skybox present, its pass can be missing only because of the camera's clear flags
        // or culling mask.
        Add(new Skybox(Material.Unlit(Color.White)));

        var withoutBackdrop = new OrvantaRendererData().Create();

        renderer.Setup(RenderingData.For(new Camera { ClearFlags = CameraClearFlags.SolidColor }));
        withoutBackdrop.Setup(RenderingData.For(new Camera { CullingMask = Layer.Default }));

        Assert.DoesNotContain("Draw Skybox", Queued(renderer));
        Assert.DoesNotContain("Draw Skybox", Queued(withoutBackdrop));
    }

    [Fact]
    public void Features_add_their_passes_and_send_the_scene_through_its_texture_but_the_UI_feature_is_not_asked()
    {
        // Both features ask for the same event, so it is the name, not the event, that keeps the
        // second one out of the queue.
        var glow = new PassFeature("Glow", RenderPassEvent.BeforeTransparents);
        var ui = new PassFeature("Render UI Overlay", RenderPassEvent.BeforeTransparents);
        var withFeatures = new OrvantaRendererData { RendererFeatures = [glow, ui] }.Create();

        withFeatures.Setup(RenderingData.For(new Camera { PostProcessing = false }));

        Assert.Equal("Main Light Shadows, Render Opaques, Glow, Render Transparents, Blit to full size, Render UI, Render UI Particles, Final Blit",
            Queued(withFeatures));
        // The scale is 1 here, so this texture exists because of the feature and has the full size
        // of the screen.
        Assert.Equal(Screen.Size, withFeatures.Targets[OrvantaRenderer.CameraColor]!.Size);
    }

    [Fact]
    public void A_depth_only_camera_gets_the_scene_alone_and_every_feature()
    {
        var withFeatures = new OrvantaRendererData
        {
            RendererFeatures = [new PassFeature("Render UI Overlay", RenderPassEvent.AfterRendering)],
        }.Create();
        // The target holds depth only, which leaves out shadows, UI and blits.
        var depth = new RenderTexture(new RenderTextureFormat(64, 64).DepthTexture);

        withFeatures.Setup(RenderingData.For(new Camera { TargetTexture = depth }));

        // The UI feature, passed over for an ordinary camera, does add its pass here.
        Assert.Equal("Render Opaques, Render Transparents, Render UI Overlay", Queued(withFeatures));
    }

    [Fact]
    public void Only_the_scene_follows_the_render_scale_and_targets_are_reused()
    {
        var data = RenderingData.For(new Camera { PostProcessing = false }, renderScale: 0.5f);
        renderer.Setup(data);
        var scene = renderer.Targets[OrvantaRenderer.CameraColor]!;

        // Half scale halves the scene's texture, while the one the UI is drawn into keeps the
        // screen's size.
        Assert.Equal(Screen.Size / 2, scene.Size);
        Assert.Equal(Screen.Size, renderer.Targets[OrvantaRenderer.CameraFullSizeColor]!.Size);

        // Finishing takes the target out of the set without destroying it: the next Setup of the
        // same size gets the same object back.
        renderer.FinishRendering();
        Assert.False(renderer.Targets.Has(OrvantaRenderer.CameraColor));
        renderer.Setup(data);
        Assert.Same(scene, renderer.Targets[OrvantaRenderer.CameraColor]);
    }

    /// <summary>
    /// Always lets the white quad through. Equal compares with the reference 1, which nothing has
    /// written to the stencil yet, so the quad is rejected and the black background remains.
    /// </summary>
    [Theory]
    [InlineData(CompareFunction.Always, true)]
    [InlineData(CompareFunction.Equal, false)]
    public void The_default_stencil_state_decides_what_the_scene_shows(CompareFunction compare, bool shown)
    {
        Host.ScreenSize.Value = new(64, 64);
        Host.EnableDrawing();
        Graphics.Renderer = new OrvantaRendererData { DefaultStencilState = new(true, 1, compare, StencilOp.Replace) }.Create();
        // The camera stands 10 above the quad and is pitched by 90 degrees to look straight down
        // on it, so the middle pixel shows either quad or background.
        Add(new Camera
        {
            Background = Color.Black,
            PostProcessing = false,
            Orthographic = true,
            LocalPosition = new(0, 10, 0),
            LocalRotation = Rotations.Euler(90, 0, 0),
        });
        Add(new MeshNode(Meshes.Quad(20, 20), Material.Unlit(Color.White)));

        Assert.Equal(shown ? Color.White : Color.Black, Host.Picture().GetPixel(32, 32));
    }

    [Fact]
    public void A_capture_gets_the_finished_scene_at_the_size_of_its_target()
    {
        Host.ScreenSize.Value = new(64, 64);
        Host.EnableDrawing();
        Texture? captured = null;
        // The target is 32 wide on a screen of 64, so the captured size shows which of them was
        // used. The camera is not the main one and is rendered by hand below.
        var camera = Add(new Camera { Background = Color.White, TargetTexture = new(32, 32), IsMain = false });
        camera.CaptureActions.Add(picture => captured = picture);

        camera.Render();

        Assert.Equal((32, 32), (captured!.Width, captured.Height));
        Assert.Equal(Color.White, captured.GetPixel(16, 16));
    }

    [Fact]
    public void A_blit_onto_its_own_source_keeps_the_picture()
    {
        Host.ScreenSize.Value = new(64, 64);
        Host.EnableDrawing();
        Add(new Camera { Background = Color.White });
        var scene = OrvantaRenderer.CameraColor;
        // Source and destination are the same texture here, a case in which a plain copy would
        // read what it is writing.
        Graphics.Renderer!.Enqueue(
            new BlitPass("Again", RenderPassEvent.BeforePostProcessing, Shader.Load("blit")).Setup(scene, scene));

        Assert.Equal(Color.White, Host.Picture().GetPixel(32, 32));
    }

    private static string Queued(Renderer renderer) => string.Join(", ", renderer.Queue.Select(pass => pass.Tag));

    /// <summary>
    /// Enqueues the same marker at each setup, at the event it was given, so that a test can see
    /// where a feature's pass lands.
    /// </summary>
    private sealed class PassFeature(string name, RenderPassEvent passEvent) : RendererFeature(name)
    {
        private readonly Marker marker = new(name, passEvent);

        public override void AddRenderPasses(OrvantaRenderer renderer, in RenderingData data) => renderer.Enqueue(marker);
    }

    /// <summary>
    /// Only the tag and the event matter, so executing it draws nothing.
    /// </summary>
    private sealed class Marker(string tag, RenderPassEvent passEvent) : RenderPass(tag, passEvent)
    {
        public override void Execute(RenderContext context, in RenderingData data)
        {
        }
    }
}
