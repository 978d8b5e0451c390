namespace Orvanta;

public sealed partial class TrophyWindow
{
    private const float StageX = 400;
    private const float TrophySize = 560;
    private const float RewardWidth = 820;
    private const float RewardHeight = 130;
    private const int MaxRewards = 4;

    private readonly Image imgHost = new();
    private readonly Label speechText = Kit.Body("", 40).Tinted(Palette.Ink);
    private readonly Label trophyName = Kit.Title("", 60);
    private readonly Label trophyDescription = Kit.Body("", 44);
    private readonly Image sunInner = RayDisc(Palette.Gold, 620, degreesPerSecond: -360);
    private readonly Image sunOuter = RayDisc(Palette.Accent, 1250, degreesPerSecond: 30);
    private readonly Image trophyImage = Kit.Icon(Icons.Trophy, TrophySize);
    private readonly Image trophyShadow = Kit.Icon(Icons.Trophy, TrophySize);
    private readonly Label[] rewardLabels = [.. Enumerable.Range(0, MaxRewards).Select(_ => Kit.Score("", 56).Sized(185, 90))];
    private Widget speechbubble = null!;
    private Widget trophyFrame = null!;
    private Widget banner = null!;
    private Widget rewardFrame = null!;
    private readonly Label rewardCount = Kit.Score("", 44).Tinted(Palette.Ink);
    private Widget count_frame = null!;

    [Template("Trophy")]
    public static TrophyWindow Create()
    {
        var window = new TrophyWindow();
        return window.On(new Widget
        {
            Children =
            [
                Kit.Backdrop(),
                window.sunOuter.At(StageX, 160),
                window.sunInner.At(StageX, 160),
                window.imgHost.At(Anchor.Center, -560, -500, pivot: Anchor.Bottom).Sized(480, 720),
                window.speechbubble = new Box(Color.White, 40)
                {
                    Shadow = Palette.Glow(Palette.Accent),
                    Children =
                    [
                        new Image("kit/bubble_tail") { Angle = 90 }.At(0, -118).Sized(96, 75),
                        window.speechText.Fill(28),
                    ],
                }.At(-520, 370).Sized(640, 180),
                window.trophyFrame = new Widget { Children = [window.trophyShadow, window.trophyImage] }
                    .At(Anchor.Center, StageX, 250, pivot: new Vector2(0.5f, 0.9f)).Sized(TrophySize),
                window.banner = new Glossy(Skin.Purple, Box.Round)
                {
                    Border = Palette.GoldFill,
                    BorderWidth = 5,
                    Children = [window.trophyName.Fill(50, 50, 12, 12)],
                }.At(StageX, 400).Sized(RewardWidth, 116),
                window.trophyDescription.At(StageX, -20).Sized(RewardWidth, 170),
                window.rewardFrame = new Panel
                {
                    Children = [new Widget { Clip = true, Children = [new Row(8) { Children = window.rewardLabels }] }.Fill()],
                }.At(StageX, -200),
                window.count_frame = new Box(Palette.Gold, 45) { Children = [window.rewardCount.Fill()] }
                    .At(StageX + RewardWidth / 2, -140).Sized(90),
                new TextButton(L._("OK"), Skin.Green).At(StageX, -400).With(new ButtonModalClose()),
            ],
        }.Fill());
    }

    private static Image RayDisc(Color color, float size, float degreesPerSecond) =>
        new Image(Icons.Rays) { Color = color.WithAlpha(0.35f), Additive = true }
            .Sized(size).With(new Turntable(degreesPerSecond));
}
