using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Soft shadows for a scene that stands on the ground plane. Casters are flattened onto it along the light, as the camera
/// sees it, into a small blurred map of cover and height, so that a lit pixel needs one sample to know its shade. The map
/// is kept from frame to frame and drawn again only when what it shows has changed.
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
    private readonly List<(MeshNode Node, Mesh Mesh, Matrix4x4 Place)> casters = [], castersDrawn = [];
    private readonly List<float> opacities = [], opacitiesDrawn = [];
    private (Matrix4x4 Projection, RenderTextureFormat Format, float Radius) drawnWith;

    public override void Execute(RenderContext context, in RenderingData data)
    {
        var (camera, light, device) = (data.Camera, Graphics.MainLight, context.Device);
        var flatten = Matrix4x4.Identity;
        (flatten.M21, flatten.M22, flatten.M23) =
            (-light.Direction.X / light.Direction.Y, 0, -light.Direction.Z / light.Direction.Y);
        var projection = flatten * camera.ViewProjection;
        var mapHeight = Graphics.Quality == Quality.High ? HighMapHeight : LowMapHeight;
        var format = data.Format.Scaled(mapHeight / data.Format.Height);
        var seenHeight = context.PixelSizeAt(Vector3.Zero) * camera.PixelHeight;
        var radius = Math.Min(light.ShadowSoftness / seenHeight, WidestBlur / mapHeight);

        CollectCasters(camera);
        if (NeedsDrawing(context.Targets, (projection, format, radius)))
        {
            // The map outlives the frame, so a picture that reuses it need not wait for it to be drawn.
            context.Targets.Release(Map);
            context.Targets.Acquire(Map, format);
            context.SetTarget(Map);
            context.Clear(Color.Clear);
            device.View = device.View with { ViewProjection = projection };
            foreach (var (node, _, _) in casters)
                node.DrawShadow(context, caster);
            blur.Apply(context, Map, radius, ShadowsWithin(projection, format));
            drawnWith = (projection, format, radius);
            Remember();
        }
        device.View = device.View with
        {
            ShadowMap = context.Targets[Map],
            ShadowProjection = projection,
            ShadowStrength = light.ShadowStrength,
        };
    }

    /// <summary>
    /// The map's pixels that the casters' shadows can fall on, from the corners of their boxes; null when a corner lies
    /// behind the camera, where the corners' picture no longer bounds the box's.
    /// </summary>
    private Rect? ShadowsWithin(Matrix4x4 projection, RenderTextureFormat format)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (node, mesh, place) in casters)
        {
            var (bounds, toMap) = ((node.ShadowMesh ?? mesh).Bounds, place * projection);
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                var clip = Vector4.Transform(new Vector4(local, 1), toMap);
                if (clip.W < 1e-4f)
                    return null;
                var pixel = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2 * new Vector2(format.Width, format.Height);
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }
        }
        return min.X > max.X ? new Rect(0, 0, 0, 0) : new Rect(min, max - min);
    }

    private void CollectCasters(Camera camera)
    {
        casters.Clear();
        opacities.Clear();
        var low = Graphics.Quality == Quality.Low;
        foreach (var drawable in Graphics.Drawables)
        {
            if (drawable is not MeshNode { CastShadows: true, Visible: true, Mesh: { } mesh } node
                || (node.Layer & camera.CullingMask & Layer.World) == 0 || (low && !node.ShadowMapAtLowQuality))
                continue;
            casters.Add((node, mesh, node.LocalToWorld));
            node.AddShadowOpacities(opacities);
        }
    }

    private bool NeedsDrawing(RenderTargets targets, (Matrix4x4, RenderTextureFormat, float) settings) =>
        !targets.Has(Map) || drawnWith != settings
        || !CollectionsMarshal.AsSpan(casters).SequenceEqual(CollectionsMarshal.AsSpan(castersDrawn))
        || !CollectionsMarshal.AsSpan(opacities).SequenceEqual(CollectionsMarshal.AsSpan(opacitiesDrawn));

    private void Remember()
    {
        castersDrawn.Clear();
        castersDrawn.AddRange(casters);
        opacitiesDrawn.Clear();
        opacitiesDrawn.AddRange(opacities);
    }
}
