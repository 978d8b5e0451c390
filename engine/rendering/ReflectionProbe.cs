namespace Engine;

/// <summary>
/// A picture of the ground seen from straight above, which glossy surfaces mirror where their reflections point down.
/// It is drawn only when <see cref="RenderProbe"/> is called, so it suits what stands still. The one enabled last is used.
/// </summary>
public sealed class ReflectionProbe : Node
{
    /// <summary>In pixels, along the area's longer side.</summary>
    private const int Resolution = 512;

    private const float Height = 50;

    private static readonly Quaternion LookingDown = Rotations.Look(-Vector3.UnitY, Vector3.UnitZ);

    private readonly Camera camera = new() { Orthographic = true, PostProcessing = false, Antialiasing = false, IsMain = false };
    private bool rendering;

    public ReflectionProbe() : base("Reflection Probe")
    {
    }

    /// <summary>The ground that it pictures, in world x and z.</summary>
    public Rect Area { get; private set; }

    /// <summary>What it pictures.</summary>
    public Layer CullingMask { get => camera.CullingMask; set => camera.CullingMask = value; }

    /// <summary>Seen where nothing stands.</summary>
    public Color Background { get => camera.Background; set => camera.Background = value; }

    /// <summary>The last picture; none before the first.</summary>
    public RenderTexture? Texture { get; private set; }

    /// <summary>From the world to the picture's texture coordinates.</summary>
    internal Matrix4x4 Projection { get; private set; }

    internal bool IsReady => Texture is not null && !rendering;

    /// <summary>Pictures the ground of <paramref name="area"/> now. A host without a window leaves the picture blank.</summary>
    public void RenderProbe(Rect area)
    {
        var scale = Resolution / MathF.Max(MathF.Max(area.Width, area.Height), 1e-3f);
        int width = Math.Max(1, (int)(area.Width * scale)), height = Math.Max(1, (int)(area.Height * scale));
        if (Texture is not { } texture || texture.Width != width || texture.Height != height)
        {
            Texture?.Release();
            Texture = new RenderTexture(new RenderTextureFormat(width, height, Depth: true));
        }

        Area = area;
        (camera.WorldPosition, camera.WorldRotation) = (new Vector3(area.Center.X, Height, area.Center.Y), LookingDown);
        (camera.OrthographicSize, camera.NearClip, camera.FarClip) = (area.Height / 2, 1, 2 * Height);
        camera.TargetTexture = Texture;
        Projection = camera.ViewProjection * Matrix4x4.CreateScale(0.5f, -0.5f, 1) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0);

        // It must not mirror itself while it is being drawn.
        rendering = true;
        try
        {
            camera.Render();
        }
        finally
        {
            rendering = false;
        }
    }

    protected override void OnEnable() => Graphics.ReflectionProbes.Add(this);

    protected override void OnDisable() => Graphics.ReflectionProbes.Remove(this);
}
