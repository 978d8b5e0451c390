namespace Engine.Backend;

/// <summary>
/// The smaller copies of a picture, each a quarter of the one before, worked out here rather than by the driver: without a
/// graphics card the driver draws each level with a shader that it compiles the first time, which stalls that frame for
/// a tenth of a second or more, where averaging the pixels takes a fraction of a millisecond.
/// </summary>
internal static unsafe class MipLevels
{
    /// <summary>Gives every level after the first of a premultiplied RGBA picture to the bound texture of that kind.</summary>
    /// <param name="layer">The layer of an array texture; null for a plain one.</param>
    /// <param name="layers">How many layers the array texture has, for which each level is made when the first is given.</param>
    public static void Upload(Gl gl, uint kind, int width, int height, ReadOnlySpan<byte> rgba, int? layer = null, int layers = 1)
    {
        var source = rgba;
        for (var level = 1; width > 1 || height > 1; level++)
        {
            var (smaller, w, h) = Halve(source, width, height);
            fixed (byte* pixels = smaller)
            {
                if (layer is not { } index)
                    gl.TexImage2D(kind, level, Gl.Rgba8, w, h, 0, Gl.Rgba, Gl.UnsignedByte, pixels);
                else
                {
                    if (index == 0)
                        gl.TexImage3D(kind, level, Gl.Rgba8, w, h, layers, 0, Gl.Rgba, Gl.UnsignedByte, null);
                    gl.TexSubImage3D(kind, level, 0, 0, index, w, h, 1, Gl.Rgba, Gl.UnsignedByte, pixels);
                }
            }
            source = smaller;
            (width, height) = (w, h);
        }
    }

    /// <summary>
    /// The next level: each pixel the mean of the two by two under it. Along a side of odd length the last row or column
    /// is left out of the next level, as drivers commonly do.
    /// </summary>
    internal static (byte[] Pixels, int Width, int Height) Halve(ReadOnlySpan<byte> source, int width, int height)
    {
        const int Channels = Texture.BytesPerPixel;
        var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var result = new byte[w * h * Channels];
        for (var y = 0; y < h; y++)
        {
            var (top, bottom) = (2 * y * width * Channels, Math.Min(2 * y + 1, height - 1) * width * Channels);
            var row = y * w * Channels;
            for (var x = 0; x < w; x++)
            {
                var (left, right) = (2 * x * Channels, Math.Min(2 * x + 1, width - 1) * Channels);
                for (var c = 0; c < Channels; c++)
                {
                    var sum = source[top + left + c] + source[top + right + c] + source[bottom + left + c] + source[bottom + right + c];
                    result[row + x * Channels + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
        return (result, w, h);
    }
}
