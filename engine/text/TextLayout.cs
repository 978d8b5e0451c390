using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Breaks styled characters into lines and gives each its place. It reuses its lists from text to text.</summary>
internal sealed class TextLayout
{
    /// <summary>The height of an inline sprite, in ems.</summary>
    public const float SpriteHeight = 1.1f;

    private const int Ellipsis = '…';

    private readonly List<Item> items = [];
    private readonly List<Line> lines = [];

    public ReadOnlySpan<Item> Items => CollectionsMarshal.AsSpan(items);

    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(lines);

    public Vector2 Size { get; private set; }

    /// <summary>The height that the letters really need: the first and last line may lose their leading.</summary>
    public float InkHeight { get; private set; }

    /// <summary>Whether a word was too long for a line and had to be cut.</summary>
    public bool SplitsWord { get; private set; }

    /// <param name="maxWidth">Where lines wrap; infinity for no wrapping.</param>
    public void Arrange(List<TextElement> elements, FontWeight weight, float maxWidth, float lineSpacing)
    {
        items.Clear();
        lines.Clear();
        (Size, InkHeight, SplitsWord) = (Vector2.Zero, 0, false);
        foreach (var element in elements)
            items.Add(Measure(element, weight));
        Kern();

        for (var start = 0; start < items.Count;)
        {
            var end = FillLine(start, maxWidth);
            AddLine(start, end, lineSpacing);
            start = end;
        }
    }

    /// <summary>Cuts every line that is wider than <paramref name="maxWidth"/> and ends it with three dots.</summary>
    public void Truncate(FontWeight weight, float maxWidth)
    {
        foreach (ref var line in CollectionsMarshal.AsSpan(lines))
        {
            if (line.Width <= maxWidth)
                continue;

            var last = line.End - 1;
            var dots = Measure(new TextElement(Ellipsis, items[last].Element.Style), weight);
            while (last > line.Start && items[last].X + dots.Advance > maxWidth)
                last--;
            items[last] = dots with { X = items[last].X };
            line = line with { End = last + 1, Width = items[last].X + dots.Advance };
        }
        Size = Size with { X = MathF.Min(Size.X, maxWidth) };
    }

    private static Item Measure(TextElement element, FontWeight weight)
    {
        var style = element.Style;
        var font = Font.Of(!style.Bold ? weight : weight < FontWeight.Bold ? FontWeight.Bold : FontWeight.Black);
        var glyph = element.Sprite is null ? font.GetGlyph(element.IsSpace ? ' ' : element.CodePoint) : Glyph.Nothing;
        var width = style.Size * (element.Sprite is { } sprite ? SpriteHeight * sprite.Aspect : glyph.Advance);
        var advance = style.Pitch > 0 && width > 0 ? style.Pitch : width;
        return new Item(element, font, glyph, advance, (advance - width) / 2);
    }

    private void Kern()
    {
        var all = CollectionsMarshal.AsSpan(items);
        for (var i = 0; i + 1 < all.Length; i++)
        {
            var (left, right) = (all[i].Element, all[i + 1].Element);
            if (left.Style.Pitch == 0 && all[i].Font == all[i + 1].Font)
                all[i].Advance += all[i].Font.GetKerning(left.CodePoint, right.CodePoint) * left.Style.Size;
        }
    }

    /// <summary>Places items from <paramref name="start"/> on, and returns the first one that belongs to the next line.</summary>
    private int FillLine(int start, float maxWidth)
    {
        var all = CollectionsMarshal.AsSpan(items);
        var (pen, afterLastBreak) = (0f, start);
        for (var i = start; i < all.Length; i++)
        {
            ref var item = ref all[i];
            // An indent swallows the space before it, so that a list's first line is flush with the following ones.
            var indent = item.Element.Style.Indent;
            if (i > start && all[i - 1].Element is { IsSpace: true } space && indent > space.Style.Indent)
                pen = MathF.Max(all[i - 1].X + all[i - 1].Advance / 2, indent);
            item.X = pen = MathF.Max(pen, indent);
            pen += item.Advance;
            if (item.Element.IsLineBreak)
                return i + 1;

            if (pen > maxWidth && i > start && !item.Element.IsSpace)
            {
                SplitsWord |= afterLastBreak == start;
                return afterLastBreak == start ? i : afterLastBreak;
            }
            if (item.Element.IsSpace || item.Element.CodePoint == '-' && i > start && !all[i - 1].Element.IsSpace)
                afterLastBreak = i + 1;
        }
        return all.Length;
    }

    private void AddLine(int start, int end, float lineSpacing)
    {
        var (size, width, visibleEnd) = (0f, 0f, start);
        for (var i = start; i < end; i++)
        {
            var element = items[i].Element;
            if (!element.IsLineBreak || i == start)
                size = MathF.Max(size, element.Style.Size);
            if (!element.IsSpace && !element.IsLineBreak)
                (width, visibleEnd) = (items[i].X + items[i].Advance, i + 1);
        }

        var leading = lines.Count == 0 ? 0 : (lineSpacing - 1) * size;
        var baseline = Size.Y + leading + Font.Ascent * size;
        lines.Add(new Line(start, visibleEnd, width, baseline, items[start].Element.Style.Alignment));
        Size = new Vector2(MathF.Max(Size.X, width), baseline + Font.Descent * size);
        InkHeight = Size.Y - (Font.Ascent - Font.CapHeight) * size;
    }

    /// <param name="Inset">From the start of the item's cell to its origin; not zero where the pitch is fixed.</param>
    public record struct Item(TextElement Element, Font Font, Glyph Glyph, float Advance, float Inset, float X = 0);

    /// <param name="Baseline">Measured down from the top of the text.</param>
    public readonly record struct Line(int Start, int End, float Width, float Baseline, float? Alignment);
}
