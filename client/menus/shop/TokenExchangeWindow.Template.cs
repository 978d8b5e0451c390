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

    // Tall: the host above the sums, the thanks button beneath them; the sums shrink to the frame's width.
    private const float TallWidth = 960, TallHeight = 1180, TallMargin = 60;
    private const float TallHostTop = WindowFrame.HeaderHeight + 30 + HostSize / 2;
    private const float TallSumsY = -170;

    private readonly Widget sums = new("Sums") { BlocksPointer = false };
    private readonly TextButton btnThanks = new TextButton(L._("Thanks!"), Skin.Green).Inactive();
    private WindowFrame frame = null!;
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
        return window.On(window.Framed(window.frame, new WindowFrame(L._("Token exchange"), TallWidth, TallHeight), content));
    }

    protected override void ArrangeContent(bool portrait)
    {
        if (portrait)
        {
            rays.At(Anchor.Top, 0, -TallHostTop, pivot: Anchor.Center);
            host.At(Anchor.Top, 0, -TallHostTop, pivot: Anchor.Center);
            sums.At(Anchor.Center, 0, TallSumsY, pivot: Anchor.Center);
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

    /// <summary>The sums stand side by side; the wide window widens for them, and past the screen's room they shrink.</summary>
    private void LayOut()
    {
        int count = sums.ChildNodes.Count;
        float width = Math.Max(TokenExchangeSum.Width, count * TokenExchangeSum.Width + (count - 1) * SumGap);
        float room = IsPortrait ? TallWidth - 2 * TallMargin : MaxWidth - SumsLeft - RightMargin;
        float scale = Math.Min(1, room / width);
        frame.Width = SumsLeft + width * scale + RightMargin;
        (sums.Width, sums.Height, sums.Scale) = (width, FrameHeight, scale);
        foreach ((int index, Node sum) in sums.ChildNodes.Index())
            ((Widget)sum).At(Anchor.Left, index * (TokenExchangeSum.Width + SumGap) + TokenExchangeSum.Width / 2, 0, pivot: Anchor.Center);
        btnThanks.X = IsPortrait ? 0 : SumsLeft + width * scale / 2;
    }
}
