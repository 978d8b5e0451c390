using Engine.Backend;

namespace Engine;

/// <summary>
/// The shadows that the point lights give the balls on the ground: each ball is flattened onto it along each light's rays,
/// as the camera sees it, into that light's channel of a small blurred map. The rest of the table stands still at its
/// edges, where the lights reach little, and would cost a draw for each light.
/// </summary>
public sealed class AdditionalLightsShadowPass(RenderPassEvent passEvent) : RenderPass("Additional Lights Shadows", passEvent)
{
    private const float MapHeight = 160;
    private const float Softness = 2 / MapHeight;

    private static readonly RenderTarget Map = new("_AdditionalLightsShadowMap");
    private static readonly Vector4[] Channels = [Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, Vector4.UnitW];

    private readonly Material caster = new(Shader.Load("shadow-point")) { Blend = BlendMode.Lighten, DepthTest = false };
    private readonly Blur blur = new();

    public override void Execute(RenderContext context, in RenderingData data)
    {
        var (camera, device, lights) = (data.Camera, context.Device, context.Device.PointLights);
        if (lights.Count == 0)
            return;

        context.Targets.Acquire(Map, data.Format.Scaled(MapHeight / data.Format.Height));
        context.SetTarget(Map);
        context.Clear(Color.Clear);
        var view = device.View;
        for (var i = 0; i < lights.Count; i++)
        {
            var projection = Flatten(new Vector3(lights.Positions[i].X, lights.Positions[i].Y, lights.Positions[i].Z))
                * camera.ViewProjection;
            lights.ShadowProjections[i] = projection * GpuDevice.ToUv;
            device.View = view with { ViewProjection = projection };
            caster.SetVector("_Channel", Channels[i]);
            foreach (var drawable in Graphics.Drawables)
            {
                if (drawable is MeshNode node && (node.Layer & camera.CullingMask & Layer.Balls) != 0)
                    node.DrawShadow(context, caster);
            }
        }
        device.View = view;
        blur.Apply(context, Map, Softness);
        lights.ShadowMap = context.Targets[Map];
    }

    public override void FrameCleanup(RenderTargets targets) => targets.Release(Map);

    /// <summary>Moves each point along the ray from the light through it down to the ground.</summary>
    private static Matrix4x4 Flatten(Vector3 light) => new(
        light.Y, 0, 0, 0,
        -light.X, 0, -light.Z, -1,
        0, 0, light.Y, 0,
        0, 0, 0, light.Y);
}
