/*
 * Animates the menu background. OnStart makes a fixed pool of rings and sets one growing every two
 * seconds, while OnUpdate scrolls the grid and repaints its tile when the screen's short side
 * changes. Show changes only the opacity.
 */
using Tweening;

namespace Orvanta;

/// <summary>A menu wallpaper of growing coloured rings over a scrolling grid. It is hidden until shown.</summary>
public sealed partial class WallpaperAnimator : Component
{
    private const float RingLifetime = 8;
    private const float RingDelay = 2;
    private const float RingScaleMax = 3;
    private const float HueTurnsPerRing = 2;
    private const int ShortSide = 9;
    private const float TilesPerSecond = 0.4f;

    private WallpaperRing[] rings = [];
    private float yGrid;
    private float gridTilePixels;

    internal IReadOnlyList<WallpaperRing> Rings => rings;

    /// <summary>The grid's tiles along the screen's long side.</summary>
    internal static int LongSide =>
        Math.Max(Screen.Width, Screen.Height) / Math.Max(1, Math.Min(Screen.Width, Screen.Height) / ShortSide);

    public void Show(float duration) => Tween.Play(0, 1, duration).Listen(this, alpha => wallpaper.Alpha = alpha);

    protected override void OnStart()
    {
        rings = [.. Enumerable.Range(0, (int)MathF.Ceiling(RingLifetime / RingDelay)).Select(_ => ringParent.Add(CreateRing()))];
        // Four rings (8 / 2) are just enough: ring 0 is taken again at 8 seconds, when its growth
        // is due to end.
        Clock.Interval(RingDelay, firstAfter: 0).Listen(this, k => Grow(rings[k % rings.Length]));
    }

    protected override void OnUpdate()
    {
        yGrid += Clock.DeltaTime;
        // The offset wraps at one whole tile, where the pattern repeats, so the jump back does not
        // show.
        grid.TextureArea = new Rect(0, TilesPerSecond * yGrid % 1, LongSide, ShortSide);
        var tilePixels = (float)Math.Min(Screen.Width, Screen.Height) / ShortSide;
        // gridTilePixels starts at 0, so the first update with a real screen size paints the tile.
        // A short side going from 1080 to 1440 takes it from 120 to 160 and paints it anew.
        if (tilePixels == gridTilePixels)
            return;
        gridTilePixels = tilePixels;
        grid.Texture?.Release();
        (grid.Texture, grid.Coverage) = (DecorationTextures.Tile("grid", tilePixels), DecorationCoverage.Grid(tilePixels));
    }

    private void Grow(WallpaperRing ring) => Tween.Play(0, 1, RingLifetime).Listen(this, f =>
    {
        ring.Scale = RingScaleMax * f;
        ring.Color = Color.FromHsv(HueTurnsPerRing * f, saturation: 0.8f, value: 0.6f, alpha: 0.5f);
    });
}
