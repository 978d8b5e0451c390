namespace Engine;

/// <summary>Text with tags and inline sprites. On an axis where it has no size of its own it is as large as its text.</summary>
public partial class Label : Graphic
{
    /// <summary>By how much of the font size a text may pass its box and still count as fitting.</summary>
    private const float Tolerance = 0.02f;

    private const int ShrinkSteps = 6;

    private readonly RichTextParser parser = new();
    private readonly TextLayout layout = new();
    private LayoutKey? arrangedFor;
    private string? loggedProblem;
    private Vector2 preferredSize;
    private bool overflows;

    /// <summary>The factor by which the arranged text is scaled down to fit.</summary>
    private float shrink = 1;

    public Label(string text = "", float fontSize = 32)
    {
        Text = text;
        FontSize = fontSize;
    }

    /// <summary>Has another thread load the typeface and its common letters, which would otherwise hold up the first texts.</summary>
    public static void WarmUp() => Font.WarmUp();

    public string Text { get; set => Redraw(ref field, value); }

    /// <summary>The size of the text, or its largest size when <see cref="MinFontSize"/> lets it shrink.</summary>
    public float FontSize { get; set => Redraw(ref field, value); }

    /// <summary>When above zero, a text too large for its box shrinks, down to this size.</summary>
    public float MinFontSize { get; set => Redraw(ref field, value); }

    public FontWeight Weight { get; set => Redraw(ref field, value); } = FontWeight.Bold;

    /// <summary>Where the text lies in its box: one of <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set => Redraw(ref field, value); } = Anchor.Center;

    public bool Wrap { get; set => Redraw(ref field, value); }

    /// <summary>Ends a line that is still too wide with three dots.</summary>
    public bool Ellipsis { get; set => Redraw(ref field, value); }

    /// <summary>Whether tags are read. Switch it off for text that players wrote.</summary>
    public bool RichText { get; set => Redraw(ref field, value); } = true;

    public float LineSpacing { get; set => Redraw(ref field, value); } = 1;

    /// <summary>Runs over each letter from top to bottom and is multiplied by the colour.</summary>
    public Paint? Gradient { get; set => Redraw(ref field, value); }

    public Shadow? Shadow { get; set => Redraw(ref field, value); }

    public Outline? Outline { get; set => Redraw(ref field, value); }

    /// <summary>The size of the text at its full font size; a wrapping label keeps to its width. Always up to date.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Arrange();
            return preferredSize;
        }
    }

    public float PreferredWidth => PreferredSize.X;

    public float PreferredHeight => PreferredSize.Y;

    /// <summary>Whether the text, after wrapping and shrinking, still does not fit its box.</summary>
    public bool Overflows
    {
        get
        {
            Arrange();
            return overflows;
        }
    }

    /// <summary>The text as it reads, without tags and sprites.</summary>
    public string PlainText
    {
        get
        {
            Arrange();
            return string.Concat(parser.Elements.Where(e => e.Sprite is null).Select(e => char.ConvertFromUtf32(e.CodePoint)));
        }
    }

    /// <summary>A detached label with the same text, look and placement, but without children or components.</summary>
    public Label Duplicate()
    {
        var copy = CreateBlank();
        (copy.Text, copy.FontSize, copy.MinFontSize, copy.Weight) = (Text, FontSize, MinFontSize, Weight);
        (copy.Alignment, copy.Wrap, copy.Ellipsis, copy.RichText) = (Alignment, Wrap, Ellipsis, RichText);
        (copy.LineSpacing, copy.Gradient, copy.Shadow, copy.Outline) = (LineSpacing, Gradient, Shadow, Outline);
        (copy.Color, copy.Additive, copy.SortOrder, copy.OverrideSorting) = (Color, Additive, SortOrder, OverrideSorting);
        copy.PlaceLike(this);
        return copy;
    }

    public override void UpdateLayout()
    {
        Arrange();
        base.UpdateLayout();
    }

    private protected virtual Label CreateBlank() => new();

    private protected override void PrepareToDraw() => Arrange();

    private void Arrange()
    {
        var box = new Vector2(FitsContent(0) ? float.PositiveInfinity : Width, FitsContent(1) ? float.PositiveInfinity : Height);
        var key = new LayoutKey(Text, FontSize, MinFontSize, Weight, Wrap, Ellipsis, RichText, LineSpacing, box);
        if (key == arrangedFor)
            return;
        arrangedFor = key;

        parser.Parse(Text, FontSize, float.IsFinite(box.X) ? box.X : 0, RichText);
        if (parser.Problem is { } problem && problem != loggedProblem)
            Log.Error($"Broken rich text \"{Text}\": {problem}");
        loggedProblem = parser.Problem;

        overflows = !TryArrange(box, 1);
        preferredSize = layout.Size;
        if (overflows && MinFontSize > 0 && MinFontSize < FontSize)
            ShrinkToFit(box);
        if (overflows && Ellipsis)
        {
            layout.Truncate(Weight, box.X / shrink);
            overflows = !Fits(box);
        }
        ContentSize = layout.Size * shrink;
    }

    private void ShrinkToFit(Vector2 box)
    {
        var (fitting, tooLarge) = (MinFontSize / FontSize, 1f);
        for (var i = 0; i < ShrinkSteps; i++)
        {
            var middle = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = TryArrange(box, middle) ? (middle, tooLarge) : (fitting, middle);
        }
        overflows = !TryArrange(box, fitting);
    }

    private bool TryArrange(Vector2 box, float scale)
    {
        shrink = scale;
        var wrapWidth = Wrap ? box.X + Tolerance * FontSize / 2 : float.PositiveInfinity;
        layout.Arrange(parser.Elements, Weight, wrapWidth / scale, LineSpacing);
        return Fits(box) && !layout.SplitsWord;
    }

    private bool Fits(Vector2 box) =>
        layout.Size.X * shrink <= box.X + Tolerance * FontSize && layout.InkHeight * shrink <= box.Y + Tolerance * FontSize;

    private readonly record struct LayoutKey(
        string Text, float FontSize, float MinFontSize, FontWeight Weight, bool Wrap, bool Ellipsis, bool RichText,
        float LineSpacing, Vector2 Box);
}
