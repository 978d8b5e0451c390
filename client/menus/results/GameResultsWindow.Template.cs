namespace Orvanta;

public sealed partial class GameResultsWindow
{
    private const float ContentHeight = 780;
    private const float EarnedBadgeSize = 104;

    /// <summary>Beside the host in a wide window; in a tall one the host stands above the bubble and the results.</summary>
    private static readonly Arrangement Wide = new(
        ContentWidth: 1120, Content: new(320, -120), Bubble: new(260, 426), BubbleSize: new(1120, 150),
        HostX: 660, HostBottom: 50, HostSize: new(560, 840), Rays: new(-580, 40), Glow: new(-580, -462), GlowWidth: 760,
        Tail: Anchor.Left, TailOffset: new(-28, -14), TailAngle: 0);

    private static readonly Arrangement Tall = new(
        ContentWidth: 1040, Content: new(0, -480), Bubble: new(0, 80),
        BubbleSize: new(880, 180), HostX: 740, HostBottom: 1170, HostSize: new(400, 600), Rays: new(0, 500), Glow: new(0, 230),
        GlowWidth: 560, Tail: Anchor.Top, TailOffset: new(-120, 40), TailAngle: -90);

    private readonly Image bubbleTail = new("kit/bubble_tail");
    private Arrangement arrangement = Wide;
    private Image rays = null!;

    // The shaker rattles the results about a place of their own, so that they can move with the screen's shape.
    private Widget contentPlace = null!;
    private Image glow = null!;

    private readonly Image imgHostBig = new();
    private readonly Image imgHostPortrait = new();
    private readonly Label message = Kit.Body("", 42).Tinted(Palette.Ink);
    private readonly Label val_score = Kit.Score("", 170);
    private readonly Label val_highscore = Kit.Score("", 170);
    private readonly Label titleHighscore = Kit.Score(L._("new highscore"), 44);
    private readonly Label val_tokens = Kit.Title("", 96);
    private readonly Row earnedBadges = new(10);
    private readonly ChallengeSprite chSprite = new(EarnedBadgeSize);
    private readonly TextEffect teHighscoreZoom = new TextEffectZoomOut();
    private readonly TextEffect teShadowScore = new TextEffectShadowScale();
    private readonly TextEffect teShadowHighscore = new TextEffectShadowScale();
    private readonly Shaker shaker = new();
    private readonly GameResultsRank rankTable = GameResultsRank.Create(L._("Table ranking"), Icons.Crown);
    private readonly GameResultsRank rankTournament = GameResultsRank.Create(L._("Tournament ranking"), Icons.Trophy);
    private readonly GameResultsOverview overview = GameResultsOverview.Create();
    private Widget rtContent = null!;
    private Widget speechBubble = null!;
    private Widget contentCalculation = null!;
    private Widget scoreContent = null!;
    private CubeRotor crScore = null!;
    private CubeRotor crTokens = null!;
    private Button btnClose = null!;

    [Template("GameResults")]
    public static GameResultsWindow Create()
    {
        var window = new GameResultsWindow();
        var stage = new Widget("Stage")
        {
            Children =
            [
                window.rays = Kit.Rays(Color.Hex(0xFF8A14, 0.42f), 1100),
                window.glow = Kit.Glow(Palette.Accent.WithAlpha(0.7f), 0),
                window.imgHostBig.At(Anchor.BottomLeft, 0, 0, pivot: Anchor.BottomRight),
                window.contentPlace = new Widget { Children = [window.rtContent = window.CreateContent().With(window.shaker)] },
                window.speechBubble = window.CreateBubble(),
            ],
        }.With(new UIScaler());
        window.Arrange(Wide);
        Widget root = window.Stretched(new Widget("Content") { Children = [stage] }, Kit.Backdrop());
        root.Hittable = true;
        return window.On(root);
    }

    /// <summary>Places the stage's parts for the screen's shape, as far as the presentation has unfolded them.</summary>
    private void Arrange(Arrangement a)
    {
        float unfolded = rtContent.Height / ContentHeight;
        arrangement = a;
        rays.At(a.Rays.X, a.Rays.Y);
        glow.At(a.Glow.X, a.Glow.Y).Sized(a.GlowWidth, 150);
        imgHostBig.Sized(a.HostSize.X, a.HostSize.Y).Y = a.HostBottom;
        contentPlace.At(a.Content.X, a.Content.Y);
        rtContent.Width = a.ContentWidth;
        speechBubble.At(a.Bubble.X, a.Bubble.Y).Sized(a.BubbleSize.X, a.BubbleSize.Y);
        bubbleTail.At(a.Tail, a.TailOffset.X, a.TailOffset.Y, pivot: Anchor.Center).Angle = a.TailAngle;
        Unfold(unfolded);
    }

    private void Unfold(float t) => (rtContent.Height, imgHostBig.X) = (ContentHeight * t, arrangement.HostX * t);

    private WindowFrame CreateContent()
    {
        var frame = new WindowFrame(L._("Results"), Wide.ContentWidth, ContentHeight, closable: false);
        frame.Add(new Marquee(across: 22, down: 14)).SiblingIndex = 0;
        frame.Add(new Widget { Clip = true, Children = [contentCalculation = CreateCalculation(), overview] }.Fill());
        return frame;
    }

    private Box CreateBubble() => new Box(Color.White, 40)
    {
        Shadow = Palette.Glow(Palette.Accent),
        Children =
        [
            bubbleTail.Sized(96, 75),
            message.Fill(left: 44, right: 110, top: 12, bottom: 12),
            imgHostPortrait.At(Anchor.Right, -10, 0, pivot: Anchor.Center).Sized(176),
        ],
    };

    private Widget CreateCalculation()
    {
        scoreContent = CubeFaces.Figure(L._("total score"), val_score.With(teShadowScore), Palette.Accent);
        crScore = CubeRotor.Create(
            CubeFaces.Cover(Icons.Star, 160),
            new Widget { Children = [CubeFaces.Cover(Icons.Star, 160), scoreContent] },
            CubeFaces.Figure(titleHighscore, val_highscore.With(teHighscoreZoom, teShadowHighscore), Palette.Gold));
        Widget takings = new() { Children = [earnedBadges.At(-130, 0), val_tokens.At(Anchor.Right).Sized(260, 130)] };
        crTokens = CubeRotor.Create(
            CubeFaces.Cover(Icons.Tokens, 130), CubeFaces.Figure(L._("Challenges"), takings, Palette.Accent));
        btnClose = isFirst ? new TextButton(L._("continue"), Skin.Green) : new TextButton(L._("skip"));
        btnClose.Interactable = false;
        return new Widget("Calculation")
        {
            Children =
            [
                CubeFaces.Holder(crScore, 900, 286).At(0, 164),
                CubeFaces.Holder(crTokens, 900, 220).At(0, -110),
                new Widget { Children = [chSprite] }.At(0, -110),
                rankTable.At(-250, 40),
                rankTournament.At(250, 40),
                btnClose.At(0, -286),
            ],
        };
    }

    /// <param name="HostX">The host's right edge from the left edge of the stage, once unfolded.</param>
    /// <param name="HostBottom">The host's feet above the bottom edge of the stage.</param>
    private readonly record struct Arrangement(
        float ContentWidth, Vector2 Content, Vector2 Bubble, Vector2 BubbleSize, float HostX, float HostBottom,
        Vector2 HostSize, Vector2 Rays, Vector2 Glow, float GlowWidth, Vector2 Tail, Vector2 TailOffset, float TailAngle);
}
