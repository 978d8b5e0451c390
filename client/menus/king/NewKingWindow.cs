namespace Orvanta;

/// <summary>Tells that another player has taken the crown. Its result is 0 for the button, else -1.</summary>
public sealed class NewKingWindow : UIWindow
{
    [Template("NewKing")]
    public static NewKingWindow Create()
    {
        var window = new NewKingWindow { result = -1 };
        return window.On(new WindowFrame(L._("We have a new king!"), 900, 700, closable: false)
        {
            Children =
            [
                Kit.Rays(Palette.Gold.WithAlpha(0.3f), 500).At(0, 80),
                CurrentKing.CreatePortrait().At(0, 40),
                new TextButton(L._("OK"), Skin.Green) { OnClick = () => window.Close(0) }.At(Anchor.Bottom, 0, 44).Sized(330, 92),
            ],
        });
    }

    public override void OnShowCompleted() => AudioController.PlaySoundEffect(Sounds.NewKing);
}
