namespace Engine;

/// <summary>A texture that is drawn into. Its picture exists on the graphics card only, until <see cref="ReadBack"/>.</summary>
public sealed class RenderTexture(RenderTextureFormat format) : Texture(format.Width, format.Height)
{
    public RenderTexture(int width, int height) : this(new RenderTextureFormat(width, height, Depth: true))
    {
    }

    public RenderTextureFormat Format => format;

    /// <summary>
    /// Drawn into now and then and read in most frames. Each new picture is then copied once into a texture that is only
    /// ever read: a software renderer finishes all its pending work before it reads a texture that it has drawn into,
    /// for as long as it keeps a record of that drawing.
    /// </summary>
    public bool DrawnRarely { get; init; }

    /// <summary>A copy of the picture in memory; transparent in a host that draws nothing.</summary>
    public Texture ReadBack()
    {
        var rgba = new byte[Width * Height * BytesPerPixel];
        Graphics.Display?.Run(context => context.Device.ReadPixels(this, rgba));
        return new(Width, Height, rgba) { Mipmaps = true };
    }
}

/// <param name="DepthOnly">Holds depth alone, which shaders then read as the texture's red channel.</param>
public readonly record struct RenderTextureFormat(int Width, int Height, bool Depth = false, int Samples = 1, bool DepthOnly = false)
{
    /// <summary>A depth texture of this size.</summary>
    public RenderTextureFormat DepthTexture => new(Width, Height, Depth: true, DepthOnly: true);

    /// <summary>A plain colour target of this size times <paramref name="scale"/>.</summary>
    public RenderTextureFormat Scaled(float scale) => new(Math.Max(1, (int)(Width * scale)), Math.Max(1, (int)(Height * scale)));

    /// <summary>The fields alone: the record's own text would name <see cref="DepthTexture"/>, whose text names its own.</summary>
    public override string ToString() =>
        $"{Width}x{Height}{(DepthOnly ? " depth only" : Depth ? " with depth" : "")}{(Samples > 1 ? $", {Samples} samples" : "")}";
}
