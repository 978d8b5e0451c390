using Stage;

namespace Orvanta;

public sealed partial class HelpWindow
{
    private const float TextSize = 38, TextLineSpacing = 1.3f;
    private const float TextWidth = 980;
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
        help.gadgetList = GadgetList().Inactive();
        return help.On(new WindowFrame(L._("Help"), 1560, 880)
        {
            Children =
            [
                help.tabs = new TabBar(L._("Controls"), L._("Rules"), L._("Gadgets")).Dock(Anchor.Top, 80, inset: 76, margin: 52),
                new Widget { Children = help.pictures }.At(-545, -68),
                new Well { Children = [help.helpText.Fill(40, 40, 30, 30), help.gadgetList] }.Fill(450, 52, 180, 48),
            ],
        });
    }

    private static Label Text(string text)
    {
        Label label = Kit.Body(text, TextSize);
        label.LineSpacing = TextLineSpacing;
        return label;
    }

    /// <summary>The gadgets page as a heading and a row for each gadget, its icon beside its line.</summary>
    private static Column GadgetList()
    {
        string[] lines = HelpTexts.Gadgets.Split('\n');
        float lineWidth = TextWidth - GadgetIconSize - GadgetGap;
        return new Column(RowGap)
        {
            Children =
            [
                Text(lines[0]).Sized(TextWidth, 0),
                .. lines.Skip(1).Select((line, index) => new Row(GadgetGap)
                {
                    Children =
                    [
                        index < ListedGadgets.Length
                            ? Kit.Icon(Icons.Of(ListedGadgets[index]), GadgetIconSize)
                            : new Widget().Sized(GadgetIconSize),
                        Text(line).Aligned(Anchor.Left).Sized(lineWidth, 0),
                    ],
                }),
            ],
        };
    }
}
