using Engine.Backend;

namespace Engine;

/// <summary>What a drawable draws with: in world units, or in screen pixels from the bottom left on the UI layers.</summary>
public abstract class DrawContext
{
    /// <summary>One triangle that covers the screen, just short of the far plane.</summary>
    private static readonly Mesh FullScreen = new(
        [Corner(-1, 1, 0, 0), Corner(3, 1, 2, 0), Corner(-1, -3, 0, 2)], [0, 1, 2]);

    private protected DrawContext(GpuDevice device) => Device = device;

    public Camera Camera { get; private protected set; } = null!;

    /// <summary>The size of the picture in pixels.</summary>
    public Vector2 Size => new(Camera.PixelWidth, Camera.PixelHeight);

    /// <summary>Whether positions are screen pixels.</summary>
    public bool InScreenSpace { get; private protected set; }

    public Vector3 ViewDirection => InScreenSpace ? Vector3.UnitZ : Camera.Forward;

    /// <summary>Confines drawing to a rectangle of pixels. It is lifted after each drawable.</summary>
    public Rect? Scissor
    {
        get;
        set
        {
            field = value;
            Device.SetScissor(value);
        }
    }

    internal GpuDevice Device { get; }

    /// <summary>The render queues that the running pass draws.</summary>
    internal (int First, int Last) Queues { get; private protected set; }

    /// <summary>The length that one pixel covers at a position.</summary>
    public float PixelSizeAt(Vector3 position) =>
        InScreenSpace ? 1
            : Camera.UnitsPerPixel(Math.Max(Vector3.Dot(position - Camera.WorldPosition, Camera.Forward), Camera.NearClip));

    /// <summary>Draws triangles that change from frame to frame; <paramref name="texture"/> replaces the material's.</summary>
    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Material material,
        Texture? texture = null, Matrix4x4? model = null)
    {
        if (!indices.IsEmpty && Device.Use(material, texture, model ?? Matrix4x4.Identity))
            Device.Draw(vertices, indices);
    }

    public void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 model)
    {
        if (Device.Use(material, null, model))
            Device.Draw(mesh, subMesh);
    }

    /// <summary>
    /// Draws a mesh as one of a batch of alike ones, which costs far less than drawing each alone. Instances of the same mesh,
    /// material and pictures are gathered while nothing else is drawn, and then each batch is drawn at once, where its first
    /// instance came: so the instances of batches that follow one another may change places, which suits things whose order
    /// there does not show. <paramref name="tint"/> multiplies the vertex colours, and the shader reads the instance's
    /// <paramref name="picture"/> of <paramref name="pictures"/> through <c>mainTexture</c>. The material is read when the
    /// batch is drawn, so it must not change before: changing the view or the target draws what was gathered.
    /// </summary>
    public void DrawInstance(Mesh mesh, int subMesh, Material material, in Matrix4x4 model, Color tint,
        TextureArray? pictures = null, int picture = 0)
    {
        if (!IsCollapsed(model))
            Device.Gather(mesh, subMesh, material, pictures, model, tint, picture);
    }

    /// <summary>Draws what <see cref="DrawInstance"/> has gathered, as the end of a run of drawables must.</summary>
    internal void DrawBatches() => Device.DrawBatches();

    /// <summary>Covers the target, behind all that is drawn if the material tests depth.</summary>
    public void DrawFullScreen(Material material, Texture? texture = null)
    {
        var view = Device.View;
        Device.View = view with { ViewProjection = Matrix4x4.Identity };
        if (Device.Use(material, texture, Matrix4x4.Identity))
            Device.Draw(FullScreen, 0);
        Device.View = view;
    }

    /// <summary>
    /// Whether every point of a mesh lands on one, as when it is scaled to nothing before it grows into view: it shows
    /// nothing, yet drawing it would cost all its vertices and triangles.
    /// </summary>
    internal static bool IsCollapsed(in Matrix4x4 model) =>
        new Vector4(model.M11, model.M12, model.M13, model.M21) == Vector4.Zero
        && new Vector4(model.M22, model.M23, model.M31, model.M32) == Vector4.Zero && model.M33 == 0;

    private static Vertex Corner(float x, float y, float u, float v) => new(new(x, y, 0.9999f), new Vector2(u, v), Color.White);
}
