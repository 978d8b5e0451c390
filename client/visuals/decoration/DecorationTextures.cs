namespace Orvanta;

/// <summary>
/// The pictures of the decorations that cover the screen. They are soft, so a small texture stretched serves better than a
/// sprite that is rasterised anew as it grows.
/// </summary>
internal static class DecorationTextures
{
    public const int TilePixels = 128;

    /// <summary>
    /// A repeating tile rasterised at the size that it is drawn, so that each pixel reads about one texel and needs no
    /// smaller copies of the picture, which without a graphics card cost every pixel twice.
    /// </summary>
    public static Texture Tile(string name, float tilePixels)
    {
        var texels = TileTexels(tilePixels);
        return new(texels, texels, Rasterise(name, texels).Pixels.ToArray()) { Repeat = true };
    }

    /// <summary>The texels along the side of a tile that is drawn that many pixels wide.</summary>
    public static int TileTexels(float tilePixels) => Math.Max(1, (int)MathF.Ceiling(tilePixels));

    /// <summary>A soft-edged beam that widens downwards from the middle of the top edge and fades out.</summary>
    public static Texture Beam() => Texture.Paint(TilePixels, TilePixels, uv =>
    {
        float offCentre = MathF.Abs(2 * uv.X - 1) / uv.Y;
        return Color.White.WithAlpha(Mathf.SmoothStep(Mathf.Clamp01(2 - 2 * offCentre)) * (1 - uv.Y));
    });

    private static Texture Rasterise(string name, int pixels) =>
        Sprites.Load($"decoration/{name}")?.ToTexture(pixels, pixels) ?? new Texture(pixels, pixels);
}
