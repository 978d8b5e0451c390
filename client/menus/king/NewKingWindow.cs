namespace Orvanta;

/// <summary>Tells that another player has taken the crown. Its result is 0 for the button, else -1.</summary>
public sealed class NewKingWindow : UIWindow
{
    private static readonly Vector2 FrameSize = new(900, 700);

    [Template("NewKing")]
    public static NewKingWindow Create()
    {
        var window = new NewKingWindow { result = -1 };
        var content = new Widget("Content")
        {
            Children =
            [
                Kit.Rays(Palette.Gold.WithAlpha(0.3f), 500).At(0, 80),
                CurrentKing.CreatePortrait().At(0, 40),
                new TextButton(L._("OK"), Skin.Green) { OnClick = () => window.Close(0) }.At(Anchor.Bottom, 0, 44).Sized(330, 92),
            ],
        };

        // Narrow enough for a tall screen as it is: the tall frame only spares the window from being made smaller there.
        return window.On(window.Framed(Frame(), Frame(), content));

        static WindowFrame Frame() => new(L._("We have a new king!"), FrameSize.X, FrameSize.Y, closable: false);
    }

    public override void OnShowCompleted() => AudioController.PlaySoundEffect(Sounds.NewKing);
}
