/*
 * Builds the widget tree of the arcade results window and keeps references to the parts that its
 * presentation later moves. Create makes the window object first, because the stage is assembled
 * out of that object's own labels, images and effects. CreateContent puts two pages into one
 * clipped area, the calculation from CreateCalculation and the overview, and SetState later
 * decides which of them is active. The fields that start as null! are filled while Create runs, so
 * they are usable only once it has returned.
 */
namespace Orvanta;

public sealed partial class GameResultsWindow
{
    private const float ContentWidth = 1120;
    private const float ContentHeight = 780;
    private const float ContentX = 320;
    private const float EarnedBadgeSize = 104;

    /// <summary>The host's right edge, from the left edge of the stage.</summary>
    private const float HostX = 660;

    private readonly Image imgHostBig = new();
    private readonly Image imgHostPortrait = new();
    private readonly Label message = Kit.Body("", 42).Tinted(Palette.Ink);
    private readonly Label val_score = Kit.Score("", 170);
    private readonly Label val_highscore = Kit.Score("", 170);
    private readonly Label titleHighscore = Kit.Score(L._("new highscore"), 44);
    private readonly Label val_tokens = Kit.Title("", 96);
    private readonly Row earnedBadges = new(10);
    private readonly ChallengeSprite chSprite = new(EarnedBadgeSize);
    /// <summary>
    /// Skip clears this effect and the two below by name, so a further effect on these labels needs
    /// its own line there.
    /// </summary>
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
                Kit.Rays(Color.Hex(0xFF8A14, 0.42f), 1100).At(-580, 40),
                Kit.Glow(Palette.Accent.WithAlpha(0.7f), 0).At(-580, -462).Sized(760, 150),
                window.imgHostBig.At(Anchor.BottomLeft, HostX, 50, pivot: Anchor.BottomRight).Sized(560, 840),
                window.rtContent = window.CreateContent().At(ContentX, -120).With(window.shaker),
                window.speechBubble = window.CreateBubble().At(ContentX - 60, 426),
            ],
        }.Sized(Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y).With(new UIScaler());
        return window.On(new Widget { Hittable = true, Children = [Kit.Backdrop(), stage] }.Fill());
    }

    private WindowFrame CreateContent()
    {
        var frame = new WindowFrame(L._("Results"), ContentWidth, ContentHeight, closable: false);
        // Index 0 puts the bulbs before the frame's other children, so the pages added next do not
        // end up behind them.
        frame.Add(new Marquee(across: 22, down: 14)).SiblingIndex = 0;
        // Both pages fill the same area, and the clip keeps whatever moves inside them within the
        // frame.
        frame.Add(new Widget { Clip = true, Children = [contentCalculation = CreateCalculation(), overview] }.Fill());
        return frame;
    }

    /// <summary>
    /// The text keeps 110 free on the right for the portrait. Its centre lies 10 inside the
    /// bubble's edge and half its width is 88, so it reaches 98 inwards and leaves a gap of 12.
    /// </summary>
    private Box CreateBubble() => new Box(Color.White, 40)
    {
        Shadow = Palette.Glow(Palette.Accent),
        Children =
        [
            new Image("kit/bubble_tail").At(Anchor.Left, -76, -14).Sized(96, 75),
            message.Fill(left: 44, right: 110, top: 12, bottom: 12),
            imgHostPortrait.At(Anchor.Right, -10, 0, pivot: Anchor.Center).Sized(176),
        ],
    }.Sized(1120, 150);

    /// <summary>
    /// Stacks the cubes by their centres: the score spans 21 to 307 and the tokens -220 to 0, with
    /// the button below at -286. Changing a height means moving the neighbours as well.
    /// </summary>
    private Widget CreateCalculation()
    {
        scoreContent = CubeFaces.Figure(L._("total score"), val_score.With(teShadowScore), Palette.Accent);
        // Faces are passed in the order in which the cube turns to them: the cover, the total
        // score, then the highscore. The second face repeats the star behind scoreContent, so it
        // still has a picture while scoreContent is hidden.
        crScore = CubeRotor.Create(
            CubeFaces.Cover(Icons.Star, 160),
            new Widget { Children = [CubeFaces.Cover(Icons.Star, 160), scoreContent] },
            CubeFaces.Figure(titleHighscore, val_highscore.With(teHighscoreZoom, teShadowHighscore), Palette.Gold));
        Widget takings = new() { Children = [earnedBadges.At(-130, 0), val_tokens.At(Anchor.Right).Sized(260, 130)] };
        crTokens = CubeRotor.Create(
            CubeFaces.Cover(Icons.Tokens, 130), CubeFaces.Figure(L._("Challenges"), takings, Palette.Accent));
        // isFirst is set by a field initializer, so it already holds its value here. The same
        // button ends the tutorial for a new player and skips to the overview for others.
        btnClose = isFirst ? new TextButton(L._("continue"), Skin.Green) : new TextButton(L._("skip"));
        // Starts disabled, so a click cannot skip the presentation until other code enables the
        // button.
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
}
