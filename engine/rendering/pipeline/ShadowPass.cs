namespace Engine;

/// <summary>
/// Soft shadows for a scene that stands on the ground plane. Casters are flattened onto it along the light, as the camera
/// sees it, into a small blurred map of cover and height, so that a lit pixel needs one sample to know its shade.
/// </summary>
public sealed class ShadowPass(RenderPassEvent passEvent) : RenderPass("Main Light Shadows", passEvent)
{
    private const float LowMapHeight = 180;
    private const float HighMapHeight = 300;

    /// <summary>The widest blur, in texels, that leaves no gaps between its samples.</summary>
    private const float WidestBlur = 5;

    private static readonly RenderTarget Map = new("_ShadowMap");

    private readonly Material caster = new(Shader.Load("shadow")) { Blend = BlendMode.Lighten, DepthTest = false };
    private readonly Blur blur = new();

    public override void Execute(RenderContext context, in RenderingData data)
    {
        var (camera, light, device) = (data.Camera, Graphics.MainLight, context.Device);
        var flatten = Matrix4x4.Identity;
        (flatten.M21, flatten.M22, flatten.M23) =
            (-light.Direction.X / light.Direction.Y, 0, -light.Direction.Z / light.Direction.Y);
        var projection = flatten * camera.ViewProjection;
        var mapHeight = Graphics.Quality == Quality.High ? HighMapHeight : LowMapHeight;

        context.Targets.Acquire(Map, data.Format.Scaled(mapHeight / data.Format.Height));
        context.SetTarget(Map);
        context.Clear(Color.Clear);
        device.View = device.View with { ViewProjection = projection };
        foreach (var drawable in Graphics.Drawables)
        {
            if (drawable is MeshNode node && (node.Layer & camera.CullingMask & Layer.World) != 0)
                node.DrawShadow(context, caster);
        }

        var seenHeight = context.PixelSizeAt(Vector3.Zero) * camera.PixelHeight;
        blur.Apply(context, Map, Math.Min(light.ShadowSoftness / seenHeight, WidestBlur / mapHeight));
        device.View = device.View with
        {
            ShadowMap = context.Targets[Map],
            ShadowProjection = projection,
            ShadowStrength = light.ShadowStrength,
        };
    }

    public override void FrameCleanup(RenderTargets targets) => targets.Release(Map);
}
