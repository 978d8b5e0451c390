namespace Orvanta;

public sealed partial class SettingsWindow
{
    private const float RowWidth = 1080;
    private const float RowHeight = 80;
    private const float RowGap = 10;
    private const float SliderWidth = 480;
    private const float LinkWidth = 344;

    private readonly Slider sliderMasterVol = Kit.Slider(SliderWidth).Named("MasterVolume");
    private readonly Slider sliderMusicVol = Kit.Slider(SliderWidth).Named("MusicVolume");
    private readonly Slider sliderAimSensitivity = Kit.Slider(SliderWidth).Named("AimSensitivity");
    private readonly Toggle limitFPSToggle = Kit.Switch().Named("LimitFPS");
    private readonly IconButton btnLanguageBack = new IconButton(Icons.Back, 60).Named("LanguageBack");
    private readonly IconButton btnLanguageNext = new IconButton(Icons.Next, 60).Named("LanguageNext");
    private readonly Label languageName = Kit.Title("", 34);
    private readonly TextButton btnSave = new TextButton(L._("Save"), Skin.Green, fontSize: 42).Sized(380, 96);
    private readonly TextButton btnViewAgreement = WideButton(L._("Your data"), Skin.Blue, Icons.Info);
    private readonly TextButton btnDeleteAccount = WideButton(L._("Delete account"), Skin.Red, Icons.Trash);
    private readonly Widget waitNotice = Kit.Title(L._("Working.."), 42).Sized(380, 96).Inactive();

    /// <summary>Keeps the pointer off the window, and off the close button that juts out of it.</summary>
    private readonly Widget shield = new Widget { Hittable = true }.Fill(-40).Inactive();

    [Template("Settings")]
    public static SettingsWindow Create()
    {
        var window = new SettingsWindow();
        Links links = Configuration.Current.Links;
        TextButton[] pages =
        [
            PageButton(L._("Data protection"), links.DataProtection),
            PageButton(L._("Terms of service"), links.TermsOfService),
            PageButton(L._("Imprint"), links.Imprint),
        ];
        return window.On(new WindowFrame(L._("Settings"), 1200, pages.Any(page => page.Active) ? 946 : 862)
        {
            Children =
            [
                new Column(RowGap)
                {
                    Children =
                    [
                        Option(Icons.SoundOn, L._("Master volume"), window.sliderMasterVol),
                        Option(Icons.Music, L._("Music volume"), window.sliderMusicVol),
                        Option(Icons.Hand, L._("Aim sensitivity"), window.sliderAimSensitivity),
                        Option(Icons.FastForward, L._("Simpler graphics"), window.limitFPSToggle),
                        Option(Icons.Globe, L._("Language"), window.LanguagePicker()),
                    ],
                }.At(Anchor.Top, 0, -84),
                Kit.Heading(L._("Account")).At(Anchor.Top, 0, -544).Sized(RowWidth, 36),
                new Row(24) { Children = [window.btnViewAgreement, window.btnDeleteAccount] }.At(Anchor.Top, 0, -594),
                new Row(24) { Children = pages }.At(Anchor.Top, 0, -692),
                window.btnSave.At(Anchor.Bottom, 0, 48),
                window.waitNotice.At(Anchor.Bottom, 0, 48),
                window.shield,
            ],
        });
    }

    private Widget LanguagePicker() => new Widget
    {
        Children =
        [
            btnLanguageBack.At(Anchor.Left),
            languageName.Fill(left: 70, right: 70),
            btnLanguageNext.At(Anchor.Right),
        ],
    }.Sized(SliderWidth, RowHeight);

    private static Widget Option(string icon, string caption, Widget control) => new Box(Palette.Edge.WithAlpha(0.45f), 16)
    {
        Children =
        [
            Kit.Icon(icon, 52).At(Anchor.Left, 26),
            Kit.Title(caption, 34).Aligned(Anchor.Left).Fill(left: 100, right: SliderWidth + 40),
            control.At(Anchor.Right, -26),
        ],
    }.Sized(RowWidth, RowHeight);

    private static TextButton WideButton(string caption, Skin skin, string icon) =>
        new TextButton(caption, skin, icon, 30).Sized(528, 76);

    private static TextButton PageButton(string caption, string address) => new TextButton(caption, Skin.Dark, Icons.Globe, 26)
    {
        Active = address != "",
        OnClick = () => Platform.Current.Browser.Open(address),
    }.Sized(LinkWidth, 64);
}
