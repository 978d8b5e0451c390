using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>Draws with OpenGL. The engine's conventions (depth from 0 to 1, a texture's top row first) end here.</summary>
internal sealed unsafe class GpuDevice
{
    private const int MainUnit = 0, ShadowUnit = 1, ReflectionUnit = 2, AdditionalShadowUnit = 3, PicturesUnit = 4;
    private const int FirstFreeUnit = 5;

    /// <summary>From the picture's clip space to a texture's coordinates.</summary>
    public static readonly Matrix4x4 ToUv = Matrix4x4.CreateScale(0.5f, -0.5f, 1) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0);

    private readonly ConcurrentQueue<GpuObject> discarded = new();
    private readonly Dictionary<Shader, GpuProgram?> programs = [];
    private readonly GpuMesh stream;
    private readonly MeshPacker packer = new();
    private readonly InstanceBatches batches = new();
    private bool drawingBatches;
    private uint framebuffer;
    private bool? windowTakesDepth;
    private int width, height;

    /// <summary>Counts the changes of the view and of the target's flip, which programs compare to set the view's uniforms once.</summary>
    private int viewStamp;

    public GpuDevice()
    {
        stream = new(this);
        var driver = Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.Renderer)) ?? "";
        AffordableSamples = driver.Contains("llvmpipe") || driver.Contains("softpipe") ? 1 : 4;
        CopiesTextures = Gl.Has("GL_ARB_copy_image");
    }

    public Gl Gl { get; } = new();

    public View View
    {
        get;
        set
        {
            DrawBatches();
            field = value;
            viewStamp++;
        }
    }

    /// <summary>Depth and stencil settings that replace the materials' own.</summary>
    public RenderStateBlock StateBlock
    {
        get;
        set
        {
            DrawBatches();
            field = value;
        }
    }

    /// <summary>Drawn with in place of every material, as for depth alone.</summary>
    public Material? OverrideMaterial
    {
        get;
        set
        {
            DrawBatches();
            field = value;
        }
    }

    public PointLights PointLights { get; } = new();

    /// <summary>Textures that every shader may read under these names, such as copies of the scene.</summary>
    public Dictionary<string, Texture> GlobalTextures { get; } = [];

    /// <summary>Numbers that every shader may read under these names; a material's own of the same name wins.</summary>
    public Dictionary<string, float> GlobalFloats { get; } = [];

    /// <summary>Whether one texture's texels can be copied into another without drawing.</summary>
    public bool CopiesTextures { get; }

    /// <summary>
    /// Whether the window's depth and stencil are laid out as a render texture's, with one sample, so that a texture's
    /// can be copied into them. The driver may give the window its buffers only once it is drawn into, and until then
    /// tells no sizes, so the answer is only kept once there is one.
    /// </summary>
    public bool WindowTakesDepth
    {
        get
        {
            if (windowTakesDepth is { } known)
                return known;
            Gl.BindFramebuffer(Gl.Framebuffer, 0);
            var (depth, stencil) = (Gl.AttachmentParameter(Gl.Depth, Gl.DepthSize), Gl.AttachmentParameter(Gl.Stencil, Gl.StencilSize));
            if (depth > 0)
                windowTakesDepth = depth == 24 && stencil == 8 && Gl.GetInteger(Gl.SampleBuffers) == 0;
            RebindTarget();
            return windowTakesDepth == true;
        }
    }

    /// <summary>Multisampling is nearly free on a graphics card and far too slow without one.</summary>
    public int AffordableSamples { get; set; }

    /// <summary>Textures are drawn upside down, which puts their top row first.</summary>
    private bool Flipped => framebuffer != 0;

    /// <summary>Frees the object before the next picture. Safe on any thread.</summary>
    public void Discard(GpuObject unused) => discarded.Enqueue(unused);

    public void Reset()
    {
        DrawBatches();
        while (discarded.TryDequeue(out var unused))
            unused.Delete(Gl);
        Gl.DepthFunc(Gl.LessEqual);
        SetScissor(null);
        (StateBlock, OverrideMaterial) = (default, null);
        GlobalTextures.Clear();
        GlobalFloats.Clear();
    }

    /// <summary>The texture that is drawn into, or null for the window.</summary>
    public RenderTexture? Target { get; private set; }

    /// <summary>Whether light that is added leaves the target's alpha alone, as a picture laid over others later needs.</summary>
    public bool KeepsCoverage
    {
        get;
        set
        {
            DrawBatches();
            field = value;
        }
    }

    /// <summary>The size in pixels of what is drawn into.</summary>
    public Vector2 TargetSize => new(width, height);

    /// <summary>Draws into a texture from now on, or into the window of the given size.</summary>
    public void SetTarget(RenderTexture? texture, Vector2 windowSize)
    {
        DrawBatches();
        Target = texture;
        if (texture is not null)
            texture.Version++;
        framebuffer = texture is null ? 0 : OnCard(texture).BeginDrawing();
        viewStamp++;
        (width, height) = (texture?.Width ?? (int)windowSize.X, texture?.Height ?? (int)windowSize.Y);
        RebindTarget();
        Gl.Viewport(0, 0, width, height);
    }

    public void RebindTarget() => Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);

    public void Clear(Color? color)
    {
        DrawBatches();
        if (color is { } fill)
            Gl.ClearColor(fill.R * fill.A, fill.G * fill.A, fill.B * fill.A, fill.A);
        Gl.DepthMask(1);
        Gl.StencilMask(0xFF);
        Gl.Clear(color is null ? Gl.DepthBit | Gl.StencilBit : Gl.DepthBit | Gl.StencilBit | Gl.ColorBit);
    }

    /// <summary>Copies the depth that one texture was drawn with into a depth texture of the same size.</summary>
    public void CopyDepth(RenderTexture source, RenderTexture destination)
    {
        DrawBatches();
        Gl.BindFramebuffer(Gl.ReadFramebuffer, OnCard(source).DepthFramebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, OnCard(destination).DepthFramebuffer);
        Gl.BlitFramebuffer(0, 0, source.Width, source.Height, 0, 0, destination.Width, destination.Height,
            Gl.DepthBit | Gl.StencilBit, Gl.Nearest);
        RebindTarget();
    }

    public void SetScissor(Rect? pixels)
    {
        DrawBatches();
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
        DrawBatches();
        OnCard(source).BindForReading(this, source);
        var filter = source.Width == width && source.Height == height ? Gl.Nearest : Gl.Linear;
        Gl.BlitFramebuffer(0, 0, source.Width, source.Height, 0, Flipped ? 0 : height, width, Flipped ? height : 0,
            Gl.ColorBit, filter);
    }

    /// <summary>
    /// Covers the target, a single-sampled texture of the same size or the window, with the source's colour and depth, and
    /// clears its stencil. Copying the stencil too would cost a software renderer several times as much.
    /// </summary>
    public void CopyWithDepth(RenderTexture source)
    {
        Gl.StencilMask(0xFF);
        Gl.Clear(Gl.StencilBit);
        Gl.BindFramebuffer(Gl.ReadFramebuffer, OnCard(source).DepthFramebuffer);
        Gl.DepthMask(1);
        Gl.BlitFramebuffer(0, 0, source.Width, source.Height, 0, Flipped ? 0 : height, width, Flipped ? height : 0,
            Gl.ColorBit | Gl.DepthBit, Gl.Nearest);
        RebindTarget();
    }

    public void ReadPixels(RenderTexture source, Span<byte> rgba) => ReadPixels(source, source.Width, source.Height, rgba);

    /// <summary>Reads a texture's picture, or the window's of the given size, top row first.</summary>
    public void ReadPixels(RenderTexture? source, int pictureWidth, int pictureHeight, Span<byte> rgba)
    {
        DrawBatches();
        if (source is null)
            Gl.BindFramebuffer(Gl.ReadFramebuffer, 0);
        else
            OnCard(source).BindForReading(this, source);
        fixed (byte* pixels = rgba)
            Gl.ReadPixels(0, 0, pictureWidth, pictureHeight, Gl.Rgba, Gl.UnsignedByte, pixels);
        RebindTarget();
        if (source is not null)
            return;

        // The window's rows run from the bottom.
        var row = pictureWidth * Texture.BytesPerPixel;
        Span<byte> swap = new byte[row];
        for (var (top, bottom) = (0, pictureHeight - 1); top < bottom; top++, bottom--)
        {
            var upper = rgba.Slice(top * row, row);
            var lower = rgba.Slice(bottom * row, row);
            upper.CopyTo(swap);
            lower.CopyTo(upper);
            swap.CopyTo(lower);
        }
    }

    /// <summary>Prepares the next draw; false when the material's shader is faulty.</summary>
    public bool Use(Material material, Texture? texture, in Matrix4x4 model)
    {
        DrawBatches();
        material = OverrideMaterial ?? material;
        if (Program(material.Shader) is not { } program)
            return false;

        Gl.UseProgram(program.Id);
        ApplyView(program, program.Draws, model);
        Apply(program, material, texture, IsMirrored(material, model));
        return true;
    }

    /// <summary>
    /// Adds an instance of a mesh to the batch of its kind, which is drawn with the others at the next draw of anything else
    /// or change of state. A material that replaces all draws them one by one.
    /// </summary>
    public void Gather(Mesh mesh, int subMesh, Material material, TextureArray? pictures, in Matrix4x4 model, Color tint,
        int picture)
    {
        if (OverrideMaterial is not null)
        {
            if (Use(material, null, model))
                Draw(mesh, subMesh);
            return;
        }
        var kind = new InstanceBatches.Batch.Kind(mesh, subMesh, material, pictures, IsMirrored(material, model));
        if (!batches.HasRoomFor(kind))
            DrawBatches();
        if (batches.Add(kind, model, tint, picture))
            DrawBatches();
    }

    /// <summary>Draws the instances gathered so far, each batch in one draw.</summary>
    public void DrawBatches()
    {
        if (drawingBatches || batches.Pending.Count == 0)
            return;
        drawingBatches = true;
        try
        {
            foreach (var batch in batches.Pending)
                DrawBatch(batch);
        }
        finally
        {
            batches.Clear();
            drawingBatches = false;
        }
    }

    private void DrawBatch(InstanceBatches.Batch batch)
    {
        var (mesh, subMesh, material, pictures, mirrored) = batch.Of;
        if (Program(material.Shader.Instanced(pictures is not null)) is not { } program)
            return;

        Gl.UseProgram(program.Id);
        var uniforms = program.Draws;
        ApplyView(program, uniforms, Matrix4x4.Identity);
        program.Set(uniforms.InstanceModels, batch.Models.AsSpan(0, batch.Count));
        if (uniforms.InstanceNormalMatrices.Exists)
            program.Set(uniforms.InstanceNormalMatrices, batch.FindNormalMatrices());
        program.Set(uniforms.InstanceTints, batch.Tints.AsSpan(0, batch.Count));
        program.Set(uniforms.InstancePictures, batch.Pictures.AsSpan(0, batch.Count));
        Apply(program, material, null, mirrored);
        if (pictures is not null && uniforms.MainTexArray.Exists)
        {
            program.SetSampler(uniforms.MainTexArray, PicturesUnit);
            Gl.ActiveTexture(Gl.Texture0 + PicturesUnit);
            (pictures.Gpu ??= new(this, pictures)).Bind(Gl);
        }
        var firsts = OnCard(mesh).FirstIndices;
        mesh.Gpu!.Draw(Gl, firsts[subMesh], firsts[subMesh + 1] - firsts[subMesh], batch.Count);
    }

    /// <summary>Whether a mesh that culls its back faces is turned inside out by its place, so that its front faces turn away.</summary>
    private static bool IsMirrored(Material material, in Matrix4x4 model) => material.CullBack && model.GetDeterminant() < 0;

    /// <summary>The compiled shader, with the point lights if the picture has any; null when it is faulty.</summary>
    private GpuProgram? Program(Shader shader)
    {
        if (PointLights.Count > 0)
            shader = shader.WithAdditionalLights;
        if (!programs.TryGetValue(shader, out var program))
            programs[shader] = program = GpuProgram.Compile(Gl, shader);
        return program;
    }

    private void Apply(GpuProgram program, Material material, Texture? texture, bool mirrored)
    {
        var uniforms = program.Draws;
        program.Set(uniforms.Color, material.Color.ToVector4());
        program.Apply(material, GlobalFloats);
        Bind(program, uniforms.MainTex, MainUnit, texture ?? material.Texture);
        Bind(program, uniforms.ShadowMap, ShadowUnit, View.ShadowMap);
        Bind(program, uniforms.ReflectionTex, ReflectionUnit, View.Reflection);
        Bind(program, uniforms.AdditionalShadowMap, AdditionalShadowUnit, PointLights.ShadowMap);
        var unit = FirstFreeUnit;
        foreach (var (name, extra) in material.Textures)
            Bind(program, name, unit++, extra);
        foreach (var (name, global) in GlobalTextures)
            Bind(program, name, unit++, global);
        ApplyState(material, mirrored);
    }

    /// <summary>Whether the shader, as a draw would use it now, follows the clock.</summary>
    public bool ReadsTime(Shader shader) => Program(shader)?.Draws.Time.Exists == true;

    public void Draw(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        stream.Upload(Gl, vertices, indices, Gl.StreamDraw);
        stream.Draw(Gl, 0, indices.Length);
    }

    public void Draw(Mesh mesh, int subMesh)
    {
        var firsts = OnCard(mesh).FirstIndices;
        mesh.Gpu!.Draw(Gl, firsts[subMesh], firsts[subMesh + 1] - firsts[subMesh]);
    }

    private GpuMesh OnCard(Mesh mesh)
    {
        if (mesh.Gpu is null)
            (mesh.Gpu = new(this) { FirstIndices = packer.Pack(mesh) }).Upload(Gl, packer.Vertices, packer.Indices, Gl.StaticDraw);
        return mesh.Gpu;
    }

    private void ApplyView(GpuProgram program, GpuProgram.DrawUniforms uniforms, in Matrix4x4 model)
    {
        // The normal matrix follows the model matrix, and costs an inverse.
        if (uniforms.NormalMatrix.Exists && uniforms.Model.Matrix != model)
            program.Set(uniforms.NormalMatrix, Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model);
        program.Set(uniforms.Model, model);
        if (uniforms.AdditionalLightCount.Exists)
            ApplyPointLights(program);
        if (program.ViewStamp == viewStamp)
            return;

        program.ViewStamp = viewStamp;
        var view = View;
        var toGl = Matrix4x4.CreateScale(1, Flipped ? -1 : 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);
        program.Set(uniforms.ViewProjection, view.ViewProjection * toGl);
        program.Set(uniforms.ShadowProjection, view.ShadowMap is null ? ToUv : view.ShadowProjection * ToUv);
        program.Set(uniforms.ShadowStrength, view.ShadowStrength);

        // A projection of zero tells the shaders that there is nothing to mirror.
        program.Set(uniforms.ReflectionProjection, view.ReflectionProjection);
        program.Set(uniforms.Eye, view.Eye);
        program.Set(uniforms.ToLight, new Vector4(view.ToLight, 0));
        program.Set(uniforms.LightColor, view.LightColor.ToVector4());
        program.Set(uniforms.Ambient, view.Ambient.ToVector4());
        program.Set(uniforms.Time, view.Time);
    }

    private void ApplyPointLights(GpuProgram program)
    {
        var lights = PointLights;
        program.Set("_AdditionalLightCount", lights.Count);
        for (var i = 0; i < lights.Count; i++)
        {
            program.Set(PointLights.PositionNames[i], lights.Positions[i]);
            program.Set(PointLights.ColorNames[i], lights.ShadowMap is null ? lights.Colors[i] with { W = 0 } : lights.Colors[i]);
            program.Set(PointLights.ShadowNames[i], lights.ShadowProjections[i]);
        }
    }

    private void ApplyState(Material material, bool mirrored)
    {
        var (depth, stencil) = (StateBlock.Depth, StateBlock.Stencil);
        Switch(Gl.DepthTest, depth is not null || (material.DepthTest && !View.IgnoreDepth));
        Gl.DepthFunc((uint)(depth?.Compare ?? CompareFunction.LessEqual));
        Gl.DepthMask(depth?.WriteEnabled ?? material.DepthWrite ? (byte)1 : (byte)0);
        Switch(Gl.StencilTest, stencil is not null);
        if (stencil is { } test)
        {
            Gl.StencilFunc((uint)test.Compare, StateBlock.StencilReference, 0xFF);
            Gl.StencilOp((uint)test.Fail, (uint)test.DepthFail, (uint)test.Pass);
        }
        Switch(Gl.CullFace, material.CullBack);
        Gl.FrontFace(Flipped == mirrored ? Gl.Clockwise : Gl.CounterClockwise);
        Switch(Gl.Blend, material.Blend != BlendMode.Opaque);
        Gl.BlendEquation(material.Blend == BlendMode.Lighten ? Gl.Max : Gl.FuncAdd);
        var destination = material.Blend == BlendMode.Alpha ? Gl.OneMinusSrcAlpha : Gl.One;
        Gl.BlendFuncSeparate(Gl.One, destination, KeepsCoverage && material.Blend == BlendMode.Additive ? Gl.Zero : Gl.One, destination);
    }

    private void Bind(GpuProgram program, string sampler, int unit, Texture? texture) =>
        Bind(program, program[sampler], unit, texture);

    private void Bind(GpuProgram program, GpuProgram.Uniform sampler, int unit, Texture? texture)
    {
        if (!sampler.Exists)
            return;
        texture ??= Texture.White;
        program.SetSampler(sampler, unit);
        Gl.ActiveTexture(Gl.Texture0 + (uint)unit);
        OnCard(texture).Bind(this, texture);
    }

    private GpuTexture OnCard(Texture texture) => texture.Gpu ??= new(this, texture);

    private void Switch(uint feature, bool on) => (on ? Gl.Enable : Gl.Disable)(feature);
}
