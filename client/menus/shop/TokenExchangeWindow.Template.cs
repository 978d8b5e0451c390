namespace Orvanta;

public sealed partial class TokenExchangeWindow
{
    private const float FrameHeight = 780;
    private const float HostX = 260;
    private const float HostSize = 340;
    private const float SumsLeft = 510;
    private const float SumGap = 40;
    private const float RightMargin = 110;
    private const float MaxWidth = 1840;
    private const float ThanksBottom = 52;

    // Tall: the host above the sums, which stand one below the other, the thanks button beneath them. The frame grows
    // for each sum as far as the screen has room, and past that the sums shrink.
    private const float TallWidth = 960, TallMaxHeight = 1740;
    private const float TallHostTop = WindowFrame.HeaderHeight + 30 + HostSize / 2;
    private const float TallSumsTop = TallHostTop + HostSize / 2 + 20, TallSumsBottom = 100;

    /// <summary>From one sum to the next below it, with a gap between: a sum draws nothing in the lowest sixth of its rectangle.</summary>
    private const float TallSumPitch = 580;

    private readonly Widget sums = new("Sums") { BlocksPointer = false };
    private readonly TextButton btnThanks = new TextButton(L._("Thanks!"), Skin.Green).Inactive();
    private WindowFrame frame = null!, tallFrame = null!;
    private Image rays = null!, host = null!;

    [Template("TokenExchange")]
    public static TokenExchangeWindow Create()
    {
        var window = new TokenExchangeWindow();
        var content = new Widget("Content")
        {
            Children =
            [
                window.rays = Kit.Rays(Palette.Gold.WithAlpha(0.25f), 500),
                window.host = new Image(HostPictures.Portrait(CharacterMessage.Mood.HAPPY)).Sized(HostSize),
                window.sums,
                window.btnThanks,
            ],
        };
        window.frame = new WindowFrame(L._("Token exchange"), SumsLeft + TokenExchangeSum.Width + RightMargin, FrameHeight);
        window.tallFrame = new WindowFrame(L._("Token exchange"), TallWidth, TallMaxHeight);
        return window.On(window.Framed(window.frame, window.tallFrame, content));
    }

    protected override void ArrangeContent(bool portrait)
    {
        if (portrait)
        {
            rays.At(Anchor.Top, 0, -TallHostTop, pivot: Anchor.Center);
            host.At(Anchor.Top, 0, -TallHostTop, pivot: Anchor.Center);
            sums.At(Anchor.Top, 0, -TallSumsTop, pivot: Anchor.Top);
            btnThanks.At(Anchor.Bottom, 0, ThanksBottom, pivot: Anchor.Bottom);
        }
        else
        {
            rays.At(Anchor.Left, HostX, 20, pivot: Anchor.Center);
            host.At(Anchor.Left, HostX, 20, pivot: Anchor.Center);
            sums.At(Anchor.Left, SumsLeft, 0, pivot: Anchor.Left);
            btnThanks.At(Anchor.BottomLeft, 0, ThanksBottom, pivot: Anchor.Bottom);
        }
        LayOut();
    }

    /// <summary>
    /// The sums stand side by side in a wide window and one below the other in a tall one; the frame grows for them, and
    /// past the screen's room they shrink.
    /// </summary>
    private void LayOut()
    {
        int count = Math.Max(1, sums.ChildNodes.Count);
        if (IsPortrait)
            LayOutTall(count);
        else
            LayOutWide(count);
    }

    private void LayOutWide(int count)
    {
        float width = count * TokenExchangeSum.Width + (count - 1) * SumGap;
        float scale = Math.Min(1, (MaxWidth - SumsLeft - RightMargin) / width);
        frame.Width = SumsLeft + width * scale + RightMargin;
        (sums.Width, sums.Height, sums.Scale) = (width, FrameHeight, scale);
        foreach ((int index, Node sum) in sums.ChildNodes.Index())
            ((Widget)sum).At(Anchor.Left, index * (TokenExchangeSum.Width + SumGap) + TokenExchangeSum.Width / 2, 0, pivot: Anchor.Center);
        btnThanks.X = SumsLeft + width * scale / 2;
    }

    private void LayOutTall(int count)
    {
        float height = TokenExchangeSum.Height + (count - 1) * TallSumPitch;
        float scale = Math.Min(1, (TallMaxHeight - TallSumsTop - TallSumsBottom) / height);
        tallFrame.Height = TallSumsTop + height * scale + TallSumsBottom;
        (sums.Width, sums.Height, sums.Scale) = (TokenExchangeSum.Width, height, scale);
        foreach ((int index, Node sum) in sums.ChildNodes.Index())
            ((Widget)sum).At(Anchor.Top, 0, -index * TallSumPitch - TokenExchangeSum.Height / 2, pivot: Anchor.Center);
        btnThanks.X = 0;
    }
}
