using System.Runtime.InteropServices;
using Engine.Backend;

namespace Engine;

/// <summary>What passes work with: targets, copies between them, and the drawables that the camera sees.</summary>
public sealed class RenderContext : DrawContext
{
    private const float ScreenDepth = 10000;

    private readonly List<Entry> sorted = [], lead = [];
    private RenderTargets targets = null!;

    internal RenderContext(GpuDevice device) : base(device)
    {
    }

    public RenderTargets Targets => targets;

    public void SetTarget(RenderTarget target) => Device.SetTarget(targets[target], Size);

    /// <summary>Draws into a texture that the pass keeps itself.</summary>
    internal void SetTarget(RenderTexture texture) => Device.SetTarget(texture, Size);

    /// <summary>Clears the current target's depth, and its colour if one is given.</summary>
    public void Clear(Color? color) => Device.Clear(color);

    /// <summary>Covers the destination with the source, through a material or as a plain copy.</summary>
    public void Blit(RenderTarget source, RenderTarget destination, Material? material = null)
    {
        var picture = targets[source] ?? throw new InvalidOperationException("The window cannot be read as a texture.");
        SetTarget(destination);
        if (material is null)
            Device.Copy(picture);
        else
            DrawFullScreen(material.SetVector("_TexelSize", new(Vector2.One / picture.Size, 0, 0)), picture);
    }

    /// <summary>Copies the depth that a target was drawn with into a depth texture.</summary>
    public void CopyDepth(RenderTarget source, RenderTarget destination) => Device.CopyDepth(
        targets[source] ?? throw new InvalidOperationException("The window's depth cannot be copied."), targets[destination]!);

    internal void CopyDepth(RenderTexture source, RenderTexture destination) => Device.CopyDepth(source, destination);

    /// <summary>Lets every shader of this picture read the target's texture under its name.</summary>
    public void SetGlobalTexture(RenderTarget target) => Device.GlobalTextures[target.Name!] = targets[target]!;

    /// <summary>Lets every shader of this picture read the number under its name, unless its material has its own.</summary>
    public void SetGlobalFloat(string name, float value) => Device.GlobalFloats[name] = value;

    /// <summary>
    /// Draws what lies on the given layers and in the given queues, as the camera sees it, with the pass's depth and stencil
    /// settings and, if one is given, with one material for all.
    /// </summary>
    /// <param name="placed">Leaves out the drawables whose place in the order of drawing, the first of their queues in the
    /// range, lies outside this span: the rest of them are drawn as a pass over the whole range would.</param>
    public void DrawWorld(Layer layers, int firstQueue, int lastQueue, in RenderStateBlock state = default,
        Material? overrideMaterial = null, (int First, int Last)? placed = null)
    {
        InScreenSpace = false;
        Device.View = Device.View with { ViewProjection = Camera.ViewProjection, IgnoreDepth = false };
        (Device.StateBlock, Device.OverrideMaterial) = (state, overrideMaterial);
        try
        {
            Draw(layers & Layer.World, firstQueue, lastQueue, placed ?? (firstQueue, lastQueue));
        }
        finally
        {
            (Device.StateBlock, Device.OverrideMaterial) = (default, null);
        }
    }

    /// <summary>Draws what lies on the given layers in screen pixels.</summary>
    public void DrawScreen(Layer layers, in RenderStateBlock state = default)
    {
        InScreenSpace = true;
        var projection = Matrix4x4.CreateOrthographicOffCenterLeftHanded(0, Size.X, 0, Size.Y, -ScreenDepth, ScreenDepth);
        Device.View = Device.View with { ViewProjection = projection, IgnoreDepth = true };
        Device.StateBlock = state;
        try
        {
            Draw(layers, int.MinValue, int.MaxValue, (int.MinValue, int.MaxValue));
        }
        finally
        {
            Device.StateBlock = default;
        }
    }

    /// <summary>Fills with a material the pixels of the current target that nothing nearer has covered.</summary>
    public void DrawSkybox(Material material)
    {
        InScreenSpace = false;
        Device.View = Device.View with { IgnoreDepth = false };
        DrawFullScreen(material);
    }

    /// <summary>
    /// Starts the record anew with what drawing the given layers and queues as the camera sees them depends on: the size,
    /// the view, the lights, the textures and numbers that all shaders read, and the drawables in their order. False if
    /// a drawable among them cannot tell what it depends on.
    /// </summary>
    /// <param name="drawables">How many drawables the record holds.</param>
    public bool DescribeWorld(SceneRecord record, Layer layers, int firstQueue, int lastQueue, out int drawables)
    {
        drawables = 0;
        record.Begin(Device);
        record.Add(Camera);
        record.Add(new Vector4(Size, 0, 0));
        record.Add(Camera.ViewProjection);
        var view = Device.View;
        record.Add(view.Eye);
        record.Add(view.ToLight);
        record.Add(view.LightColor);
        record.Add(view.Ambient);
        record.Add(view.ShadowMap);
        record.Add(view.ShadowProjection);
        record.Add(view.ShadowStrength);
        record.Add(view.Reflection);
        record.Add(view.ReflectionProjection);
        var lights = Device.PointLights;
        record.Add(lights.Count);
        record.Add(lights.ShadowMap);
        for (var i = 0; i < lights.Count; i++)
        {
            record.Add(lights.Positions[i]);
            record.Add(lights.Colors[i]);
            record.Add(lights.ShadowProjections[i]);
        }
        foreach (var (name, texture) in Device.GlobalTextures)
        {
            record.Add(name);
            record.Add(texture);
        }
        foreach (var (name, value) in Device.GlobalFloats)
        {
            record.Add(name);
            record.Add(value);
        }

        layers &= Layer.World & Camera.CullingMask;
        foreach (var drawable in Graphics.Drawables)
        {
            if ((drawable.Layer & layers) == 0 || drawable.QueueWithin(firstQueue, lastQueue) is null)
                continue;
            if (!drawable.Describe(record, firstQueue, lastQueue))
                return false;
            drawables++;
        }
        return true;
    }

    /// <summary>
    /// Starts the record anew with the drawables of the given layers that a pass over a range of queues draws first: queue by
    /// queue from the lowest, each whole, up to the first queue that holds one that cannot tell what its drawing depends on
    /// or that follows the clock. Gives each of those queues with the record's length at its end. The order of drawing
    /// within a queue follows from the places in the record and the camera's, which the world's record holds.
    /// </summary>
    internal void DescribeLead(SceneRecord record, Layer layers, int firstQueue, int lastQueue, List<RecordedQueue> queues)
    {
        record.Begin(Device);
        queues.Clear();
        layers &= Layer.World & Camera.CullingMask;
        lead.Clear();
        foreach (var drawable in Graphics.Drawables)
        {
            if ((drawable.Layer & layers) != 0 && drawable.QueueWithin(firstQueue, lastQueue) is { } queue)
                lead.Add(new(queue, 0, lead.Count, drawable));
        }
        CollectionsMarshal.AsSpan(lead).Sort();
        for (var i = 0; i < lead.Count;)
        {
            var queue = lead[i].Queue;
            record.Add(queue);
            for (; i < lead.Count && lead[i].Queue == queue; i++)
            {
                if (!lead[i].Drawable.Describe(record, firstQueue, lastQueue) || record.Changing)
                    return;
            }
            queues.Add(new(queue, record.Length));
        }
    }

    /// <summary>
    /// Covers the current target with a picture kept of the scene and the depth that it was drawn with, and clears the
    /// stencil, as drawing a scene without a stencil test of its own leaves it.
    /// </summary>
    internal void LayKept(RenderTexture picture) => Device.CopyWithDepth(picture);

    /// <summary>Whether a kept picture's depth can be copied into the target: a texture with depth and one sample, or a
    /// window laid out alike.</summary>
    internal bool TakesDepthCopy(RenderTarget target) => targets[target] is { } texture
        ? texture.Format is { Depth: true, Samples: 1, DepthOnly: false }
        : Device.WindowTakesDepth;

    /// <summary>Reads the picture of a target back into memory.</summary>
    public Texture ReadPixels(RenderTarget source)
    {
        var size = targets[source]?.Size ?? Size;
        var rgba = new byte[(int)size.X * (int)size.Y * Texture.BytesPerPixel];
        Device.ReadPixels(targets[source], (int)size.X, (int)size.Y, rgba);
        return new((int)size.X, (int)size.Y, rgba) { Mipmaps = true };
    }

    internal void Begin(Camera camera, RenderTargets cameraTargets)
    {
        (Camera, targets, InScreenSpace) = (camera, cameraTargets, false);
        var (light, reflection) = (Graphics.MainLight, Graphics.Reflection);
        Device.Reset();
        Device.View = new()
        {
            Eye = camera.Orthographic ? new(-camera.Forward, 0) : new(camera.WorldPosition, 1),
            ToLight = Vector3.Normalize(-light.Direction),
            LightColor = light.Color,
            Ambient = light.Ambient,
            Reflection = reflection?.Texture,
            ReflectionProjection = reflection?.Projection ?? default,
            Time = Clock.Time,
        };
        SetUpPointLights(camera);
    }

    private void SetUpPointLights(Camera camera)
    {
        var lights = Device.PointLights;
        var shown = Graphics.AdditionalLights;
        // Every lit pixel pays for them, which low quality cannot afford.
        lights.Count = (camera.CullingMask & Layer.World) != 0 && Graphics.Quality == Quality.High ? shown.Length : 0;
        lights.ShadowMap = null;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = shown[i];
            lights.Positions[i] = new(light.WorldPosition, light.Range);
            lights.Colors[i] = light.Color.ToVector4() with { W = light.ShadowStrength };
        }
    }

    private void Draw(Layer layers, int firstQueue, int lastQueue, (int First, int Last) placed)
    {
        Queues = (firstQueue, lastQueue);
        Collect(layers & Camera.CullingMask, placed);
        foreach (var entry in sorted)
        {
            try
            {
                entry.Drawable.Draw(this);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
            if (Scissor is not null)
                Scissor = null;
        }
        DrawBatches();
        sorted.Clear();
    }

    private void Collect(Layer layers, (int First, int Last) placed)
    {
        var (eye, forward) = (Camera.WorldPosition, Camera.Forward);
        foreach (var drawable in Graphics.Drawables)
        {
            if ((drawable.Layer & layers) == 0 || drawable.QueueWithin(Queues.First, Queues.Last) is not { } queue
                || queue < placed.First || queue > placed.Last)
                continue;

            // Opaque things go near to far, so that hidden pixels are never shaded.
            var distance = InScreenSpace ? 0 : Vector3.Dot(drawable.SortPosition - eye, forward);
            sorted.Add(new(queue, queue > RenderQueues.LastOpaque ? -distance : distance, sorted.Count, drawable));
        }
        CollectionsMarshal.AsSpan(sorted).Sort();
    }

    /// <summary>A drawable in the order of drawing: by queue, then by distance, then in the order of adding.</summary>
    private readonly record struct Entry(int Queue, float Distance, int Index, IDrawable Drawable) : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            var order = Queue.CompareTo(other.Queue);
            if (order == 0)
                order = Distance.CompareTo(other.Distance);
            return order != 0 ? order : Index.CompareTo(other.Index);
        }
    }
}

/// <summary>A queue of drawables described in a record, and the record's length once they are.</summary>
internal readonly record struct RecordedQueue(int Queue, (int Objects, int Numbers) End);
