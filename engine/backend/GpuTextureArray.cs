/*
 * Copies a list of pictures into the layers of one array texture, so that a single binding serves
 * them all. The constructor does all the uploading, and layer i holds picture i.
 */
namespace Engine.Backend;

/// <summary>The pictures of a <see cref="TextureArray"/> on the graphics card, filtered as each of them alone would be.</summary>
internal sealed unsafe class GpuTextureArray : GpuObject
{
    private readonly uint id;

    public GpuTextureArray(GpuDevice device, TextureArray array) : base(device)
    {
        var (gl, pictures) = (device.Gl, array.Pictures);
        // The first picture sets size, filtering and mipmaps for all, so the list must not be
        // empty and the others must match its size.
        var first = pictures[0];
        id = Gl.New(gl.GenTextures);
        gl.BindTexture(Gl.Texture2DArray, id);
        GpuTexture.Sample(gl, Gl.Texture2DArray, first);
        // Null pixels only reserve the room for every layer, which the uploads below need.
        gl.TexImage3D(Gl.Texture2DArray, 0, Gl.Rgba8, first.Width, first.Height, pictures.Count, 0, Gl.Rgba, Gl.UnsignedByte, null);
        for (var layer = 0; layer < pictures.Count; layer++)
        {
            fixed (byte* pixels = pictures[layer].Pixels)
            {
                gl.TexSubImage3D(Gl.Texture2DArray, 0, 0, 0, layer, first.Width, first.Height, 1, Gl.Rgba, Gl.UnsignedByte,
                    pixels);
            }
            // Layer 0 must come first, since MipLevels reserves each smaller level for all layers
            // when given that one.
            if (first.Mipmaps)
                MipLevels.Upload(gl, Gl.Texture2DArray, first.Width, first.Height, pictures[layer].Pixels, layer, pictures.Count);
        }
    }

    public void Bind(Gl gl) => gl.BindTexture(Gl.Texture2DArray, id);

    public override void Delete(Gl gl) => Gl.Delete(gl.DeleteTextures, id);
}
