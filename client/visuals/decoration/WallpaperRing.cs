namespace Orvanta;

/// <summary>
/// One of the wallpaper's growing rings: a soft band at the edge of a disc, drawn as a shape. It grows to cover the screen,
/// and without a graphics card a stretched picture of it costs more than the shape does.
/// </summary>
public sealed class WallpaperRing : Graphic
{
    /// <summary>Enough that the band's brightest circle strays less than a pixel from round at the largest size.</summary>
    private const int Segments = 96;

    /// <summary>The band's opacity from the centre outward, in parts of the radius: clear, brightest near the edge, clear.</summary>
    internal static readonly (float Radius, float Alpha)[] Band = [(0.8f, 0), (0.96f, 0.55f), (1, 0)];

    protected override void Draw(DrawList list) => list.Disc(Rect, Band, Color, Segments);
}
