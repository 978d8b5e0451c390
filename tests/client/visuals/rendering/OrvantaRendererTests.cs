using Orvanta.Rendering;

namespace Vistrel.Tests;

public sealed class OrvantaRendererTests : HostTest
{
    private const string Scene = "Main Light Shadows, Render Opaques, Render Transparents";
    private const string UI = "Render UI, Render UI Particles";

    private readonly OrvantaRenderer renderer = new OrvantaRendererData().Create();

    [Theory]
    [InlineData(true, true, 1, $"{Scene}, Post-processing, Render Final PostProcessing Pass, {UI}, Final Blit")]
    [InlineData(true, false, 1, $"{Scene}, Post-processing, Blit to full size, {UI}, Final Blit")]
    [InlineData(false, true, 0.5f, $"{Scene}, Blit to full size, {UI}, Final Blit")]
    [InlineData(false, true, 1, $"{Scene}, {UI}")]
    public void The_UI_is_always_drawn_and_after_post_processing(
        bool postProcessing, bool antialiasing, float scale, string passes)
    {
        renderer.Setup(RenderingData.For(new Camera { PostProcessing = postProcessing, Antialiasing = antialiasing }, scale));

        Assert.Equal(passes, string.Join(", ", renderer.Queue.Select(pass => pass.Tag)));
    }

    [Fact]
    public void Only_the_scene_follows_the_render_scale_and_targets_are_reused()
    {
        var data = RenderingData.For(new Camera(), renderScale: 0.5f);
        renderer.Setup(data);
        var scene = renderer.Targets[OrvantaRenderer.CameraColor]!;

        Assert.Equal(Screen.Size / 2, scene.Size);
        Assert.Equal(Screen.Size, renderer.Targets[OrvantaRenderer.CameraFullSizeColor]!.Size);

        renderer.FinishRendering();
        Assert.False(renderer.Targets.Has(OrvantaRenderer.CameraColor));
        renderer.Setup(data);
        Assert.Same(scene, renderer.Targets[OrvantaRenderer.CameraColor]);
    }

    [Fact]
    public void A_blit_onto_its_own_source_keeps_the_picture()
    {
        Host.ScreenSize.Value = new(64, 64);
        Host.EnableDrawing();
        Add(new Camera { Background = Color.White });
        var scene = OrvantaRenderer.CameraColor;
        Graphics.Renderer!.Enqueue(
            new BlitPass("Again", RenderPassEvent.BeforePostProcessing, Shader.Load("blit")).Setup(scene, scene));

        Assert.Equal(Color.White, Host.Picture().GetPixel(32, 32));
    }
}
