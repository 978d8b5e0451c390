namespace Orvanta;

/// <summary>Fetches the carousel's pictures, each as large as the window shows it, and keeps each until its table looks different.</summary>
internal sealed class TablePreviews
{
    /// <summary>The width to the height of the middle of a square preview, where the table is.</summary>
    public const float Aspect = 1024f / 600;

    private readonly Dictionary<long, Kept> pictures = [];

    /// <summary>
    /// The most pixels across that a table is drawn in this window: the frame in front, at the scale at which the canvas
    /// fits its reference into the screen.
    /// </summary>
    public static int DrawnWidth
    {
        get
        {
            var (screen, reference) = (Vector2.Max(Screen.Size, Vector2.One), Canvas.ReferenceSize);
            return (int)MathF.Ceiling(TableSelector.FrameSize.X * MathF.Min(screen.X / reference.X, screen.Y / reference.Y));
        }
    }

    /// <summary>
    /// The known pictures at once, then one a frame, for as long as the subscription lasts; and again those that a larger
    /// window would show larger than they were made.
    /// </summary>
    public IObservable<StageInfo> Load(StageInfo[] tables) => Screen.Sizes
        .Select(_ => DrawnWidth)
        .DistinctUntilChanged()
        .Select(width =>
        {
            ILookup<bool, StageInfo> known = tables.ToLookup(table => IsKnown(table, width));
            return known[false].Select(table => Fetch(table, width)).Concat()
                .StartWith(known[true].Select(table => table with { preview = pictures[table.stage!.Id].Picture }));
        })
        .Switch();

    // With mipmaps, since the ring shows most tables far smaller than the one in front.
    private static Texture Crop(Texture square, int drawnWidth)
    {
        int rows = Math.Min(square.Height, (int)MathF.Round(square.Width / Aspect));
        int width = Math.Min(square.Width, drawnWidth);
        int height = Math.Max(1, (int)MathF.Round((float)rows * width / square.Width));
        byte[] middle = square.Shrink(0, (square.Height - rows) / 2, square.Width, rows, width, height);
        return new Texture(width, height, middle) { Mipmaps = true, IsFixed = true };
    }

    private bool IsKnown(StageInfo table, int drawnWidth) =>
        pictures.TryGetValue(table.stage!.Id, out var known) && known.Key == StageVisuals.GetCacheUrl(table) &&
        (known.IsWhole || known.Picture.Width >= drawnWidth);

    private IObservable<StageInfo> Fetch(StageInfo table, int drawnWidth) => Clock.AfterFrames(1)
        .Select(_ => API.GetInstance.Account.Value!.TestGroup)
        .SelectMany(testGroup => StageVisuals.GetInstance.CreateStagePreviewsNoDownload(testGroup, [table]))
        .Select(rendered => table with { preview = Keep(table, rendered.preview!, drawnWidth) });

    private Texture Keep(StageInfo table, Texture square, int drawnWidth)
    {
        var picture = Crop(square, drawnWidth);
        if (pictures.TryGetValue(table.stage!.Id, out var outdated))
            outdated.Picture.Release();
        pictures[table.stage.Id] = new(StageVisuals.GetCacheUrl(table), picture, IsWhole: picture.Width == square.Width);
        return picture;
    }

    /// <param name="IsWhole">Whether the picture has every pixel that was rendered, so that no window asks for more.</param>
    private readonly record struct Kept(string Key, Texture Picture, bool IsWhole);
}
