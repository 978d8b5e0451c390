using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Engine;

/// <summary>An SVG picture, rasterised at the size at which it is shown. A name converts to its sprite.</summary>
public sealed class Sprite
{
    private readonly byte[] source;
    private readonly Lazy<SKSvg> drawing;

    /// <summary>What went wrong in reading the picture, kept for the drawing thread's log.</summary>
    private Exception? unreadable;

    /// <exception cref="XmlException">The file is no SVG picture with a size.</exception>
    internal Sprite(string name, byte[] source)
    {
        (Name, this.source) = (name, source);
        drawing = new(Parse);
        using var reader = XmlReader.Create(new MemoryStream(source), new() { DtdProcessing = DtdProcessing.Ignore });
        reader.MoveToContent();
        var viewBox = reader["viewBox"]?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) ?? [];
        Size = new Vector2(Side("width", 2), Side("height", 3));

        float Side(string attribute, int placeInViewBox) =>
            Length(reader[attribute]) ?? Length(viewBox.ElementAtOrDefault(placeInViewBox))
            ?? throw new XmlException($"It has no {attribute}.");

        static float? Length(string? text) =>
            float.TryParse(text, CultureInfo.InvariantCulture, out var length) && length > 0 ? length : null;
    }

    public string Name { get; }

    /// <summary>The size that the file gives.</summary>
    public Vector2 Size { get; }

    public float Aspect => Size.X / Size.Y;

    public static implicit operator Sprite?(string? name) => name is null ? null : Sprites.Load(name);

    /// <summary>The picture at a fixed size, for a material or a mask.</summary>
    public Texture ToTexture(int width, int height) => new(width, height, Rasterise(width, height));

    public override string ToString() => Name;

    /// <summary>
    /// Reads the picture on another thread, so that the frame that first shows it only rasterises it: reading an SVG
    /// file costs a frame more than a hundred kilobytes.
    /// </summary>
    internal void Prepare() => ThreadPool.UnsafeQueueUserWorkItem(static lazy => _ = lazy.Value, drawing, preferLocal: false);

    internal bool IsRead => drawing.IsValueCreated;

    /// <summary>A picture too large for the atlas, being rasterised on another thread for the size given.</summary>
    private (int Width, int Height, Task<byte[]> Pixels)? ahead;

    /// <summary>
    /// Starts rasterising a picture too large for the atlas on another thread, unless that size is on its way already, so
    /// that the frame that first shows it neither waits for all of it nor allocates its pixels.
    /// </summary>
    internal void RasteriseAhead(int width, int height)
    {
        if (ahead is var (aheadWidth, aheadHeight, _) && aheadWidth == width && aheadHeight == height)
            return;
        ahead = (width, height, Task.Run(() => Rasterise(width, height)));
    }

    /// <summary>The picture at that size, rasterised ahead; one not asked for ahead is rasterised on another thread now.</summary>
    internal byte[] TakeRasterisedAhead(int width, int height)
    {
        RasteriseAhead(width, height);
        var pixels = ahead!.Value.Pixels;
        ahead = null;
        return pixels.Result;
    }

    /// <summary>Premultiplied RGBA rows, from the top.</summary>
    internal byte[] Rasterise(int width, int height)
    {
        using var bitmap = Draw(width, height);
        return bitmap.Bytes;
    }

    /// <summary>Rasterises straight into the atlas, with no copy of the pixels on the way.</summary>
    internal Atlas.Region Rasterise(Atlas atlas, int width, int height)
    {
        using var bitmap = Draw(width, height);
        return atlas.Add(width, height, bitmap.GetPixelSpan());
    }

    private SKBitmap Draw(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        var svg = drawing.Value;
        if (Interlocked.Exchange(ref unreadable, null) is { } exception)
            Log.Exception(exception, $"Cannot draw sprite \"{Name}\"");
        if (svg.Picture is { } picture)
        {
            canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }
        return bitmap;
    }

    private SKSvg Parse()
    {
        var svg = new SKSvg();
        try
        {
            svg.Load(new MemoryStream(source));
        }
        catch (Exception exception)
        {
            unreadable = exception;
        }
        return svg;
    }
}
