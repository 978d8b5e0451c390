namespace Orvanta;

/// <summary>
/// Where the decorations' pictures show anything, so that only there are they drawn: they cover the screen several times
/// over, and without a graphics card every pixel of a clear corner costs as much as one that shows.
/// </summary>
internal static class DecorationCoverage
{
    /// <summary>The texels that smoothing reads around the edge of what shows, in a picture that is not scaled down.</summary>
    private const float SmoothingTexels = 2;

    /// <summary>The side of a tile in the units that the shapes of its picture are given in.</summary>
    private const float PictureUnits = 128;

    /// <summary>The beam's wedge, which widens from the middle of the top edge to the bottom corners.</summary>
    public static readonly Vector2[][] Beam = BeamWedge();

    /// <summary>
    /// The grid tile's lines through its middle and the dot where they cross, as rasterised for tiles of that many pixels.
    /// The lines are far thinner than the dot, so each is covered on its own either side of it.
    /// </summary>
    public static Vector2[][] Grid(float tilePixels)
    {
        const float Middle = 64, HalfLine = 1, Dot = 4;
        var margin = Smoothing(tilePixels);
        var (lineFrom, lineTo) = ((Middle - HalfLine) / PictureUnits - margin, (Middle + HalfLine) / PictureUnits + margin);
        var (dotFrom, dotTo) = ((Middle - Dot) / PictureUnits - margin, (Middle + Dot) / PictureUnits + margin);
        return
        [
            Box(dotFrom, dotFrom, dotTo, dotTo), Box(lineFrom, 0, lineTo, dotFrom), Box(lineFrom, dotTo, lineTo, 1),
            Box(0, lineFrom, dotFrom, lineTo), Box(dotTo, lineFrom, 1, lineTo),
        ];
    }

    /// <summary>The pattern tile's ring and diamond, as rasterised for tiles of that many pixels.</summary>
    public static Vector2[][] Pattern(float tilePixels)
    {
        var margin = Smoothing(tilePixels);
        return [Units(15, 15, 49, 49, margin), Units(84, 80, 108, 112, margin)];
    }

    /// <summary>How far smoothing spreads a tile's edges, in tiles: the texels that it reads around them.</summary>
    private static float Smoothing(float tilePixels) => SmoothingTexels / DecorationTextures.TileTexels(tilePixels);

    /// <summary>A box given in the units of the tile's picture, widened by a margin in tiles.</summary>
    private static Vector2[] Units(float left, float top, float right, float bottom, float margin) =>
        Box(Math.Max(left / PictureUnits - margin, 0), Math.Max(top / PictureUnits - margin, 0),
            Math.Min(right / PictureUnits + margin, 1), Math.Min(bottom / PictureUnits + margin, 1));

    private static Vector2[] Box(float left, float top, float right, float bottom) =>
        [new(left, top), new(right, top), new(right, bottom), new(left, bottom)];

    private static Vector2[][] BeamWedge()
    {
        var margin = SmoothingTexels / DecorationTextures.TilePixels;
        return
        [
            [
                new(0.5f - margin, 0), new(0.5f + margin, 0), new(1, 1 - 2 * margin), new(1, 1), new(0, 1),
                new(0, 1 - 2 * margin),
            ],
        ];
    }
}
