using System.Runtime.InteropServices;
using Engine.Backend;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A picture of premultiplied 8-bit RGBA pixels whose first row is the top one, at v = 0. It lives in memory and reaches
/// the graphics card when first drawn, so it needs no window.
/// </summary>
public class Texture
{
    public const int BytesPerPixel = 4;

    private byte[]? pixels;

    /// <summary>Whether the pixels live on the graphics card only.</summary>
    private bool onCardOnly;

    /// <summary>The parts of a write-only texture that the graphics card has not had yet.</summary>
    private List<Patch>? patches;

    public Texture(int width, int height, byte[]? rgba = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba is not null && rgba.Length != width * height * BytesPerPixel)
            throw new ArgumentException($"{rgba.Length} bytes do not make {width} x {height} pixels.", nameof(rgba));
        (Width, Height, pixels) = (width, height, rgba);
        ChangedRows = (0, height);
    }

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Smooth = false };

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public bool Smooth { get; init; } = true;
    public bool Repeat { get; init; }
    public bool Mipmaps { get; init; }

    /// <summary>Neither written nor read once drawn, so that only the graphics card keeps its pixels.</summary>
    public bool IsFixed { get; init; }

    /// <summary>
    /// Written in parts and never read, such as an atlas page: once drawn, each part written stays in memory only until the
    /// graphics card has it, so no whole copy of the pixels is kept. What was never written is transparent.
    /// </summary>
    public bool IsWriteOnly { get; init; }

    public ReadOnlySpan<byte> Pixels => onCardOnly
        ? throw new InvalidOperationException("A texture's pixels are on the graphics card only once it has been drawn.")
        : Storage;

    internal GpuTexture? Gpu { get; set; }

    /// <summary>Whether the graphics card holds the pixels, and the memory only what has been written since.</summary>
    internal bool IsOnCardOnly => onCardOnly;

    /// <summary>The rows that the graphics card has not seen yet.</summary>
    internal (int From, int To) ChangedRows { get; set; }

    /// <summary>Counts the changes to the picture, so that a copy of what was drawn with it can tell that it is stale.</summary>
    internal int Version { get; set; }

    private byte[] Storage => pixels ??= new byte[Width * Height * BytesPerPixel];

    /// <summary>Makes a texture from the colour (with straight alpha) at each pixel's centre, given as uv.</summary>
    /// <param name="isFixed">Whether the picture is never written or read once drawn; see <see cref="IsFixed"/>.</param>
    public static Texture Paint(
        int width, int height, Func<Vector2, Color> colorAt, bool repeat = false, bool mipmaps = false, bool isFixed = false)
    {
        var rgba = new byte[width * height * BytesPerPixel];
        for (var i = 0; i < width * height; i++)
        {
            var color = colorAt(new((i % width + 0.5f) / width, (i / width + 0.5f) / height));
            var alpha = Math.Clamp(color.A, 0, 1);
            ReadOnlySpan<byte> pixel = [ToByte(color.R * alpha), ToByte(color.G * alpha), ToByte(color.B * alpha), ToByte(alpha)];
            pixel.CopyTo(rgba.AsSpan(i * BytesPerPixel));
        }
        return new(width, height, rgba) { Repeat = repeat, Mipmaps = mipmaps, IsFixed = isFixed };

        static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
    }

    /// <summary>Reads a PNG or JPEG file's bytes; null when they are no picture.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.GetPixels(Format(codec.Info.Width, codec.Info.Height), out var rgba) != SKCodecResult.Success)
            return null;
        return new(codec.Info.Width, codec.Info.Height, rgba) { Mipmaps = true };
    }

    /// <summary>Quick rather than small, since the game encodes between two frames.</summary>
    public byte[] EncodePng()
    {
        using var image = SKImage.FromPixelCopy(Format(Width, Height), Pixels);
        using var pixels = image.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1));
        return png!.ToArray();
    }

    /// <summary>
    /// The pixels of a rectangle, counted from the top left, brought down to a size no larger: each new pixel is the average
    /// of the area that it covers, as in a mipmap, so that a picture drawn at that size looks as it did at its own.
    /// </summary>
    public byte[] Shrink(int x, int y, int width, int height, int toWidth, int toHeight)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > Width || y + height > Height)
            throw new ArgumentException($"{width} x {height} pixels at ({x}, {y}) do not fit into {Width} x {Height}.");
        if (toWidth <= 0 || toHeight <= 0 || toWidth > width || toHeight > height)
            throw new ArgumentException($"{width} x {height} pixels do not shrink to {toWidth} x {toHeight}.");

        var source = Pixels;
        var (columns, rows) = (Footprint.Of(width, toWidth), Footprint.Of(height, toHeight));
        var shrunk = new byte[toWidth * toHeight * BytesPerPixel];
        var sums = new float[toWidth * BytesPerPixel];
        for (var row = 0; row < toHeight; row++)
        {
            Array.Clear(sums);
            foreach (var (fromRow, rowWeight) in rows[row])
            {
                var line = source.Slice(((y + fromRow) * Width + x) * BytesPerPixel, width * BytesPerPixel);
                for (var column = 0; column < toWidth; column++)
                {
                    foreach (var (fromColumn, columnWeight) in columns[column])
                    {
                        var weight = rowWeight * columnWeight;
                        for (var channel = 0; channel < BytesPerPixel; channel++)
                            sums[column * BytesPerPixel + channel] += weight * line[fromColumn * BytesPerPixel + channel];
                    }
                }
            }
            for (var i = 0; i < sums.Length; i++)
                shrunk[row * sums.Length + i] = (byte)Math.Clamp(sums[i] + 0.5f, 0, byte.MaxValue);
        }
        return shrunk;
    }

    /// <summary>The premultiplied colour of a pixel, counted from the top left.</summary>
    public Color GetPixel(int x, int y)
    {
        var pixel = Pixels.Slice((y * Width + x) * BytesPerPixel, BytesPerPixel);
        return new(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f, pixel[3] / 255f);
    }

    /// <summary>Replaces a rectangle of pixels, counted from the top left.</summary>
    public unsafe void Write(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (x < 0 || y < 0 || x + width > Width || y + height > Height)
            throw new ArgumentException($"{width} x {height} pixels at ({x}, {y}) do not fit into {Width} x {Height}.");

        if (onCardOnly && !IsWriteOnly)
            throw new InvalidOperationException("A fixed texture is not written once it has been drawn.");

        var stride = width * BytesPerPixel;
        if (onCardOnly)
        {
            // In memory of its own: a screen that first shows many pictures would otherwise empty the pool in one frame.
            var part = (nint)NativeMemory.Alloc((nuint)(height * stride));
            rgba[..(height * stride)].CopyTo(new Span<byte>((void*)part, height * stride));
            (patches ??= []).Add(new Patch(x, y, width, height, part));
        }
        else
        {
            for (var row = 0; row < height; row++)
                rgba.Slice(row * stride, stride).CopyTo(Storage.AsSpan(((y + row) * Width + x) * BytesPerPixel));
        }
        Version++;
        var (from, to) = ChangedRows;
        ChangedRows = from == to ? (y, y + height) : (Math.Min(from, y), Math.Max(to, y + height));
    }

    /// <summary>Lets the memory copy of a fixed texture go once the graphics card holds every pixel.</summary>
    internal void ForgetPixels() => (pixels, onCardOnly) = (null, true);

    /// <summary>The parts of a write-only texture written since the graphics card last had them.</summary>
    internal IReadOnlyList<Patch> Patches => patches ?? [];

    /// <summary>Lets the parts go once the graphics card has them.</summary>
    internal unsafe void ForgetPatches()
    {
        for (var i = 0; i < Patches.Count; i++)
            NativeMemory.Free((void*)Patches[i].Rgba);
        patches?.Clear();
    }

    /// <summary>Frees the graphics card's copy now rather than at the next garbage collection.</summary>
    public void Release()
    {
        Gpu?.Dispose();
        Gpu = null;
        ChangedRows = (0, Height);
        Version++;
        // Pixels that lived on the card only are gone with it.
        onCardOnly = false;
        ForgetPatches();
    }

    /// <summary>A rectangle of pixels counted from the top left, in native memory that <see cref="ForgetPatches"/> frees.</summary>
    internal readonly record struct Patch(int X, int Y, int Width, int Height, nint Rgba);

    /// <summary>One of the old pixels of a row or column under a new one, and the share of the new one that it makes.</summary>
    private readonly record struct Footprint(int From, float Weight)
    {
        /// <summary>Less than any share of a pixel that counts, so that rounding does not reach into the next one.</summary>
        private const double Rounding = 1e-9;

        /// <summary>For each of the new pixels, the old ones that it covers, weighted by how much of each.</summary>
        public static Footprint[][] Of(int length, int shrunk)
        {
            var step = (double)length / shrunk;
            var footprints = new Footprint[shrunk][];
            for (var i = 0; i < shrunk; i++)
            {
                var (start, end) = (i * step, (i + 1) * step);
                var first = (int)start;
                var last = Math.Min(length, (int)Math.Ceiling(end - Rounding));
                footprints[i] = [.. Enumerable.Range(first, last - first)
                    .Select(from => new Footprint(from, (float)((Math.Min(end, from + 1) - Math.Max(start, from)) / step)))];
            }
            return footprints;
        }
    }

    private static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
