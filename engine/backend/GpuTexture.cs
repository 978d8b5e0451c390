namespace Engine.Backend;

/// <summary>A texture on the graphics card, with the frame buffers that draw into it if it is a render texture.</summary>
internal sealed unsafe class GpuTexture : GpuObject
{
    private readonly uint id, plainFramebuffer, sampledFramebuffer, sampledColor, depth;

    /// <summary>The copy that is read in place of the texture drawn into, and the frame buffer that reads it; or 0.</summary>
    private readonly uint readCopy, readFramebuffer;

    private bool unresolved, copyStale;

    public GpuTexture(GpuDevice device, Texture texture) : base(device)
    {
        var gl = device.Gl;
        var depthOnly = texture is RenderTexture { Format.DepthOnly: true };
        id = NewTexture(gl, texture, depthOnly);
        if (texture is not RenderTexture { Format: var format } rendered)
            return;

        plainFramebuffer = NewFramebuffer(gl);
        if (depthOnly)
            AttachDepth(gl, id);
        else
        {
            gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, id, 0);
            if (format.Samples > 1)
            {
                sampledFramebuffer = NewFramebuffer(gl);
                sampledColor = Attach(gl, Gl.ColorAttachment, Gl.Rgba8, format);
            }
            if (format.Depth)
                depth = Attach(gl, Gl.DepthStencilAttachment, Gl.Depth24Stencil8, format);
        }
        if (rendered.DrawnRarely && device.CopiesTextures)
        {
            readCopy = NewTexture(gl, texture, depthOnly);
            readFramebuffer = NewFramebuffer(gl);
            if (depthOnly)
                AttachDepth(gl, readCopy);
            else
                gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, readCopy, 0);
        }
        device.RebindTarget();
    }

    /// <summary>The frame buffer that holds the depth, which is the one drawn into.</summary>
    public uint DepthFramebuffer => sampledFramebuffer != 0 ? sampledFramebuffer : plainFramebuffer;

    /// <summary>The frame buffer to draw into.</summary>
    public uint BeginDrawing()
    {
        unresolved = sampledFramebuffer != 0;
        copyStale = readCopy != 0;
        return unresolved ? sampledFramebuffer : plainFramebuffer;
    }

    /// <summary>Makes this the frame buffer that copies and read-backs take their pixels from.</summary>
    public void BindForReading(GpuDevice device, Texture texture)
    {
        Resolve(device, texture);
        device.Gl.BindFramebuffer(Gl.ReadFramebuffer, readCopy != 0 ? readFramebuffer : plainFramebuffer);
    }

    /// <summary>Binds the texture to the active unit, up to date.</summary>
    public void Bind(GpuDevice device, Texture texture)
    {
        var gl = device.Gl;
        Resolve(device, texture);
        gl.BindTexture(Gl.Texture2D, readCopy != 0 ? readCopy : id);
        var (from, to) = texture.ChangedRows;
        if (from == to || texture is RenderTexture)
            return;

        if (texture.IsOnCardOnly)
        {
            var patches = texture.Patches;
            for (var i = 0; i < patches.Count; i++)
            {
                var (x, y, width, height, rgba) = patches[i];
                gl.TexSubImage2D(Gl.Texture2D, 0, x, y, width, height, Gl.Rgba, Gl.UnsignedByte, (byte*)rgba);
            }
            texture.ForgetPatches();
        }
        else
        {
            fixed (byte* rows = texture.Pixels[(from * texture.Width * Texture.BytesPerPixel)..])
                gl.TexSubImage2D(Gl.Texture2D, 0, 0, from, texture.Width, to - from, Gl.Rgba, Gl.UnsignedByte, rows);
        }
        if (texture.Mipmaps && texture.IsOnCardOnly)
            gl.GenerateMipmap(Gl.Texture2D);
        else if (texture.Mipmaps)
            MipLevels.Upload(gl, Gl.Texture2D, texture.Width, texture.Height, texture.Pixels);
        texture.ChangedRows = default;
        if (texture.IsWriteOnly || (texture.IsFixed && (from, to) == (0, texture.Height)))
            texture.ForgetPixels();
    }

    public override void Delete(Gl gl)
    {
        Gl.Delete(gl.DeleteTextures, id, readCopy);
        Gl.Delete(gl.DeleteFramebuffers, plainFramebuffer, sampledFramebuffer, readFramebuffer);
        Gl.Delete(gl.DeleteRenderbuffers, sampledColor, depth);
    }

    /// <summary>Brings what was drawn into the texture that is read: out of the samples, and into the read copy.</summary>
    private void Resolve(GpuDevice device, Texture texture)
    {
        var (gl, width, height) = (device.Gl, texture.Width, texture.Height);
        if (unresolved)
        {
            unresolved = false;
            gl.BindFramebuffer(Gl.ReadFramebuffer, sampledFramebuffer);
            gl.BindFramebuffer(Gl.DrawFramebuffer, plainFramebuffer);
            gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, Gl.ColorBit, Gl.Nearest);
            device.RebindTarget();
        }
        if (copyStale)
        {
            copyStale = false;
            gl.CopyImageSubData(id, Gl.Texture2D, 0, 0, 0, 0, readCopy, Gl.Texture2D, 0, 0, 0, 0, width, height, 1);
        }
    }

    private static uint NewTexture(Gl gl, Texture texture, bool depthOnly)
    {
        var name = Gl.New(gl.GenTextures);
        gl.BindTexture(Gl.Texture2D, name);
        Sample(gl, Gl.Texture2D, texture);
        if (depthOnly)
            gl.TexImage2D(Gl.Texture2D, 0, Gl.Depth24Stencil8, texture.Width, texture.Height, 0, Gl.DepthStencil, Gl.UnsignedInt248, null);
        else
            gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, texture.Width, texture.Height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        return name;
    }

    /// <summary>Makes a depth texture the bound frame buffer's depth and stencil, with no colour to draw or read.</summary>
    private static void AttachDepth(Gl gl, uint texture)
    {
        gl.FramebufferTexture2D(Gl.Framebuffer, Gl.DepthStencilAttachment, Gl.Texture2D, texture, 0);
        gl.DrawBuffer(Gl.None);
        gl.ReadBuffer(Gl.None);
    }

    /// <summary>Sets how the bound texture of the kind is filtered and repeated, as the texture asks.</summary>
    internal static void Sample(Gl gl, uint kind, Texture texture)
    {
        var (filter, wrap) = (texture.Smooth ? Gl.Linear : Gl.Nearest, texture.Repeat ? Gl.Repeat : Gl.ClampToEdge);
        gl.TexParameteri(kind, Gl.MagFilter, filter);
        gl.TexParameteri(kind, Gl.MinFilter, texture.Mipmaps ? Gl.LinearMipmapLinear : filter);
        gl.TexParameteri(kind, Gl.WrapS, wrap);
        gl.TexParameteri(kind, Gl.WrapT, wrap);
    }

    private static uint NewFramebuffer(Gl gl)
    {
        var framebuffer = Gl.New(gl.GenFramebuffers);
        gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        return framebuffer;
    }

    private static uint Attach(Gl gl, uint attachment, uint storage, RenderTextureFormat format)
    {
        var buffer = Gl.New(gl.GenRenderbuffers);
        gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(
            Gl.Renderbuffer, format.Samples > 1 ? format.Samples : 0, storage, format.Width, format.Height);
        gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, buffer);
        return buffer;
    }
}
