namespace Engine;

/// <summary>Text as a texture, for surfaces that a label cannot lie on.</summary>
public static class TextPicture
{
    /// <summary>A line of plain white text, its capitals centred in the picture. Sizes are pixels.</summary>
    public static Texture Paint(string text, int width, int height, float fontSize) =>
        new(width, height, Font.Of(FontWeight.Black).Rasterize(text, width, height, fontSize)) { Mipmaps = true };
}
