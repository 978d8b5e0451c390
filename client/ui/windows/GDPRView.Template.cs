/*
 * Builds the data notice and lays it out from the bottom up: the consent strip or close button,
 * then the page links, then the scrolling text in what is left. Create makes one set of widgets
 * for both shapes, and ArrangeContent moves the links between a row and a column and works out the
 * heights. SetMode later chooses between the consent strip and the close button.
 */
namespace Orvanta;

public sealed partial class GDPRView
{
    private const float WideWidth = 1400, WideHeight = 860, TallWidth = 960, TallHeight = 1240;
    private const float WideMargin = 52, TallMargin = 40, Bottom = 48, WideGap = 40, TallGap = 24;
    private const float LinkWidth = 340, LinkHeight = 60, LinkGap = 24, TallLinkGap = 12;
    private const float AgreementHeight = 84, TallAgreementHeight = 200;

    /// <summary>
    /// The links sit in either this row or the column below, and ArrangeContent moves them all
    /// together.
    /// </summary>
    private readonly Row wideLinks = new(LinkGap);
    private readonly Column tallLinks = new(TallLinkGap);
    private TextButton[] links = [];
    private Widget well = null!;

    [Template("GDPRView")]
    public static GDPRView Create()
    {
        var view = new GDPRView();
        // The numbers are positions in Pages, so the order of captions and addresses must stay the
        // same in both places.
        view.links = [Link(0, L._("Data protection")), Link(1, L._("Terms of service")), Link(2, L._("Imprint"))];
        Label notice = Kit.Body(Notice, 34).Aligned(Anchor.TopLeft);
        var content = new Widget("Content")
        {
            Children =
            [
                view.well = new Well { Children = [Kit.ScrollList(notice).Fill(36, 12, 24, 24)] },
                view.wideLinks,
                view.tallLinks,
                view.componentsInteractive = new Widget
                {
                    Children = [view.toggle = Kit.CheckBox(L._("I have read this and agree."), 860), view.btnOk = new TextButton(L._("OK"), Skin.Green)],
                },
                view.componentsViewOnly = new TextButton(L._("Close"))
                    .At(Anchor.Bottom, 0, Bottom).With(new ButtonModalClose()).Inactive(),
            ],
        };

        // It fades over the title's logo, which must not show through one part of it more than through another.
        WindowFrame wide = new(L._("Your data"), WideWidth, WideHeight, closable: false) { FadesAsOne = true };
        WindowFrame tall = new(L._("Your data"), TallWidth, TallHeight, closable: false) { FadesAsOne = true };
        return view.On(view.Framed(wide, tall, content));
    }

    /// <summary>Wide: the page buttons in a row, the box beside its button. Tall: the buttons stacked, the box above its button.</summary>
    protected override void ArrangeContent(bool portrait)
    {
        float margin = portrait ? TallMargin : WideMargin, agreement = portrait ? TallAgreementHeight : AgreementHeight;
        // A link without an address is inactive and must not take up height in the column.
        int shown = links.Count(link => link.Active);
        LinearGroup row = portrait ? tallLinks : wideLinks;
        foreach (TextButton link in links)
            row.Add(link);
        // The links start at 48 + 84 + 40 = 172 above the lower edge when wide, and at 48 + 200 +
        // 24 = 272 when tall.
        float gap = portrait ? TallGap : WideGap, rowBottom = Bottom + agreement + gap;
        // Three links in a tall window need 3 * 60 + 2 * 12 + 24 = 228, so the text ends 500 above
        // the lower edge. A wide window reserves 84 for the row whatever the number shown. With no
        // links the text reaches down to rowBottom.
        float linkRoom = shown == 0 ? 0 : portrait ? shown * LinkHeight + (shown - 1) * TallLinkGap + gap : AgreementHeight;
        row.At(Anchor.Bottom, 0, rowBottom);
        well.Fill(margin, margin, WindowFrame.HeaderHeight + 14, rowBottom + linkRoom);
        componentsInteractive.Dock(Anchor.Bottom, agreement, inset: Bottom, margin: margin);
        // The check box is 860 wide and a tall window leaves 960 - 2 * 40 = 880 between its
        // margins, so the button has no room beside it and goes below.
        toggle.At(portrait ? Anchor.Top : Anchor.Left);
        btnOk.At(portrait ? Anchor.Bottom : Anchor.Right);
    }

    /// <summary>
    /// Translated when read, which Create does once for its label. The sections are parted by an
    /// empty line.
    /// </summary>
    private static string Notice => string.Join("\n\n",
        Section(L._("What we keep"),
            L._("Your player name, scores, progress, purchases and settings are stored on the game server, so that you can " +
                "carry on where you left off. This device keeps a sign-in key, cached pictures and a log file.")),
        Section(L._("What others see"),
            L._("Other players on the same server see your name, picture, level and scores in rankings, contests and matches.")),
        Section(L._("Your choice"),
            L._("You can delete your account and everything stored with it at any time in the settings.")));

    /// <summary>
    /// The heading is set at 40 against the notice's 34, in the accent colour, and its tags stay
    /// outside the translated strings.
    /// </summary>
    private static string Section(string heading, string text) =>
        $"<size=40><b><#{Palette.Accent.ToHex()}>{heading}</color></b></size>\n{text}";

    /// <summary>
    /// An empty address hides the link when it is built, and ClickButton checks the address again
    /// when pressed.
    /// </summary>
    private static TextButton Link(int index, string caption) =>
        new TextButton(caption, Skin.Dark, fontSize: 26) { Active = Pages[index] != "", OnClick = () => ClickButton(index) }
            .Sized(LinkWidth, LinkHeight);
}
