/*
 * Draws the arranged letters back to front: shadow, then outline, then face, each as one coat over
 * all lines. The first Draw arranges the text and picks the coats, the second places the lines and
 * the third paints a single item. Lengths from the layout are unscaled, so they are multiplied by
 * shrink here.
 */
namespace Engine;

public partial class Label
{
    private const float UnderlineDrop = 0.1f;
    private const float UnderlineThickness = 0.065f;

    /// <summary>One pass over the letters: their shadow, their outline or, with no colour of its own, their face.</summary>
    private readonly record struct Coat(Color? Color = null, Vector2 Offset = default, float Spread = 0, float Blur = 0);

    protected override void Draw(DrawList list)
    {
        Arrange();
        var outlineWidth = Outline?.Width ?? 0;
        // The shadow is cast by the outlined letter, so it grows by the outline's width.
        if (Shadow is { } shadow)
            Draw(list, new Coat(shadow.Color, shadow.Offset, shadow.Spread + outlineWidth, shadow.Blur));
        if (Outline is { } outline)
            Draw(list, new Coat(outline.Color, Spread: outlineWidth));
        Draw(list, new Coat());
    }

    private void Draw(DrawList list, Coat coat)
    {
        var box = Rect;
        // With y up, a box 100 high and text 40 high, an Alignment.Y of 1 starts at the box's top,
        // 0.5 starts 30 lower and 0 starts 60 lower.
        var top = box.Max.Y - (box.Height - layout.Size.Y * shrink) * (1 - Alignment.Y);
        foreach (var line in layout.Lines)
        {
            var left = box.Min.X + (box.Width - line.Width * shrink) * (line.Alignment ?? Alignment.X);
            // Snapping comes before the offset, so all coats share one snapped start and the
            // shadow keeps its exact distance.
            var start = list.Snap(new Vector2(left, top - line.Baseline * shrink)) + coat.Offset * shrink;
            foreach (ref readonly var item in layout.Items[line.Start..line.End])
                Draw(list, coat, item, start + new Vector2(item.X, item.Element.Style.Rise) * shrink);
        }
    }

    private void Draw(DrawList list, Coat coat, in TextLayout.Item item, Vector2 cell)
    {
        var style = item.Element.Style;
        var size = style.Size * shrink;
        var origin = cell + new Vector2(item.Inset * shrink, 0);
        var fade = new Color(1, 1, 1, Color.A);
        if (size <= 0)
            return;

        if (item.Element.Sprite is { } sprite)
        {
            var extent = new Vector2(sprite.Aspect, 1) * TextLayout.SpriteHeight * size;
            var corner = origin + new Vector2(0, (Font.CapHeight * size - extent.Y) / 2);
            if (coat.Color is null)
                list.Sprite(sprite, new Rect(corner, extent), fade);
            return;
        }

        // A colour from the coat or a tag takes only the label's alpha; other letters take
        // gradient and tint.
        var paint = (coat.Color ?? style.Color) is { } own ? own * fade : (Gradient ?? Color.White) * Color;
        list.Glyph(item.Glyph, origin, size, paint, coat.Spread * shrink, coat.Blur * shrink);
        if (style.Underline)
        {
            var thickness = UnderlineThickness * size;
            list.Quad(new Rect(cell.X, cell.Y - UnderlineDrop * size - thickness, item.Advance * shrink, thickness), paint.End);
        }
    }
}
