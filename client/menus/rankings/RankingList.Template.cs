/*
 * Builds the ranking list in two shapes: Create makes the window with tabs, jump buttons and a
 * friends filter, CreatePanel the narrow panel for use during a game. Both put the same grid of
 * cards into a scroll view and keep the cards' size in cardSize, from which each new card is made.
 * Only Create fills the fields for tabs, buttons, hint and filter, so the shared code has to allow
 * for their being null. ArrangeContent lays the window's parts out for a wide or a tall screen and
 * gives the cards the width that goes with it.
 */
namespace Orvanta;

public sealed partial class RankingList
{
    private const float CardGap = 8;

    /// <summary>
    /// The order must match the labels given to the TabBar in Create, since a chosen tab's index is
    /// looked up here: tab 2, "This week", shows WeeklyCompetition.
    /// </summary>
    private static readonly Mode[] TabModes = [Mode.King, Mode.Solo, Mode.WeeklyCompetition, Mode.WeeklyHallOfFame];

    // A tall window has narrower cards, and the hint for the tournament on a line of its own above the buttons.
    private static readonly Vector2 WideSize = new(1280, 930);
    private static readonly Vector2 TallSize = new(WindowFrame.WidestOnTallScreen, 1700);
    private const float FrameMargin = 48;
    private const float ButtonRow = 76;
    private const float ButtonsBottom = 32;
    /// <summary>
    /// What the window's width loses before it becomes the card's width: 1280 - 150 = 1130, the
    /// width Create starts with.
    /// </summary>
    private const float CardInset = 150;
    /// <summary>
    /// Clears the button row: the buttons end at 32 + 76 = 108, which leaves 24 between them and
    /// the well.
    /// </summary>
    private const float WellBottom = 132;

    private readonly Column grid = new(CardGap);
    private Widget? frame;
    private Widget? well;
    private Row? buttons;
    private readonly Label noRanks = Kit.Body(L._("No rankings available yet")).Tinted(Palette.Caption).Inactive();
    private bool ingame;
    private Vector2 cardSize;
    private ScrollView scroll = null!;
    private TabBar? tabs;
    private TextButton? myPosition;
    private Label? notEntered;
    private Toggle? friendsOnly;

    [Template("RankingList")]
    public static RankingList Create()
    {
        var window = new RankingList { allowClickOutside = true, cardSize = new Vector2(1130, 80) };
        window.tabs = new TabBar(L._("Crowns"), L._("Highscore"), L._("This week"), L._("Hall of fame"));
        window.scroll = Kit.ScrollList(window.grid);
        var goToTop = new TextButton(L._("Top"), icon: Icons.Up, fontSize: 30) { OnClick = () => window.ShowAround(0) };
        window.myPosition = new TextButton(L._("My position"), Skin.Green, fontSize: 30)
        {
            OnClick = () => window.ShowAround(OwnId),
        };
        window.notEntered = Kit.Body(TournamentEntry.Hint, 28).Tinted(Palette.Caption).Aligned(Anchor.Left).Inactive();
        window.friendsOnly = Kit.CheckBox(L._("Friends only"), 320);
        // Restored before OnStart listens to the box, so that loading the preference does not
        // count as a change by the player.
        window.friendsOnly.IsOn = Settings.GetBool(FriendsOnlyKey);
        window.frame = new Widget("Content")
        {
            Children =
            [
                window.tabs.At(Anchor.Top, 0, -72),
                window.well = new Well
                {
                    Children = [window.scroll.Fill(left: 14, right: 8, top: 14, bottom: 14), window.noRanks.Fill(40)],
                },
                window.buttons = new Row(16)
                {
                    Children = [goToTop.Sized(260, ButtonRow), window.myPosition.Sized(300, ButtonRow)],
                }.At(Anchor.BottomLeft, FrameMargin, ButtonsBottom),
                window.friendsOnly.At(Anchor.BottomRight, -FrameMargin, ButtonsBottom + 2),
            ],
        };
        WindowFrame wide = new(L._("Rankings"), WideSize.X, WideSize.Y), tall = new(L._("Rankings"), TallSize.X, TallSize.Y);
        window.ArrangeContent(portrait: false);
        return window.On(window.Framed(wide, tall, window.frame));
    }

    protected override void ArrangeContent(bool portrait)
    {
        // The panel has none of these parts and leaves here; its cards keep the width of
        // CreatePanel.
        if (frame is null || well is null || buttons is null || notEntered is null)
            return;
        bool tall = portrait;
        Vector2 size = tall ? TallSize : WideSize;
        // On a tall window the hint takes a row of 76 + 16 = 92, which lifts the well's bottom
        // edge from 132 to 224. On a wide one it stands in the button row and needs no height.
        float hintRow = tall ? ButtonRow + 16 : 0;
        tabs!.Sized(size.X - 2 * FrameMargin, 80);
        well.Fill(left: FrameMargin, right: FrameMargin, top: 168, bottom: WellBottom + hintRow);
        if (tall)
            frame.Add(notEntered).At(Anchor.BottomLeft, FrameMargin, ButtonsBottom + hintRow).Sized(size.X - 2 * FrameMargin, ButtonRow);
        else
            buttons.Add(notEntered).Sized(560, ButtonRow);
        // Stored as well as applied: cards that are loaded later take their width from the field,
        // those already shown get it from the loop.
        cardSize.X = size.X - CardInset;
        foreach (RankingCard card in cards)
            card.rt.Width = cardSize.X;
    }

    public static RankingList CreatePanel()
    {
        // The width is what the insets leave: 620 for the panel, less 20 beside the face and 20 on
        // each side of the scroll view, gives 560.
        var panel = new RankingList { ingame = true, cardSize = new Vector2(560, 64) };
        panel.scroll = new ScrollView { Content = panel.grid };
        var face = new Panel
        {
            Children =
            [
                Kit.Score(L._("Rankings"), 44).Dock(Anchor.Top, 60, inset: 16, margin: 24),
                panel.scroll.Fill(left: 20, right: 20, top: 90, bottom: 20),
                panel.noRanks.Fill(40),
            ],
        };
        return panel.On(new Widget("RankingPanel") { Alpha = 0, Children = [face.Fill(right: 20)] }
            .At(Anchor.Right, 0, -68, pivot: Anchor.Left).Sized(620, 824));
    }
}
