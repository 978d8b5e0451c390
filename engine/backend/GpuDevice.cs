using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>Draws with OpenGL. The engine's conventions (depth from 0 to 1, a texture's top row first) end here.</summary>
internal sealed unsafe class GpuDevice
{
    private const int MainUnit = 0, ShadowUnit = 1, ReflectionUnit = 2, FirstFreeUnit = 3;

    private readonly ConcurrentQueue<GpuObject> discarded = new();
    private readonly Dictionary<Shader, GpuProgram?> programs = [];
    private readonly GpuMesh stream;
    private uint framebuffer;
    private int width, height;

    public GpuDevice()
    {
        stream = new(this);
        var driver = Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.Renderer)) ?? "";
        AffordableSamples = driver.Contains("llvmpipe") || driver.Contains("softpipe") ? 1 : 4;
    }

    public Gl Gl { get; } = new();
    public View View { get; set; }

    /// <summary>Multisampling is nearly free on a graphics card and far too slow without one.</summary>
    public int AffordableSamples { get; set; }

    /// <summary>Textures are drawn upside down, which puts their top row first.</summary>
    private bool Flipped => framebuffer != 0;

    /// <summary>Frees the object before the next picture. Safe on any thread.</summary>
    public void Discard(GpuObject unused) => discarded.Enqueue(unused);

    public void Reset()
    {
        while (discarded.TryDequeue(out var unused))
            unused.Delete(Gl);
        Gl.DepthFunc(Gl.LessEqual);
        SetScissor(null);
    }

    /// <summary>The texture that is drawn into, or null for the window.</summary>
    public RenderTexture? Target { get; private set; }

    /// <summary>The size in pixels of what is drawn into.</summary>
    public Vector2 TargetSize => new(width, height);

    /// <summary>Draws into a texture from now on, or into the window of the given size.</summary>
    public void SetTarget(RenderTexture? texture, Vector2 windowSize)
    {
        Target = texture;
        framebuffer = texture is null ? 0 : OnCard(texture).BeginDrawing();
        (width, height) = (texture?.Width ?? (int)windowSize.X, texture?.Height ?? (int)windowSize.Y);
        RebindTarget();
        Gl.Viewport(0, 0, width, height);
    }

    public void RebindTarget() => Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);

    public void Clear(Color? color)
    {
        if (color is { } fill)
            Gl.ClearColor(fill.R * fill.A, fill.G * fill.A, fill.B * fill.A, fill.A);
        Gl.DepthMask(1);
        Gl.Clear(color is null ? Gl.DepthBit : Gl.DepthBit | Gl.ColorBit);
    }

    public void SetScissor(Rect? pixels)
    {
        Switch(Gl.ScissorTest, pixels is not null);
        if (pixels is not { } area)
            return;
        var (left, right, bottom, top) = (Snap(area.X), Snap(area.X + area.Width), Snap(area.Y), Snap(area.Y + area.Height));
        Gl.Scissor(left, Flipped ? height - top : bottom, Math.Max(right - left, 0), Math.Max(top - bottom, 0));

        static int Snap(float edge) => (int)MathF.Round(Math.Clamp(edge, 0, short.MaxValue));
    }

    /// <summary>Stretches a picture over the current target.</summary>
    public void Copy(RenderTexture source)
    {
        OnCard(source).BindForReading(this, source);
        var filter = source.Width == width && source.Height == height ? Gl.Nearest : Gl.Linear;
        Gl.BlitFramebuffer(0, 0, source.Width, source.Height, 0, Flipped ? 0 : height, width, Flipped ? height : 0,
            Gl.ColorBit, filter);
    }

    public void ReadPixels(RenderTexture source, Span<byte> rgba)
    {
        OnCard(source).BindForReading(this, source);
        fixed (byte* pixels = rgba)
            Gl.ReadPixels(0, 0, source.Width, source.Height, Gl.Rgba, Gl.UnsignedByte, pixels);
    }

    /// <summary>Prepares the next draw; false when the material's shader is faulty.</summary>
    public bool Use(Material material, Texture? texture, in Matrix4x4 model)
    {
        if (!programs.TryGetValue(material.Shader, out var program))
            programs[material.Shader] = program = GpuProgram.Compile(Gl, material.Shader);
        if (program is null)
            return false;

        Gl.UseProgram(program.Id);
        ApplyView(program, model);
        program.Set(Material.ColorProperty, material.Color);
        program.Apply(material);
        Bind(program, "_MainTex", MainUnit, texture ?? material.Texture);
        Bind(program, "_ShadowMap", ShadowUnit, View.ShadowMap);
        Bind(program, "_ReflectionTex", ReflectionUnit, View.Reflection);
        var unit = FirstFreeUnit;
        foreach (var (name, extra) in material.Textures)
            Bind(program, name, unit++, extra);
        ApplyState(material, mirrored: material.CullBack && model.GetDeterminant() < 0);
        return true;
    }

    public void Draw(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        stream.Upload(Gl, vertices, indices, Gl.StreamDraw);
        stream.Draw(Gl, 0, indices.Length);
    }

    public void Draw(Mesh mesh, int subMesh)
    {
        if (mesh.Gpu is null)
            (mesh.Gpu = new(this)).Upload(Gl, mesh.Vertices, [.. mesh.SubMeshes.SelectMany(indices => indices)], Gl.StaticDraw);

        var first = 0;
        for (var i = 0; i < subMesh; i++)
            first += mesh.SubMeshes[i].Length;
        mesh.Gpu.Draw(Gl, first, mesh.SubMeshes[subMesh].Length);
    }

    private void ApplyView(GpuProgram program, in Matrix4x4 model)
    {
        var view = View;
        var toGl = Matrix4x4.CreateScale(1, Flipped ? -1 : 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);
        var toUv = Matrix4x4.CreateScale(0.5f, -0.5f, 1) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0);
        program.Set("_ViewProjection", view.ViewProjection * toGl);
        program.Set("_Model", model);
        if (program.Has("_NormalMatrix"))
            program.Set("_NormalMatrix", Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model);
        program.Set("_ShadowProjection", view.ShadowMap is null ? toUv : view.ShadowProjection * toUv);
        program.Set("_ShadowStrength", view.ShadowStrength);

        // A projection of zero tells the shaders that there is nothing to mirror.
        program.Set("_ReflectionProjection", view.ReflectionProjection);
        program.Set("_Eye", view.Eye);
        program.Set("_ToLight", new Vector4(view.ToLight, 0));
        program.Set("_LightColor", view.LightColor);
        program.Set("_Ambient", view.Ambient);
        program.Set("_Time", view.Time);
    }

    private void ApplyState(Material material, bool mirrored)
    {
        Switch(Gl.DepthTest, material.DepthTest && !View.IgnoreDepth);
        Gl.DepthMask(material.DepthWrite ? (byte)1 : (byte)0);
        Switch(Gl.CullFace, material.CullBack);
        Gl.FrontFace(Flipped == mirrored ? Gl.Clockwise : Gl.CounterClockwise);
        Switch(Gl.Blend, material.Blend != BlendMode.Opaque);
        Gl.BlendEquation(material.Blend == BlendMode.Lighten ? Gl.Max : Gl.FuncAdd);
        Gl.BlendFunc(Gl.One, material.Blend == BlendMode.Alpha ? Gl.OneMinusSrcAlpha : Gl.One);
    }

    private void Bind(GpuProgram program, string sampler, int unit, Texture? texture)
    {
        if (!program.Has(sampler))
            return;
        texture ??= Texture.White;
        program.SetSampler(sampler, unit);
        Gl.ActiveTexture(Gl.Texture0 + (uint)unit);
        OnCard(texture).Bind(this, texture);
    }

    private GpuTexture OnCard(Texture texture) => texture.Gpu ??= new(this, texture);

    private void Switch(uint feature, bool on) => (on ? Gl.Enable : Gl.Disable)(feature);
}
