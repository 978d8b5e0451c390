using System.Collections.Concurrent;

namespace Engine;

/// <summary>The shape of one character, in ems from its origin on the baseline.</summary>
internal sealed class Glyph(float advance, GlyphOutline outline)
{
    public static readonly Glyph Nothing = new(0, new GlyphOutline([]));

    private readonly ConcurrentDictionary<int, DistanceField> fields = new();

    public float Advance { get; } = advance;

    public GlyphOutline Outline { get; } = outline;

    public DistanceField GetField(int pixelsPerEm) =>
        fields.GetOrAdd(pixelsPerEm, static (size, shape) => new DistanceField(shape, size), Outline);
}
