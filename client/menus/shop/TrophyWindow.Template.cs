/*
 * Builds the trophy window and places its parts for wide and tall screens. Create nests the
 * widgets once and applies the Wide arrangement; ArrangeContent later applies Wide or Tall to the
 * same widgets. The trophy, banner, texts, rewards and button all hang on the stage point, so
 * moving Stage moves them together, while the host and the bubble have positions of their own. The
 * animations in the other half of the class start from these places, above all from bannerRest.
 */
namespace Orvanta;

public sealed partial class TrophyWindow
{
    private const float StageX = 400;
    private const float BannerY = 400;
    private const float BubbleWidth = 640, BubbleHeight = 180;
    private const float HostWidth = 480, HostHeight = 720;
    private const float TrophySize = 560;
    private const float RewardWidth = 820;
    private const float RewardHeight = 130;
    /// <summary>
    /// Four labels of 185 with three gaps of 8 take 764 of the frame's 820, so a fifth would not
    /// fit.
    /// </summary>
    private const int MaxRewards = 4;

    private readonly Image imgHost = new();
    private readonly Label speechText = Kit.Body("", 40).Tinted(Palette.Ink);
    private readonly Label trophyName = Kit.Title("", 60);
    private readonly Label trophyDescription = Kit.Body("", 44);
    /// <summary>
    /// The rays turn against each other: the inner disc once a second, the outer one the other way
    /// in 12 seconds.
    /// </summary>
    private readonly Image sunInner = RayDisc(Palette.Gold, 620, degreesPerSecond: -360);
    private readonly Image sunOuter = RayDisc(Palette.Accent, 1250, degreesPerSecond: 30);
    private readonly Image trophyImage = Kit.Icon(Icons.Trophy, TrophySize);
    /// <summary>
    /// Lies exactly over the trophy's picture, to swell and fade as an echo once the trophy has
    /// spun in.
    /// </summary>
    private readonly Image trophyShadow = Kit.Icon(Icons.Trophy, TrophySize);
    private readonly Label[] rewardLabels = [.. Enumerable.Range(0, MaxRewards).Select(_ => Kit.Score("", 56).Sized(185, 90))];
    private Widget speechbubble = null!;
    private Widget trophyFrame = null!;
    private Widget banner = null!;
    private Widget rewardFrame = null!;
    private readonly Label rewardCount = Kit.Score("", 44).Tinted(Palette.Ink);
    private Widget count_frame = null!;
    private Widget bubbleTail = null!, okButton = null!;
    /// <summary>
    /// The banner's place without its swing. DropBanner adds its offset to this each frame, so the
    /// value must follow every new arrangement.
    /// </summary>
    private Vector2 bannerRest;

    /// <summary>Wide: the host and the bubble beside the trophy. Tall: they stand above it, the trophy in the middle.</summary>
    private static readonly Arrangement Wide = new(
        Stage: new(StageX, 0), Host: new(-560, -500), HostScale: 1, Bubble: new(-520, 370), Tail: new(0, -118), TailAngle: 90);

    /// <summary>
    /// The tail's position is relative to the bubble. It sits 28 beyond an edge in both shapes:
    /// left of -320 here, below -90 in Wide.
    /// </summary>
    private static readonly Arrangement Tall = new(
        Stage: new(0, -100), Host: new(-330, 440), HostScale: 0.62f, Bubble: new(150, 760), Tail: new(-BubbleWidth / 2 - 28, 0), TailAngle: 0);

    [Template("Trophy")]
    public static TrophyWindow Create()
    {
        var window = new TrophyWindow();
        var content = new Widget("Content")
        {
            Children =
            [
                window.sunOuter,
                window.sunInner,
                window.imgHost,
                window.speechbubble = new Box(Color.White, 40)
                {
                    Shadow = Palette.Glow(Palette.Accent),
                    Children =
                    [
                        window.bubbleTail = new Image("kit/bubble_tail").Sized(96, 75),
                        window.speechText.Fill(28),
                    ],
                }.Sized(BubbleWidth, BubbleHeight),
                window.trophyFrame = new Widget { Children = [window.trophyShadow, window.trophyImage] }.Sized(TrophySize),
                window.banner = new Glossy(Skin.Purple, Box.Round)
                {
                    Border = Palette.GoldFill,
                    BorderWidth = 5,
                    Children = [window.trophyName.Fill(50, 50, 12, 12)],
                }.Sized(RewardWidth, 116),
                window.trophyDescription.Sized(RewardWidth, 170),
                window.rewardFrame = new Panel
                {
                    Children = [new Widget { Clip = true, Children = [new Row(8) { Children = window.rewardLabels }] }.Fill()],
                },
                window.count_frame = new Box(Palette.Gold, 45) { Children = [window.rewardCount.Fill()] }.Sized(90),
                window.okButton = new TextButton(L._("OK"), Skin.Green).With(new ButtonModalClose()),
            ],
        };
        // Gives every part a place, and bannerRest a value, before the window is mounted.
        window.Arrange(Wide);
        return window.On(window.Stretched(content, Kit.Backdrop()));
    }

    protected override void ArrangeContent(bool portrait) => Arrange(portrait ? Tall : Wide);

    /// <summary>Places the host, the bubble and the trophy's stage for the screen's shape.</summary>
    private void Arrange(Arrangement a)
    {
        (float x, float y) = (a.Stage.X, a.Stage.Y);
        sunOuter.At(x, y + 160);
        sunInner.At(x, y + 160);
        // The pivot at the bottom keeps the host standing on the same point whatever its scale;
        // 0.62 makes it about 298 by 446.
        imgHost.At(Anchor.Center, a.Host.X, a.Host.Y, pivot: Anchor.Bottom).Sized(HostWidth * a.HostScale, HostHeight * a.HostScale);
        speechbubble.At(a.Bubble.X, a.Bubble.Y);
        bubbleTail.At(a.Tail.X, a.Tail.Y).Angle = a.TailAngle;
        // The pivot near the top makes the trophy shrink upwards. At full size it reaches from y +
        // 306 down to y - 254; at ShrunkTrophy, 0.35, its lower edge rises to about y + 74, just
        // clear of the description, whose top is at y + 65.
        trophyFrame.At(Anchor.Center, x, y + 250, pivot: new Vector2(0.5f, 0.9f));
        banner.At(x, y + BannerY);
        // Read back after At, so that it is in the same terms as the position DropBanner writes.
        bannerRest = banner.AnchoredPosition;
        trophyDescription.At(x, y - 20);
        rewardFrame.At(x, y - 200);
        // Centred on the right edge of the opened reward frame, close to its upper corner.
        count_frame.At(x + RewardWidth / 2, y - 140);
        okButton.At(x, y - 400);
    }

    /// <summary>
    /// Static because field initializers call it, and those cannot use the instance.
    /// </summary>
    private static Image RayDisc(Color color, float size, float degreesPerSecond) =>
        new Image(Icons.Rays) { Color = color.WithAlpha(0.35f), Additive = true }
            .Sized(size).With(new Turntable(degreesPerSecond));

    private sealed record Arrangement(Vector2 Stage, Vector2 Host, float HostScale, Vector2 Bubble, Vector2 Tail, float TailAngle);
}
