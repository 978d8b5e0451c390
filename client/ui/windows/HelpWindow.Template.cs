using Stage;

namespace Orvanta;

public sealed partial class HelpWindow
{
    private static readonly GadgetType[] ListedGadgets =
        [GadgetType.ProAimGuide, GadgetType.SpinMultipliers, GadgetType.PowerShot, GadgetType.Delay, GadgetType.Mulligan];

    [Template("Help")]
    public static HelpWindow Create()
    {
        var help = new HelpWindow();
        help.pictures =
        [
            new Image(HostPictures.Figure(CharacterMessage.Mood.NEUTRAL)).Sized(380, 570),
            new Widget { Children = [Kit.Rays(Palette.Accent.WithAlpha(0.4f), 420), help.modePicture = new Image().Sized(250)] },
            new Column(12) { Children = ListedGadgets.Select(gadget => Kit.Icon(Icons.Of(gadget), 112)) },
        ];
        help.helpText = Kit.Body("", 38).Aligned(Anchor.Left);
        help.helpText.LineSpacing = 1.3f;
        return help.On(new WindowFrame(L._("Help"), 1560, 880)
        {
            Children =
            [
                help.tabs = new TabBar(L._("Controls"), L._("Rules"), L._("Gadgets")).Dock(Anchor.Top, 80, inset: 76, margin: 52),
                new Widget { Children = help.pictures }.At(-545, -68),
                new Well { Children = [help.helpText.Fill(40, 40, 30, 30)] }.Fill(450, 52, 180, 48),
            ],
        });
    }
}
