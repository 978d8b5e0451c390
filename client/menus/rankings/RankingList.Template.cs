namespace Orvanta;

public sealed partial class RankingList
{
    private const float CardGap = 8;

    private static readonly Mode[] TabModes = [Mode.King, Mode.Solo, Mode.WeeklyCompetition, Mode.WeeklyHallOfFame];

    private readonly Column grid = new(CardGap);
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
        window.friendsOnly.IsOn = Settings.GetBool(FriendsOnlyKey);
        return window.On(new WindowFrame(L._("Rankings"), 1280, 930)
        {
            Children =
            [
                window.tabs.At(Anchor.Top, 0, -72).Sized(1184, 80),
                new Well { Children = [window.scroll.Fill(left: 14, right: 8, top: 14, bottom: 14), window.noRanks.Fill(40)] }
                    .Fill(left: 48, right: 48, top: 168, bottom: 132),
                new Row(16)
                {
                    Children = [goToTop.Sized(260, 76), window.myPosition.Sized(300, 76), window.notEntered.Sized(560, 76)],
                }.At(Anchor.BottomLeft, 48, 32),
                window.friendsOnly.At(Anchor.BottomRight, -48, 34),
            ],
        });
    }

    public static RankingList CreatePanel()
    {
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
