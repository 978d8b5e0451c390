namespace Orvanta;

/// <summary>
/// The pictures of the decorations that cover the screen. They are soft, so a small texture stretched serves better than a
/// sprite that is rasterised anew as it grows.
/// </summary>
internal static class DecorationTextures
{
    public const int TilePixels = 128, RingPixels = 512;

    public static Texture Ring() => Rasterise("ring", RingPixels);

    public static Texture Tile(string name) =>
        new(TilePixels, TilePixels, Rasterise(name, TilePixels).Pixels.ToArray()) { Repeat = true, Mipmaps = true };

    /// <summary>A soft-edged beam that widens downwards from the middle of the top edge and fades out.</summary>
    public static Texture Beam() => Texture.Paint(TilePixels, TilePixels, uv =>
    {
        float offCentre = MathF.Abs(2 * uv.X - 1) / uv.Y;
        return Color.White.WithAlpha(Mathf.SmoothStep(Mathf.Clamp01(2 - 2 * offCentre)) * (1 - uv.Y));
    });

    private static Texture Rasterise(string name, int pixels) =>
        Sprites.Load($"decoration/{name}")?.ToTexture(pixels, pixels) ?? new Texture(pixels, pixels);
}
