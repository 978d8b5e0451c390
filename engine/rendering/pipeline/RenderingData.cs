namespace Engine;

/// <summary>What one camera's picture calls for.</summary>
/// <param name="Format">The scene's colour target: the camera's pixel size times the render scale.</param>
/// <param name="AdditionalLightShadows">Whether the point lights cast shadows, which only high quality affords.</param>
public readonly record struct RenderingData(
    Camera Camera, RenderTextureFormat Format, float RenderScale, bool PostProcessing, bool Shadows,
    bool AdditionalLightShadows = false)
{
    public static RenderingData For(Camera camera, float renderScale = 1, int samples = 1)
    {
        var format = new RenderTextureFormat(camera.PixelWidth, camera.PixelHeight).Scaled(renderScale);
        var seesWorld = (camera.CullingMask & Layer.World) != 0;
        var postProcessing = camera.PostProcessing && Graphics.Quality == Quality.High;
        return new(camera, format with { Depth = true, Samples = postProcessing ? samples : 1 }, renderScale, postProcessing,
            seesWorld && Graphics.MainLight.ShadowStrength > 0,
            seesWorld && Graphics.Quality == Quality.High && Graphics.AdditionalLights.Length > 0);
    }
}
