using System.Buffers;

namespace Engine;

/// <summary>Gathers letters, shadows and small sprites on a few large textures, so that they can be drawn together.</summary>
internal sealed class Atlas
{
    public const int LargestEntry = 512;

    private const int PageSize = 2048;
    private const int MostPages = 3;
    private const int Gutter = 2;
    private const int WhiteSize = 4;
    private const int FalloffSize = 96;
    private const int FalloffSteps = 16;

    private readonly List<Texture> pages = [];
    private readonly List<Shelf> shelves = [];
    private readonly Dictionary<DistanceField, Region> fields = [];
    private readonly Dictionary<int, Region> falloffs = [];
    private int freeRow;

    /// <summary>A point that is white on every page.</summary>
    public static Vector2 WhiteUv => new(WhiteSize / 2f / PageSize);

    public Texture FirstPage => pages.Count > 0 ? pages[0] : AddPage();

    /// <summary>Whether it is time to start afresh: nothing is ever taken out of an atlas.</summary>
    public bool IsOvergrown => pages.Count > MostPages;

    public bool Owns(Texture texture) => pages.Contains(texture);

    public Region Get(DistanceField field)
    {
        if (fields.TryGetValue(field, out var region))
            return region;

        return fields[field] = AddWhite(field.Width, field.Height, field.DrawLevels());
    }

    /// <summary>A quarter disc around its top left corner whose outer part, the softness, fades out.</summary>
    public Region GetFalloff(float softness)
    {
        var step = Math.Clamp((int)MathF.Round(softness * FalloffSteps), 1, FalloffSteps);
        if (falloffs.TryGetValue(step, out var region))
            return region;

        var levels = new byte[FalloffSize * FalloffSize];
        for (var i = 0; i < levels.Length; i++)
        {
            var distance = new Vector2(i % FalloffSize, i / FalloffSize).Length() / (FalloffSize - 1);
            levels[i] = (byte)MathF.Round(255 * MathF.Pow(Mathf.SmoothStep((1 - distance) * FalloffSteps / step), 1.25f));
        }
        region = AddWhite(FalloffSize, FalloffSize, levels);
        return falloffs[step] = region with { Uv = region.Uv.Inflated(-0.5f / PageSize) };
    }

    public Region Add(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var shelf = FindShelf(width + Gutter, height + Gutter);
        Write(shelf, width, height, rgba);
        return Place(shelf, width, height);
    }

    /// <summary>
    /// Writes an entry into room that nothing has been drawn from, so that all drawn with the page before looks as it did:
    /// the page keeps its version, and a kept picture of the screen that shows its letters stays good.
    /// </summary>
    private static void Write(Shelf shelf, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var version = shelf.Page.Version;
        shelf.Page.Write(shelf.Used, shelf.Row, width, height, rgba);
        shelf.Page.Version = version;
    }

    private static Region Place(Shelf shelf, int width, int height)
    {
        var uv = new Rect(new Vector2(shelf.Used, shelf.Row) / PageSize, new Vector2(width, height) / PageSize);
        shelf.Used += width + Gutter;
        return new Region(shelf.Page, uv);
    }

    public void Release() => pages.ForEach(page => page.Release());

    /// <summary>Writes the white copy in a pooled buffer, since a large letter's would be its largest allocation.</summary>
    private Region AddWhite(int width, int height, ReadOnlySpan<byte> levels)
    {
        var shelf = FindShelf(width + Gutter, height + Gutter);
        var white = ArrayPool<byte>.Shared.Rent(width * height * Texture.BytesPerPixel);
        for (var i = 0; i < width * height * Texture.BytesPerPixel; i++)
            white[i] = levels[i / Texture.BytesPerPixel];
        Write(shelf, width, height, white);
        ArrayPool<byte>.Shared.Return(white);
        return Place(shelf, width, height);
    }

    private Shelf FindShelf(int width, int height)
    {
        // Heights are rounded up to a few classes, so that similar entries share a shelf.
        var granule = Math.Max(8, (int)BitOperations.RoundUpToPowerOf2((uint)height) / 4);
        height = (height + granule - 1) / granule * granule;
        foreach (var shelf in shelves)
        {
            if (shelf.Height == height && shelf.Used + width <= PageSize)
                return shelf;
        }

        var page = pages.Count == 0 || freeRow + height > PageSize ? AddPage() : pages[^1];
        shelves.Add(new Shelf(page, freeRow, height));
        freeRow += height;
        return shelves[^1];
    }

    private Texture AddPage()
    {
        var page = new Texture(PageSize, PageSize) { IsWriteOnly = true };
        Span<byte> white = stackalloc byte[WhiteSize * WhiteSize * Texture.BytesPerPixel];
        white.Fill(byte.MaxValue);
        page.Write(0, 0, WhiteSize, WhiteSize, white);
        pages.Add(page);
        freeRow = WhiteSize + Gutter;
        return page;
    }

    /// <summary>A part of a texture; v grows downwards.</summary>
    public readonly record struct Region(Texture Texture, Rect Uv);

    private sealed record Shelf(Texture Page, int Row, int Height)
    {
        public int Used { get; set; } = Gutter;
    }
}
