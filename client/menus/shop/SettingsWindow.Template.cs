/*
 * Builds the settings window's widgets and lays them out for a wide or a tall screen. Create makes
 * the page buttons first, because their number decides the height of both frames, then stacks the
 * option rows, the account buttons and the links in one column. AddOption records each row in a
 * list, and ArrangeContent walks that list to size the rows and moves the page buttons into the
 * group that fits the orientation.
 */
namespace Orvanta;

public sealed partial class SettingsWindow
{
    private const float WideWidth = 1200, TallWidth = 960;
    private const float WideHeight = 964, TallHeight = 1600;

    /// <summary>The room that the page buttons take, which a window without any gives up.</summary>
    private const float LinksHeight = 72, TallLinksHeight = 226;
    private const float RowWidth = 1080, TallRowWidth = 860;
    private const float RowHeight = 76, TallRowHeight = 150;
    private const float RowGap = 8, TallRowGap = 10;
    private const float SliderWidth = 480;
    /// <summary>
    /// Three wide links fill a row exactly: 3 * 344 + 2 * 24 = 1080, which is RowWidth. A new page
    /// button would need a narrower width here.
    /// </summary>
    private const float LinkWidth = 344, TallLinkWidth = 600;
    /// <summary>
    /// Two account buttons and their gap span a row in both layouts: 2 * 528 + 24 = 1080 when wide,
    /// and (860 - 24) / 2 = 418 for each when tall.
    /// </summary>
    private const float AccountWidth = 528, TallAccountWidth = (TallRowWidth - AccountGap) / 2;
    private const float AccountGap = 24, LinkGap = 24, TallLinkGap = 12;
    private const float CaptionInset = 100, ControlInset = 26, TallCaptionHeight = 60;
    private const float BodyTop = 80, SaveBottom = 44, HeadingHeight = 36;

    private readonly Slider sliderMasterVol = Kit.Slider(SliderWidth).Named("MasterVolume");
    private readonly Slider sliderMusicVol = Kit.Slider(SliderWidth).Named("MusicVolume");
    private readonly Slider sliderAimSensitivity = Kit.Slider(SliderWidth).Named("AimSensitivity");
    private readonly Toggle limitFPSToggle = Kit.Switch().Named("LimitFPS");
    private readonly Toggle fullScreen = Kit.Switch().Named("FullScreen").With(new FullscreenToggle());
    private readonly IconButton btnLanguageBack = new IconButton(Icons.Back, 60).Named("LanguageBack");
    private readonly IconButton btnLanguageNext = new IconButton(Icons.Next, 60).Named("LanguageNext");
    private readonly Label languageName = Kit.Title("", 34);
    private readonly TextButton btnSave = new TextButton(L._("Save"), Skin.Green, fontSize: 42).Sized(380, 96);
    private readonly TextButton btnViewAgreement = WideButton(L._("Your data"), Skin.Blue, Icons.Info);
    private readonly TextButton btnDeleteAccount = WideButton(L._("Delete account"), Skin.Red, Icons.Trash);
    private readonly Widget waitNotice = Kit.Title(L._("Working.."), 42).Sized(380, 96).Inactive();
    /// <summary>
    /// Filled by AddOption while Create runs; a row that is missing here would never be sized or
    /// arranged.
    /// </summary>
    private readonly List<Option> options = [];
    private Column body = null!;
    /// <summary>
    /// Both groups stay in the body for good; the page buttons are handed to one or the other by
    /// ArrangeContent.
    /// </summary>
    private readonly Row wideLinks = new(LinkGap);
    private readonly Column tallLinks = new(TallLinkGap);
    private readonly Widget heading = Kit.Heading(L._("Account"));
    private Widget fullscreenControls = null!;
    private Label fullscreenHint = null!;
    private TextButton[] pages = [];

    /// <summary>Keeps the pointer off the window, and off the close button that juts out of it.</summary>
    private readonly Widget shield = new Widget { Hittable = true }.Fill(-40).Inactive();

    [Template("Settings")]
    public static SettingsWindow Create()
    {
        var window = new SettingsWindow();
        Links links = Configuration.Current.Links;
        window.pages =
        [
            PageButton(L._("Data protection"), links.DataProtection),
            PageButton(L._("Terms of service"), links.TermsOfService),
            PageButton(L._("Imprint"), links.Imprint),
        ];
        // A page without an address is inactive, so this is false only when all the addresses are
        // empty.
        bool anyPage = window.pages.Any(page => page.Active);
        // Has to exist before the body is built, because FullscreenPicker places this label.
        window.fullscreenHint = Kit.Caption(L._("also with F11"), 24).Aligned(Anchor.Right);
        // Children run from top to bottom. The empty widget of height 8 sets the account section
        // apart: with a spacing of 8 on either side the gap becomes 24 when wide, and with 10 it
        // becomes 28 when tall.
        window.body = new Column(RowGap)
        {
            Children =
            [
                window.AddOption(Icons.SoundOn, L._("Master volume"), window.sliderMasterVol),
                window.AddOption(Icons.Music, L._("Music volume"), window.sliderMusicVol),
                window.AddOption(Icons.Hand, L._("Aim sensitivity"), window.sliderAimSensitivity),
                window.AddOption(Icons.FastForward, L._("Simpler graphics"), window.limitFPSToggle),
                window.fullscreenControls = window.AddOption(Icons.Fullscreen, L._("Full screen"), window.FullscreenPicker()),
                window.AddOption(Icons.Globe, L._("Language"), window.LanguagePicker()),
                new Widget().Sized(0, RowGap),
                window.heading,
                new Row(AccountGap) { Children = [window.btnViewAgreement, window.btnDeleteAccount] },
                window.wideLinks,
                window.tallLinks,
            ],
        };
        // The shield is the last child so that it lies over the controls when it is active.
        var content = new Widget("Content")
        {
            Children =
            [
                window.body.At(Anchor.Top, 0, -BodyTop),
                window.btnSave.At(Anchor.Bottom, 0, SaveBottom),
                window.waitNotice.At(Anchor.Bottom, 0, SaveBottom),
                window.shield,
            ],
        };
        // Without page buttons the frame shrinks by their share: 964 - 72 = 892, where 72 is a
        // button's 64 and a row gap of 8.
        WindowFrame wide = new(L._("Settings"), WideWidth, anyPage ? WideHeight : WideHeight - LinksHeight);
        // Here the share is three buttons of 64, two link gaps of 12 and one row gap of 10,
        // together 226, which leaves 1374. Changing the number of pages or their height means
        // changing these constants too.
        WindowFrame tall = new(L._("Settings"), TallWidth, anyPage ? TallHeight : TallHeight - TallLinksHeight);
        return window.On(window.Framed(wide, tall, content));
    }

    /// <summary>Wide: one line an option, the page buttons in a row. Tall: each option's control below its caption.</summary>
    protected override void ArrangeContent(bool portrait)
    {
        body.Spacing = portrait ? TallRowGap : RowGap;
        foreach (Option option in options)
            option.Arrange(portrait);
        foreach (TextButton button in (TextButton[])[btnViewAgreement, btnDeleteAccount])
            button.Sized(portrait ? TallAccountWidth : AccountWidth, button.Height);
        // Inactive pages are moved and sized as well. The cast gives the row and the column the
        // common type that the conditional needs.
        foreach (TextButton page in pages)
        {
            (portrait ? (LinearGroup)tallLinks : wideLinks).Add(page);
            page.Sized(portrait ? TallLinkWidth : LinkWidth, page.Height);
        }
        heading.Sized(portrait ? TallRowWidth : RowWidth, HeadingHeight);
    }

    /// <summary>
    /// The name keeps 70 free on each side, 60 for the arrow button and 10 as a gap.
    /// </summary>
    private Widget LanguagePicker() => new Widget
    {
        Children =
        [
            btnLanguageBack.At(Anchor.Left),
            languageName.Fill(left: 70, right: 70),
            btnLanguageNext.At(Anchor.Right),
        ],
    }.Sized(SliderWidth, RowHeight);

    private Widget FullscreenPicker() => new Widget
    {
        Children = [fullscreenHint.Fill(right: 150), fullScreen.At(Anchor.Right)],
    }.Sized(SliderWidth, RowHeight);

    /// <summary>
    /// Creates the row without a size; Arrange must run before it has its proper layout. Returns
    /// the box, so that a caller can hold on to the entire row.
    /// </summary>
    private Box AddOption(string icon, string caption, Widget control)
    {
        var option = new Option(Kit.Icon(icon, 52), Kit.Title(caption, 34).Aligned(Anchor.Left), control);
        options.Add(option);
        return option.Box;
    }

    private static TextButton WideButton(string caption, Skin skin, string icon) =>
        new TextButton(caption, skin, icon, 30).Sized(AccountWidth, 76);

    /// <summary>
    /// An empty address makes the button inactive, which is also what Create checks when it picks
    /// the frame height.
    /// </summary>
    private static TextButton PageButton(string caption, string address) => new TextButton(caption, Skin.Dark, Icons.Globe, 26)
    {
        Active = address != "",
        OnClick = () => Platform.Current.Browser.Open(address),
    }.Sized(LinkWidth, 64);

    /// <summary>A line of the settings: its icon, its caption and its control.</summary>
    private sealed class Option(Widget icon, Label caption, Widget control)
    {
        public Box Box { get; } = new Box(Palette.Edge.WithAlpha(0.45f), 16) { Children = [icon, caption, control] };

        /// <summary>
        /// Sets every size and anchor anew in both branches, so the window can turn back and forth
        /// without leftovers from the other layout.
        /// </summary>
        public void Arrange(bool portrait)
        {
            if (portrait)
            {
                Box.Sized(TallRowWidth, TallRowHeight);
                // The icon is centred in the caption strip, which is 60 high and begins 8 below
                // the top: (60 - 52) / 2 + 8 = 12 down.
                icon.At(Anchor.TopLeft, ControlInset, -(TallCaptionHeight - 52) / 2 - 8);
                // The bottom inset is 150 - 60 - 8 = 82, which leaves the caption its strip of 60
                // and the control the space beneath it.
                caption.Fill(left: CaptionInset, right: ControlInset, top: 8, bottom: TallRowHeight - TallCaptionHeight - 8);
                control.At(Anchor.BottomRight, -ControlInset, 8);
            }
            else
            {
                Box.Sized(RowWidth, RowHeight);
                icon.At(Anchor.Left, ControlInset);
                // The caption ends 480 + 40 = 520 from the right edge, and the control begins 480
                // + 26 = 506 from it, so 14 stay free between them.
                caption.Fill(left: CaptionInset, right: SliderWidth + 40);
                control.At(Anchor.Right, -ControlInset);
            }
        }
    }
}
