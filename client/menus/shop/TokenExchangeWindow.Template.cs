namespace Orvanta;

public sealed partial class TokenExchangeWindow
{
    private const float FrameHeight = 780;
    private const float HostX = 260;
    private const float SumsLeft = 510;
    private const float SumGap = 40;
    private const float RightMargin = 110;
    private const float MaxWidth = 1840;

    private readonly Widget sums = new("Sums") { BlocksPointer = false };
    private readonly TextButton btnThanks = new TextButton(L._("Thanks!"), Skin.Green).Inactive();
    private WindowFrame frame = null!;

    [Template("TokenExchange")]
    public static TokenExchangeWindow Create()
    {
        var window = new TokenExchangeWindow();
        window.frame = new WindowFrame(L._("Token exchange"), SumsLeft + TokenExchangeSum.Width + RightMargin, FrameHeight)
        {
            Children =
            [
                Kit.Rays(Palette.Gold.WithAlpha(0.25f), 500).At(Anchor.Left, HostX, 20, pivot: Anchor.Center),
                new Image(HostPictures.Portrait(CharacterMessage.Mood.HAPPY)).At(Anchor.Left, HostX, 20, pivot: Anchor.Center)
                    .Sized(340),
                window.sums.At(Anchor.Left, SumsLeft, 0, pivot: Anchor.Left),
                window.btnThanks.At(Anchor.BottomLeft, SumsLeft + TokenExchangeSum.Width / 2, 52, pivot: Anchor.Bottom),
            ],
        };
        return window.On(window.frame);
    }

    /// <summary>The sums stand side by side; the window widens for them, and past the screen's room they shrink.</summary>
    private void LayOut()
    {
        int count = sums.ChildNodes.Count;
        float width = count * TokenExchangeSum.Width + (count - 1) * SumGap;
        float scale = Math.Min(1, (MaxWidth - SumsLeft - RightMargin) / width);
        frame.Width = SumsLeft + width * scale + RightMargin;
        (sums.Width, sums.Height, sums.Scale) = (width, FrameHeight, scale);
        foreach ((int index, Node sum) in sums.ChildNodes.Index())
            ((Widget)sum).At(Anchor.Left, index * (TokenExchangeSum.Width + SumGap) + TokenExchangeSum.Width / 2, 0, pivot: Anchor.Center);
        btnThanks.X = SumsLeft + width * scale / 2;
    }
}
