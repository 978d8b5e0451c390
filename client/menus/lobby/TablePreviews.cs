namespace Orvanta;

/// <summary>Fetches the carousel's pictures, and keeps each until its table looks different.</summary>
internal sealed class TablePreviews
{
    /// <summary>The width to the height of the middle of a square preview, where the table is.</summary>
    public const float Aspect = 1024f / 600;

    private readonly Dictionary<long, (string Key, Texture Picture)> pictures = [];

    /// <summary>The known pictures at once, then one a frame, for as long as the subscription lasts.</summary>
    public IObservable<StageInfo> Load(StageInfo[] tables)
    {
        ILookup<bool, StageInfo> known = tables.ToLookup(IsKnown);
        return known[false].Select(Fetch).Concat()
            .StartWith(known[true].Select(table => table with { preview = pictures[table.stage!.Id].Picture }));
    }

    // With mipmaps, since the ring shows most tables far smaller than they are rendered.
    private static Texture Crop(Texture square)
    {
        int rowBytes = square.Width * Texture.BytesPerPixel;
        int rows = Math.Min(square.Height, (int)MathF.Round(square.Width / Aspect));
        byte[] middle = square.Pixels.Slice((square.Height - rows) / 2 * rowBytes, rows * rowBytes).ToArray();
        return new Texture(square.Width, rows, middle) { Mipmaps = true, IsFixed = true };
    }

    private bool IsKnown(StageInfo table) =>
        pictures.TryGetValue(table.stage!.Id, out var known) && known.Key == StageVisuals.GetCacheUrl(table);

    private IObservable<StageInfo> Fetch(StageInfo table) => Clock.AfterFrames(1)
        .Select(_ => API.GetInstance.Account.Value!.TestGroup)
        .SelectMany(testGroup => StageVisuals.GetInstance.CreateStagePreviewsNoDownload(testGroup, [table]))
        .Select(rendered => table with { preview = Keep(table, Crop(rendered.preview!)) });

    private Texture Keep(StageInfo table, Texture picture)
    {
        if (pictures.TryGetValue(table.stage!.Id, out var outdated))
            outdated.Picture.Release();
        pictures[table.stage.Id] = (StageVisuals.GetCacheUrl(table), picture);
        return picture;
    }
}
