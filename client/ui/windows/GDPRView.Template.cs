namespace Orvanta;

public sealed partial class GDPRView
{
    [Template("GDPRView")]
    public static GDPRView Create()
    {
        var view = new GDPRView();
        TextButton[] links = [Link(0, L._("Data protection")), Link(1, L._("Terms of service")), Link(2, L._("Imprint"))];
        Label notice = Kit.Body(Notice, 34).Aligned(Anchor.TopLeft);
        float linkRoom = links.Any(link => link.Active) ? 84 : 0;
        // It fades over the title's logo, which must not show through one part of it more than through another.
        return view.On(new WindowFrame(L._("Your data"), 1400, 860, closable: false)
        {
            FadesAsOne = true,
            Children =
            [
                new Well { Children = [Kit.ScrollList(notice).Fill(36, 12, 24, 24)] }.Fill(52, 52, 84, 172 + linkRoom),
                new Row(24) { Children = links }.At(Anchor.Bottom, 0, 172),
                view.componentsInteractive = new Widget
                {
                    Children =
                    [
                        view.toggle = Kit.CheckBox(L._("I have read this and agree."), 860).At(Anchor.Left),
                        view.btnOk = new TextButton(L._("OK"), Skin.Green).At(Anchor.Right),
                    ],
                }.Dock(Anchor.Bottom, 84, inset: 48, margin: 52),
                view.componentsViewOnly = new TextButton(L._("Close"))
                    .At(Anchor.Bottom, 0, 48).With(new ButtonModalClose()).Inactive(),
            ],
        });
    }

    private static string Notice => string.Join("\n\n",
        Section(L._("What we keep"),
            L._("Your player name, scores, progress, purchases and settings are stored on the game server, so that you can " +
                "carry on where you left off. This device keeps a sign-in key, cached pictures and a log file.")),
        Section(L._("What others see"),
            L._("Other players on the same server see your name, picture, level and scores in rankings, contests and matches.")),
        Section(L._("Your choice"),
            L._("You can delete your account and everything stored with it at any time in the settings.")));

    private static string Section(string heading, string text) =>
        $"<size=40><b><#{Palette.Accent.ToHex()}>{heading}</color></b></size>\n{text}";

    private static TextButton Link(int index, string caption) =>
        new TextButton(caption, Skin.Dark, fontSize: 26) { Active = Pages[index] != "", OnClick = () => ClickButton(index) }
            .Sized(340, 60);
}
