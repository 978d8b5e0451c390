namespace Engine;

/// <summary>
/// Keeps the rasterised sizes of each sprite. One that has settled gets a picture of exactly its size; while it grows or
/// shrinks it borrows the nearest picture there is, so that an animation does not rasterise frame after frame.
/// </summary>
internal sealed class SpriteCache(Atlas atlas)
{
    private const float LargestSide = 4096;

    /// <summary>How far a borrowed picture may be enlarged.</summary>
    private const float MostEnlargement = 1.3f;

    /// <summary>How many frames a picture with a texture of its own is kept unused.</summary>
    private const int IdleFrames = 600;

    private readonly Dictionary<Sprite, List<Raster>> rasters = [];

    /// <summary>How many pictures have been made so far.</summary>
    public int Rasterisations { get; private set; }

    /// <summary>Counts the changes to the pictures kept, each of which may make another picture the one that suits a sprite.</summary>
    public int Generation { get; private set; }

    /// <param name="shown">The size on screen, in pixels.</param>
    /// <param name="unzoomed">The size on screen that the sprite has when no animation scales it.</param>
    public Raster Get(Sprite sprite, Vector2 shown, Vector2 unzoomed, bool isSettled)
    {
        if (!rasters.TryGetValue(sprite, out var sizes))
            rasters[sprite] = sizes = [];

        var wanted = WholePixels(shown);
        Raster? best = null;
        foreach (var raster in sizes)
        {
            var suits = isSettled ? raster.Size == wanted : CanStandIn(raster.Size, wanted);
            if (suits && (best is null || Vector2.Distance(raster.Size, wanted) < Vector2.Distance(best.Size, wanted)))
                best = raster;
        }

        if (best is null)
        {
            sizes.Add(best = Rasterise(sprite, isSettled ? wanted : StandInFor(wanted, unzoomed)));
            Generation++;
        }
        best.LastUsed = Clock.Frame;
        return best;
    }

    private static bool CanStandIn(Vector2 size, Vector2 wanted) => Vector2.GreaterThanOrEqualAll(size * MostEnlargement, wanted);

    /// <summary>The unzoomed size, at which most animations end, or the first double of it that is large enough.</summary>
    private static Vector2 StandInFor(Vector2 wanted, Vector2 unzoomed)
    {
        var size = WholePixels(unzoomed);
        while (!CanStandIn(size, wanted))
            size = WholePixels(size * 2);
        return size;
    }

    /// <summary>
    /// Has a picture that is too large for the atlas rasterised on another thread, for a sprite about to be shown at that
    /// size on screen, unless it has one of exactly that size.
    /// </summary>
    public void RasteriseAhead(Sprite sprite, Vector2 shown)
    {
        var wanted = WholePixels(shown);
        if (Math.Max(wanted.X, wanted.Y) <= Atlas.LargestEntry)
            return;
        if (rasters.TryGetValue(sprite, out var sizes))
        {
            foreach (var raster in sizes)
            {
                if (raster.Size == wanted)
                    return;
            }
        }
        sprite.RasteriseAhead((int)wanted.X, (int)wanted.Y);
    }

    private static Vector2 WholePixels(Vector2 size) =>
        Vector2.Min(Vector2.MaxNumber(Vector2.Round(size), Vector2.One), new Vector2(LargestSide));

    private Raster Rasterise(Sprite sprite, Vector2 size)
    {
        Rasterisations++;
        var (width, height) = ((int)size.X, (int)size.Y);
        if (Math.Max(width, height) <= Atlas.LargestEntry)
            return new Raster(size, sprite.Rasterise(atlas, width, height));

        foreach (var sizes in rasters.Values)
        {
            if (sizes.RemoveAll(ReleaseIfIdle) > 0)
                Generation++;
        }
        var picture = new Texture(width, height, sprite.TakeRasterisedAhead(width, height)) { IsFixed = true };
        return new Raster(size, new Atlas.Region(picture, new Rect(0, 0, 1, 1)));
    }

    private bool ReleaseIfIdle(Raster raster)
    {
        if (raster.LastUsed + IdleFrames > Clock.Frame || atlas.Owns(raster.Region.Texture))
            return false;
        raster.Region.Texture.Release();
        return true;
    }

    /// <summary>A sprite's picture at one size.</summary>
    internal sealed record Raster(Vector2 Size, Atlas.Region Region)
    {
        public long LastUsed { get; set; }
    }
}
