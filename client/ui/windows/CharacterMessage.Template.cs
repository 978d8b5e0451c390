namespace Orvanta;

public sealed partial class CharacterMessage
{
    private const float BubbleWidth = 900;

    [Template("CharacterMessage")]
    public static CharacterMessage Create()
    {
        var window = new CharacterMessage();
        return window.On(new Widget
        {
            Children =
            [
                window.spotlight = Kit.Rays(Palette.Gold.WithAlpha(0.3f), 1150).At(-520, 110),
                window.character = new Image().At(Anchor.Center, -520, -450, pivot: Anchor.Bottom).Sized(600, 900),
                window.speechBubble = new Box(Color.White, 40)
                {
                    Shadow = Palette.Glow(Palette.Accent),
                    Children =
                    [
                        new Image("kit/bubble_tail").At(Anchor.Left, -76, 0).Sized(96, 75),
                        window.text = Kit.Body("", 54).Tinted(Palette.Ink).At(-30, 0).Sized(BubbleWidth - 180, 0),
                        window.characterPortrait = new Image().At(Anchor.Right, 10, 0, pivot: Anchor.Center).Sized(190),
                        window.btnClose = new TextButton(L._("OK"), Skin.Green).At(Anchor.Bottom, 0, -50, pivot: Anchor.Top),
                    ],
                }.At(260, 170).Sized(BubbleWidth, 200),
            ],
        }.Fill());
    }
}
