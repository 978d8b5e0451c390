/*
 * Builds the two forms of the challenge overview, and an instance is one or the other for its
 * whole life. Create makes the framed window, where a page of rules and a scrolling grid of cards
 * lie under a tab bar; CreatePanel makes the HUD's face with a fixed row of small cards, and
 * leaves the window's tabs, pages and grids null. CreateRules puts the value labels, which exist
 * from construction, into cells, and SetRules later writes their texts. ArrangeContent fits the
 * window to a wide or a tall screen by resizing the same widgets, so texts and cards survive a
 * turn.
 */
namespace Orvanta;

public sealed partial class ChallengeOverview
{
    /// <summary>
    /// Serves both forms: the number of badges in the panel's row and the number of cards to a row
    /// in the wide window.
    /// </summary>
    private const int Slots = 5;
    private const float PanelPadding = 24;

    /// <summary>In slots; the panel's texts need so much room.</summary>
    private const int NarrowestPanel = 3;

    /// <summary>The panel rests above the row of buttons in the lower left corner, clear of them on either screen.</summary>
    private const float PanelBottom = 110;

    // A tall window has two rules and three challenges to a row. It is as narrow as keeps its close button on the screen,
    // so its rules have a smaller icon and leave their texts the room that they have in a wide one.
    private static readonly Vector2 WideSize = new(1600, 860);
    /// <summary>
    /// The sizes must leave room for the columns: two tall rules of 450 take 900 of these 960, and
    /// three wide ones of 480 take 1440 of 1600.
    /// </summary>
    private static readonly Vector2 TallSize = new(960, 1300);
    private const int TallRuleColumns = 2;
    private const int TallSlots = 3;
    /// <summary>
    /// Kept free on both sides of the heading, which leaves it 1200 in the wide window and 560 in
    /// the tall one.
    /// </summary>
    private const float HeaderMargin = 200;
    private static readonly Vector2 RuleSize = new(480, 190), TallRuleSize = new(450, 190);
    private const float RuleIcon = 104, TallRuleIcon = 80, RuleIconInset = 22, TallRuleIconInset = 18, RuleTextGap = 20;
    private const float CardsLeft = 48, TallCardsLeft = 24, CardsRight = 24, CardsTop = 184, CardsBottom = 40;

    private readonly Label header = Kit.Title("", 44);
    private readonly Label numberOfBalls = Value();
    private readonly Label potMismatching = Value();
    private readonly Label potScore = Value();
    private readonly Label rollBonus = Value();
    private readonly Label cushionMultiplier = Value();
    private readonly Label ballCollisionMultiplier = Value();
    private readonly Label diamondScore = Value();
    private readonly Label mismatchScore = Value();
    private readonly Label potsNeededForRanking = Value();
    /// <summary>
    /// A field, unlike the fixed captions, because SetRules words it by the sign of the mismatch
    /// score.
    /// </summary>
    private readonly Label mismatchScoreLabel = Caption("");
    private TabBar tabs = null!;
    private Widget rules = null!;
    private Widget challengesPage = null!;
    private Grid grid = null!;
    private Grid rulesGrid = null!;
    /// <summary>
    /// Filled by Rule as the cells are made and walked by ArrangeContent, so a cell built without
    /// Rule would keep its first layout when the screen turns.
    /// </summary>
    private readonly List<(Image Icon, Label Caption, Label Value)> ruleParts = [];

    /// <summary>
    /// Stays empty in the window, whose cards go into the grid instead.
    /// </summary>
    private ChallengeCardSmall[] cards = [];
    /// <summary>
    /// Hides an inherited member of the same name, so code that sees this object as its base type
    /// reaches the other one.
    /// </summary>
    private new Widget windowPortrait = null!;
    private GoalScore goalScore = null!;
    private RewardedChallengeAnimation rewardAnim = null!;

    /// <summary>The face of the HUD's panel.</summary>
    public Button btnDetails { get; private set; } = null!;

    /// <summary>
    /// Both toggles go by the order of the captions given to TabBar in Create. The panel has no tab
    /// bar, so reading either of them there fails on null.
    /// </summary>
    private Toggle toggleRules => tabs.Tabs[0];

    private Toggle toggleChallenges => tabs.Tabs[1];

    [Template("ChallengeOverview")]
    public static ChallengeOverview Create()
    {
        var window = new ChallengeOverview { allowClickOutside = true };
        // Has to exist before the content is built, because the scroll list takes it as its child.
        window.grid = new Grid(ChallengeCard.Width, ChallengeCard.Height, 18) { Columns = Slots, Padding = 12 };
        // Tabs and header share one place. The header is empty while the tabs show, and
        // ReplaceTabs hides the tabs when it gives the header a text. The cards' page starts
        // inactive so that it does not cover the rules.
        var content = new Widget("Content")
        {
            Children =
            [
                window.tabs = new TabBar(L._("Rules"), L._("Challenges")).At(Anchor.Top, 0, -78),
                window.header.At(Anchor.Top, 0, -78),
                window.rules = window.CreateRules().At(0, -66),
                window.challengesPage = Kit.ScrollList(window.grid).Inactive(),
            ],
        };
        WindowFrame wide = new(L._("Table info"), WideSize.X, WideSize.Y), tall = new(L._("Table info"), TallSize.X, TallSize.Y);
        // Runs after both pages are built, since it reaches into rulesGrid, ruleParts and
        // challengesPage. It gives the parts a first, wide layout; until then the icons and texts
        // of the rules have no position.
        window.ArrangeContent(portrait: false);
        return window.On(window.Framed(wide, tall, content));
    }

    protected override void ArrangeContent(bool portrait)
    {
        // The panel has neither grids nor a challenges page, so going on would fail on null.
        if (IsPanel)
            return;
        bool tall = portrait;
        header.Sized((tall ? TallSize : WideSize).X - 2 * HeaderMargin, 80);
        rulesGrid.Columns = tall ? TallRuleColumns : 3;
        rulesGrid.CellSize = tall ? TallRuleSize : RuleSize;
        float icon = tall ? TallRuleIcon : RuleIcon, inset = tall ? TallRuleIconInset : RuleIconInset;
        foreach ((Image picture, Label caption, Label value) in ruleParts)
        {
            picture.At(Anchor.Left, inset, 0).Sized(icon);
            // Both texts start right of the icon and have nearly the same width in either shape:
            // 480 - (22 + 104 + 20) - 16 = 318 in a wide window, 450 - (18 + 80 + 20) - 16 = 316
            // in a tall one. In a cell 190 high the caption spans 14 to 86 and the value 88 to
            // 158; the caption is aligned to its bottom, so a short one still sits right above its
            // value.
            caption.Fill(left: inset + icon + RuleTextGap, right: 16, top: 14, bottom: 104);
            value.Fill(left: inset + icon + RuleTextGap, right: 16, top: 88, bottom: 32);
        }
        grid.Columns = tall ? TallSlots : Slots;
        challengesPage.Fill(left: tall ? TallCardsLeft : CardsLeft, right: CardsRight, top: CardsTop, bottom: CardsBottom);
    }

    public static ChallengeOverview CreatePanel(GoalScore goalScore, RewardedChallengeAnimation rewardAnim)
    {
        var panel = new ChallengeOverview { goalScore = goalScore, rewardAnim = rewardAnim };
        panel.cards = [.. Enumerable.Range(0, Slots).Select(_ => ChallengeCardSmall.Create())];
        var face = new SkinnedButton(Skin.Dark) { Name = "ChallengePanel" };
        face.Face.Add(Kit.Score(L._("Challenges"), 40).Dock(Anchor.Top, 52, inset: 12, margin: PanelPadding));
        face.Face.Add(new Row { Children = panel.cards }.At(0, -14));
        face.Face.Add(Kit.Caption(L._("Click for details")).Dock(Anchor.Bottom, 32, inset: 12, margin: PanelPadding));
        // The button is both the panel's body and its click target, hence the double assignment.
        // Its lower right corner is pinned to the screen's left edge, so at x = 0 it lies just
        // outside the view; it also starts inactive and with no width.
        panel.windowPortrait = panel.btnDetails = face.At(Anchor.BottomLeft, 0, PanelBottom, pivot: Anchor.BottomRight).Sized(0, 280);

        // The panel is laid out for either shape as it stands, so a tall screen keeps it at full size.
        return panel.On(panel.Stretched(new Widget { Children = [face.Inactive()] }));
    }

    /// <summary>
    /// Starts as "---", which remains on show for a figure that SetRules does not write. It is
    /// static, as is Caption, because field initializers call it and cannot use instance members.
    /// </summary>
    private static Label Value() => Kit.Score(NotApplicable, 54).Aligned(Anchor.Left);

    private static Label Caption(string text) => Kit.Body(text, 27).Aligned(Anchor.BottomLeft);

    /// <summary>
    /// Creates the icon at its wide size and leaves the positions to ArrangeContent, which finds
    /// the three parts through ruleParts.
    /// </summary>
    private Panel Rule(string icon, Label caption, Label value)
    {
        Image picture = Kit.Icon(icon, RuleIcon);
        ruleParts.Add((picture, caption, value));
        return new Panel { Children = [picture, caption, value] };
    }

    /// <summary>
    /// Stores the grid in the field as well as returning it, because ArrangeContent changes its
    /// columns and cell size later. Call it once per instance: it places the instance's own value
    /// labels and adds to ruleParts. The nine rules make three full rows in a wide window, and five
    /// rows with a single rule in the last in a tall one.
    /// </summary>
    private Grid CreateRules() => rulesGrid = new(RuleSize.X, RuleSize.Y, 20)
    {
        Columns = 3,
        Children =
        [
            Rule(Icons.Of(Stage.GameMode.SuperTromlet), Caption(L._("Number of balls")), numberOfBalls),
            Rule("challenges/PotEveryHole", Caption(L._("Pot score")), potScore),
            Rule(Icons.Trophy, Caption(L._("Pots needed for ranking")), potsNeededForRanking),
            Rule("challenges/PotSlingshotWhite", Caption(L._("Bumper multiplier")), cushionMultiplier),
            Rule("challenges/PotIndirect1", Caption(L._("Ball collision multiplier")), ballCollisionMultiplier),
            Rule("challenges/PotSlow", Caption(L._("Roll bonus")), rollBonus),
            Rule("icons/diamond", Caption(L._("Diamond score")), diamondScore),
            Rule("challenges/Pot3In1", Caption(L._("Pot in any goal")), potMismatching),
            Rule(Icons.Warning, mismatchScoreLabel, mismatchScore),
        ],
    };
}
