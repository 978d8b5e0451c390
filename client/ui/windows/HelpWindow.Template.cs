/*
 * Builds the help window: tabs on top, a stand with the pictures, and a well that holds both the
 * plain text label and the gadget list. Create makes each widget once, and ArrangeContent places
 * them for a wide or tall screen. GadgetList records its labels in gadgetLines as it builds them,
 * so that ArrangeContent can set their widths later.
 */
using Stage;

namespace Orvanta;

public sealed partial class HelpWindow
{
    private const float TextSize = 38, TextLineSpacing = 1.3f;
    private const float TextWidth = 980, TallTextWidth = 780;
    private const float WideWidth = 1560, WideHeight = 880, TallWidth = 960, TallHeight = 1500;
    private const float TabsInset = 76, TabsHeight = 80, WideMargin = 52, TallMargin = 40;

    /// <summary>Tall: the host stands smaller above the text, which takes the whole width.</summary>
    private const float TallPictureScale = 0.6f, TallPictureCentre = 350, TallWellTop = 540;

    /// <summary>
    /// Measured from the window's centre: 780 - 545 = 235 from the left edge, so a host 380 wide
    /// spans 45 to 425 and stays clear of the well, which starts at 450.
    /// </summary>
    private static readonly Vector2 WidePicture = new(-545, -68);

    /// <summary>
    /// The heading comes first, then the gadget lines from top to bottom; ArrangeContent relies on
    /// the heading being at index 0.
    /// </summary>
    private readonly List<Label> gadgetLines = [];
    private Widget pictureStand = null!;
    private Widget well = null!;
    private const float GadgetIconSize = 72, GadgetGap = 18, RowGap = 12;

    /// <summary>In the order in which the gadgets page names them.</summary>
    private static readonly GadgetType[] ListedGadgets =
        [GadgetType.ProAimGuide, GadgetType.SpinMultipliers, GadgetType.PowerShot, GadgetType.Delay, GadgetType.Mulligan];

    [Template("Help")]
    public static HelpWindow Create()
    {
        var help = new HelpWindow { allowClickOutside = true };
        help.pictures =
        [
            new Image(HostPictures.Figure(CharacterMessage.Mood.NEUTRAL)).Sized(380, 570),
            new Widget { Children = [Kit.Rays(Palette.Accent.WithAlpha(0.4f), 420), help.modePicture = new Image().Sized(250)] },
            new Image(HostPictures.Figure(CharacterMessage.Mood.HAPPY)).Sized(380, 570),
        ];
        help.helpText = Text("").Aligned(Anchor.Left);
        // Starts hidden because it shares the well with helpText.
        help.gadgetList = help.GadgetList().Inactive();
        var content = new Widget("Content")
        {
            Children =
            [
                help.tabs = new TabBar(L._("Controls"), L._("Rules"), L._("Gadgets")),
                help.pictureStand = new Widget { Children = help.pictures },
                help.well = new Well { Children = [help.helpText.Fill(40, 40, 30, 30), help.gadgetList] },
            ],
        };
        WindowFrame wide = new(L._("Help"), WideWidth, WideHeight), tall = new(L._("Help"), TallWidth, TallHeight);
        return help.On(help.Framed(wide, tall, content));
    }

    /// <summary>Wide: the host beside the text. Tall: the host above it, smaller, and the text across the whole width.</summary>
    protected override void ArrangeContent(bool portrait)
    {
        float margin = portrait ? TallMargin : WideMargin;
        tabs.Dock(Anchor.Top, TabsHeight, inset: TabsInset, margin: margin);
        if (portrait)
            pictureStand.At(Anchor.Top, 0, -TallPictureCentre, pivot: Anchor.Center);
        else
            pictureStand.At(WidePicture.X, WidePicture.Y);
        // At 0.6 the host is 342 high. Centred 350 below the top, he spans 179 to 521, between the
        // tabs, which end at 156, and the well, which starts at 540.
        pictureStand.Scale = portrait ? TallPictureScale : 1;
        well.Fill(portrait ? margin : 450, margin, portrait ? TallWellTop : 180, 48);
        // What is left beside the icon and its gap: 980 - 72 - 18 = 890 when wide, 690 when tall.
        float lineWidth = (portrait ? TallTextWidth : TextWidth) - GadgetIconSize - GadgetGap;
        // The heading has no icon, so it gets that room back and is centred over the full width.
        foreach ((int index, Label line) in gadgetLines.Index())
            line.Sized(index == 0 ? lineWidth + GadgetIconSize + GadgetGap : lineWidth, 0);
    }

    private static Label Text(string text)
    {
        Label label = Kit.Body(text, TextSize);
        label.LineSpacing = TextLineSpacing;
        return label;
    }

    /// <summary>The gadgets page as a heading and a row for each gadget, its icon beside its line.</summary>
    private Column GadgetList()
    {
        // Element 0 is the heading, and each later one becomes a row.
        string[] lines = HelpTexts.Gadgets.Split('\n');
        // The heading's label is made before the rows, which fixes the order in gadgetLines. Row
        // indexes count from 0 after the heading, so the first gadget line takes ListedGadgets[0].
        // A line beyond that list gets an empty widget of the icon's size, which keeps its text in
        // line with the others.
        return new Column(RowGap)
        {
            Children =
            [
                Line(lines[0]),
                .. lines.Skip(1).Select((line, index) => new Row(GadgetGap)
                {
                    Children =
                    [
                        index < ListedGadgets.Length
                            ? Kit.Icon(Icons.Of(ListedGadgets[index]), GadgetIconSize)
                            : new Widget().Sized(GadgetIconSize),
                        Line(line).Aligned(Anchor.Left),
                    ],
                }),
            ],
        };

        // Use this rather than Text for labels on this page, since a label missing from
        // gadgetLines would get no width from ArrangeContent.
        Label Line(string text)
        {
            Label label = Text(text);
            gadgetLines.Add(label);
            return label;
        }
    }
}
