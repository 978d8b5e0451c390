namespace Orvanta;

// Texts arrive translated. A label that is given a size shrinks its text to fit.
public static partial class Kit
{
    /// <summary>No text is drawn smaller than this.</summary>
    public const float SmallestText = 20;

    /// <summary>Heavy and white: headings, and figures such as amounts and times.</summary>
    public static Label Title(string text = "", float size = 48) =>
        new(text, size) { Weight = FontWeight.Black, MinFontSize = SmallestText, Shadow = TextShadow(size, Palette.Curtain) };

    /// <summary>Heavy and golden: scores and prizes.</summary>
    public static Label Score(string text = "", float size = 72)
    {
        Label label = Title(text, size);
        label.Gradient = Palette.GoldFill;
        return label;
    }

    /// <summary>Running text; it wraps at the label's width.</summary>
    public static Label Body(string text = "", float size = 34) =>
        new(text, size) { Weight = FontWeight.Medium, MinFontSize = SmallestText, Color = Palette.Body, Wrap = true };

    /// <summary>Small and muted: says what a figure is.</summary>
    public static Label Caption(string text = "", float size = 24) =>
        new(text, size) { MinFontSize = SmallestText, Color = Palette.Caption };

    /// <summary>For what players wrote: tags are not read, and a name that is too long ends in dots.</summary>
    public static Label PlayerName(string text = "", float size = 28) =>
        new(text, size) { MinFontSize = SmallestText, RichText = false, Ellipsis = true, Alignment = Anchor.Left };

    /// <summary>A caption at the left with a line running on to the right end, to head a section.</summary>
    public static Widget Heading(string text)
    {
        Label label = Caption(text, 26).At(Anchor.Left, 0, 0);
        Widget line = new Widget { Children = [Divider(0).Fill(left: 16)] }.At(Anchor.Right).Sized(0, 2);
        return new Widget { Children = [label, line], Components = [new TabLineExtender(label, line)] }.Sized(600, 36);
    }

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    /// <param name="label">The label.</param>
    /// <param name="alignment">One of <see cref="Anchor"/>.</param>
    public static Label Aligned(this Label label, Vector2 alignment)
    {
        label.Alignment = alignment;
        return label;
    }

    internal static Shadow TextShadow(float size, Color color) =>
        new(color.WithAlpha(0.6f), Blur: size / 50, Offset: new Vector2(0, -size / 16));
}
