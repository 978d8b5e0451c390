namespace Engine;

/// <summary>
/// A glyph as a picture of distances to its outline. Cutting it at a level gives a sharp letter at any scale; cutting it
/// further out, or softly, gives the letter's outline or shadow.
/// </summary>
internal sealed class DistanceField
{
    /// <summary>How far the field reaches outside the letter, in ems. It bounds outlines and shadow blur.</summary>
    public const float Reach = 0.2f;

    /// <summary>The distance in ems between the levels 0 and 1.</summary>
    public const float Range = 0.3f;

    /// <summary>The level on the letter's edge.</summary>
    public const float Edge = Reach / Range;

    [ThreadStatic]
    private static Scratch? scratch;

    private readonly GlyphOutline outline;
    private readonly int pixelsPerEm;
    private readonly float margin;

    /// <summary>The picture's top left corner, in pixels from the glyph's origin, y up.</summary>
    private readonly Vector2 topLeft;

    public DistanceField(GlyphOutline outline, int pixelsPerEm)
    {
        var margin = Reach * pixelsPerEm + 1;
        var min = Vector2.Round(outline.Min * pixelsPerEm - new Vector2(margin), MidpointRounding.ToNegativeInfinity);
        var max = Vector2.Round(outline.Max * pixelsPerEm + new Vector2(margin), MidpointRounding.ToPositiveInfinity);
        (Width, Height) = ((int)(max.X - min.X), (int)(max.Y - min.Y));
        (Min, Max) = (min / pixelsPerEm, max / pixelsPerEm);
        (this.outline, this.pixelsPerEm, this.margin, topLeft) = (outline, pixelsPerEm, margin, new(min.X, max.Y));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The picture's lower left corner, in ems from the glyph's origin.</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>
    /// The levels, row by row from the top, in this thread's own buffer, which the next call overwrites. They are made
    /// anew each time, since an atlas copies them once and nothing reads them again: kept, they were most of what a
    /// letter met for the first time cost its frame.
    /// </summary>
    public ReadOnlySpan<byte> DrawLevels()
    {
        var pixels = Width * Height;
        var buffers = (scratch ??= new Scratch()).Fit(pixels);
        var squaredDistances = buffers.SquaredDistances.AsSpan(0, pixels);
        var crossings = buffers.Crossings.AsSpan(0, pixels);
        var levels = buffers.Levels.AsSpan(0, pixels);
        squaredDistances.Fill(margin * margin);
        crossings.Clear();
        foreach (var (from, to) in outline.Edges)
        {
            MeasureAround(ToPixel(from), ToPixel(to), squaredDistances);
            MarkCrossings(ToPixel(from), ToPixel(to), crossings);
        }

        var inside = false;
        for (var i = 0; i < pixels; i++)
        {
            inside = (inside && i % Width != 0) ^ crossings[i];
            var distance = MathF.Sqrt(squaredDistances[i]) / pixelsPerEm;
            levels[i] = (byte)Math.Clamp(MathF.Round((Edge + (inside ? distance : -distance) / Range) * 255), 0, 255);
        }
        return levels;

        // Pixel centres lie on whole numbers, with row 0 at the top.
        Vector2 ToPixel(Vector2 point) => new(point.X * pixelsPerEm - topLeft.X - 0.5f, topLeft.Y - point.Y * pixelsPerEm - 0.5f);
    }

    /// <summary>The resolution that keeps corners crisp on a letter shown at this size.</summary>
    public static int ResolutionFor(float pixelsPerEm) => pixelsPerEm switch { <= 24 => 32, <= 64 => 64, _ => 128 };

    private void MeasureAround(Vector2 from, Vector2 to, Span<float> squaredDistances)
    {
        var along = to - from;
        var inverseLength = 1 / MathF.Max(along.LengthSquared(), 1e-12f);
        var low = Vector2.Max(Vector2.Min(from, to) - new Vector2(margin), Vector2.Zero);
        var high = Vector2.Min(Vector2.Max(from, to) + new Vector2(margin), new Vector2(Width - 1, Height - 1));
        for (var y = (int)low.Y; y <= high.Y; y++)
        {
            for (var x = (int)low.X; x <= high.X; x++)
            {
                var offset = new Vector2(x, y) - from;
                var nearest = along * Math.Clamp(Vector2.Dot(offset, along) * inverseLength, 0, 1);
                ref var best = ref squaredDistances[y * Width + x];
                best = MathF.Min(best, Vector2.DistanceSquared(offset, nearest));
            }
        }
    }

    /// <summary>Flips, in every row that the edge crosses, the first pixel to its right.</summary>
    private void MarkCrossings(Vector2 from, Vector2 to, Span<bool> crossings)
    {
        for (var y = (int)MathF.Ceiling(MathF.Min(from.Y, to.Y)); y < MathF.Max(from.Y, to.Y); y++)
        {
            var x = float.Lerp(from.X, to.X, (y - from.Y) / (to.Y - from.Y));
            crossings[y * Width + (int)MathF.Ceiling(x)] ^= true;
        }
    }

    /// <summary>The working buffers, which grow to the largest letter made on their thread and stay.</summary>
    private sealed class Scratch
    {
        public float[] SquaredDistances { get; private set; } = [];
        public bool[] Crossings { get; private set; } = [];
        public byte[] Levels { get; private set; } = [];

        public Scratch Fit(int pixels)
        {
            if (Levels.Length < pixels)
            {
                var size = (int)BitOperations.RoundUpToPowerOf2((uint)pixels);
                (SquaredDistances, Crossings, Levels) = (new float[size], new bool[size], new byte[size]);
            }
            return this;
        }
    }
}
