namespace Engine;

/// <summary>Colours along [0, 1], blended linearly between stops given in ascending order.</summary>
public sealed class Gradient(params (float Position, Color Color)[] stops)
{
    /// <summary>Spreads two or more colours evenly.</summary>
    public static Gradient Even(params Color[] colors) =>
        new([.. colors.Select((color, i) => (i / (colors.Length - 1f), color))]);

    public Color Evaluate(float position)
    {
        for (int i = 1; i < stops.Length; i++)
        {
            var (from, to) = (stops[i - 1], stops[i]);
            if (position <= to.Position)
                return Color.Lerp(from.Color, to.Color, Mathf.InverseLerp(from.Position, to.Position, position));
        }
        return stops[^1].Color;
    }
}
