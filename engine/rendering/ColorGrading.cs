namespace Engine;

/// <summary>
/// The grade that post-processing gives the scene: saturation and contrast about middle grey, then a tint of its dark
/// parts and one of its bright parts.
/// </summary>
public readonly record struct ColorGrading(float Saturation, float Contrast, Color Shadows, Color Highlights)
{
    public static ColorGrading Neutral => new(1, 1, Color.White, Color.White);
}
