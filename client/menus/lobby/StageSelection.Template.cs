/*
 * Builds the whole lobby once and places it for a wide or a tall window. Create makes each widget,
 * keeps those that move in fields, and ends with the wide arrangement. Arrange can then switch
 * between the two shapes by setting positions and the number of card columns on the same widgets.
 * One TableSelector is shared by the mode cards, the tournament corner and the table rules, so
 * they all follow the same table.
 */
using Stage;

namespace Orvanta;

public sealed partial class StageSelection
{
    private const float Margin = 30;
    private const float TopButtonSize = 76, SideButtonSize = 100, LinkButtonSize = 58;
    private const float WallpaperAlpha = 0.3f;
    /// <summary>
    /// Comes to -26, which is 4 higher than the margin line at -30.
    /// </summary>
    private const float TopBarY = 4 - Margin;
    private const float ButtonGap = 26, CardGap = 18;

    // The wide arrangement: the carousel in the middle, the cards in one row along the bottom, a column of buttons each side.
    private const float WideCarouselY = 138, WideCardsY = 40, WideSideY = 58, WideLinksY = 360;
    private const float WidePanelsY = -120, WideChampionX = 500;

    // The tall one: the top bar in two rows, the panels beneath it, then the carousel, and the cards in two rows at the
    // bottom, with the four side buttons in the cell that the five cards leave free.
    private const float TallSecondRowY = -136, TallPanelsY = -236, TallCarouselY = 200, TallCardsY = 70;
    /// <summary>
    /// Five cards in three columns fill two rows and leave one cell free, which ArrangeTall gives
    /// to the side buttons. Another number of columns or cards may leave no such cell.
    /// </summary>
    private const int TallCardColumns = 3;
    private const float TallLinksGap = 40;

    /// <summary>
    /// Sets the order of the mode cards. Its length plus one, for the match card, also gives the
    /// columns of the wide arrangement and the rows of the tall one.
    /// </summary>
    private static readonly GameMode[] Modes =
        [GameMode.VavuDeRavUdova, GameMode.VavuDeRavUdovaSolo, GameMode.SuperTromlet, GameMode.Billiard];

    /// <summary>
    /// Set in Create and kept because both arrangements move them; Arrange must not run before all
    /// are filled.
    /// </summary>
    private Widget champion = null!, topRow = null!, competition = null!, rules = null!;
    private Grid cards = null!;
    private Widget leftButtons = null!, rightButtons = null!, links = null!;

    public static StageSelection Create()
    {
        // The lobby and its playerXP have to exist first, since TableSelector.Create takes both.
        var lobby = new StageSelection { playerXP = PlayerXP.Create() };
        lobby.muteToggle = FlipToggle.Create(Icons.SoundOn, Icons.SoundOff, TopButtonSize);
        // This one selector goes to the tournament corner, the rules and each mode card, so a
        // table chosen in the carousel is the one they show or start.
        TableSelector tables = lobby.tableSelect = TableSelector.Create(lobby, lobby.playerXP);
        lobby.muteToggle.Button.InView("Sound on or off");
        Links addresses = Configuration.Current.Links;
        lobby.On(new Widget(nameof(StageSelection))
        {
            Children =
            [
                lobby.pattern = BackgroundScroller.Create(),
                new Widget { Alpha = WallpaperAlpha, Children = [lobby.wallpaper = WallpaperAnimator.Create()] }.Fill(),
                tables,

                lobby.playerXP.At(Anchor.TopLeft, Margin, -Margin),
                lobby.champion = (Widget)CurrentChampion.Create().Node,
                lobby.topRow = new Row(18)
                {
                    Children =
                    [
                        TokenLabel.Create(withExchange: true).Widget.WithTooltip("Win tokens to unlock new tables"),
                        Wallet.Create(),
                        lobby.muteToggle,
                        MenuButton(Icons.Gear, "Settings", () => UI.SelectMainMenu(3), TopButtonSize),
                    ],
                },
                lobby.competition = (Widget)Competition.Create(tables).Node,
                lobby.rules = (Widget)TableRules.Create(tables).Node,

                lobby.cards = new Grid(ModeCard.CardWidth, ModeCard.CardHeight, CardGap)
                {
                    Children = [.. Modes.Select(mode => GameModeSelector.Create(mode, tables)), CreateMatchCard()],
                }.InView(),
                lobby.leftButtons = new Column(ButtonGap)
                {
                    Children =
                    [
                        MenuButton(Icons.Ranking, "Rankings", OpenRankings),
                        MenuButton(Icons.Help, "Help", lobby.OpenHelp),
                    ],
                },
                lobby.rightButtons = new Column(ButtonGap)
                {
                    Children =
                    [
                        MenuButton(Icons.Shop, "Shop", OpenShop),
                        FreeGiftButton.Create(MenuButton(Icons.Gift, "Free gifts", lobby.WatchVideoForGifts)),
                    ],
                },
                lobby.links = new Row(12)
                {
                    Children =
                    [
                        LinkButton(Icons.Friends, "Invite friends", addresses.Invite, () => UI.InviteFriends()),
                        LinkButton(Icons.Mail, "Contact", addresses.Contact, () => UI.SelectMainMenu(4)),
                        LinkButton(Icons.Chat, "Community", addresses.Community, () => UI.SelectMainMenu(6)),
                        LinkButton(Icons.Globe, "News", addresses.Social, () => UI.SelectMainMenu(7)),
                    ],
                },
                Version.Create().At(Anchor.BottomRight, -Margin, 2),
            ],
        }.Fill());
        // Most of the widgets kept in fields have no position until this call, so it has to come
        // after the tree is complete.
        lobby.Arrange(tall: false);
        return lobby;
    }

    /// <summary>Places everything for a wide window or for a tall one; nothing is made anew, so nothing is lost.</summary>
    private void Arrange(bool tall)
    {
        tableSelect.Arrange(tall);
        if (tall)
            ArrangeTall();
        else
            ArrangeWide();
    }

    /// <summary>
    /// Places the same nine widgets as ArrangeTall. A widget moved in only one of the two would
    /// keep its old place after a switch, so add new ones to both. The cards form one row: 4 modes
    /// and the match card make 5 columns, 5 × 304 + 4 × 18 = 1592 wide.
    /// </summary>
    private void ArrangeWide()
    {
        tableSelect.At(0, WideCarouselY);
        champion.At(Anchor.TopLeft, WideChampionX, TopBarY);
        topRow.At(Anchor.TopRight, -Margin, TopBarY);
        competition.At(Anchor.TopLeft, Margin, WidePanelsY);
        rules.At(Anchor.TopRight, -Margin, WidePanelsY);
        cards.Columns = Modes.Length + 1;
        cards.At(Anchor.Bottom, 0, WideCardsY);
        leftButtons.At(Anchor.BottomLeft, Margin, WideSideY);
        rightButtons.At(Anchor.BottomRight, -Margin, WideSideY);
        links.At(Anchor.BottomLeft, Margin, WideLinksY);
    }

    /// <summary>
    /// The panels and the top row move below the first row, and the champion changes to the
    /// right-hand corner that the top row has left.
    /// </summary>
    private void ArrangeTall()
    {
        tableSelect.At(0, TallCarouselY);
        champion.At(Anchor.TopRight, -Margin, TopBarY);
        topRow.At(Anchor.TopRight, -Margin, TallSecondRowY);
        competition.At(Anchor.TopLeft, Margin, TallPanelsY);
        rules.At(Anchor.TopRight, -Margin, TallPanelsY);
        cards.Columns = TallCardColumns;
        cards.At(Anchor.Bottom, 0, TallCardsY);

        // The last cell of the lower row: right of the two cards there, both columns of buttons side by side.
        int rows = (Modes.Length + 1 + TallCardColumns - 1) / TallCardColumns;
        // Offset of the last column's centre from the middle of the grid: (3 - 1) / 2 × (304 + 18)
        // = 322. The division by 2f keeps the half that an even number of columns would need.
        float cellX = (TallCardColumns - 1) / 2f * (ModeCard.CardWidth + CardGap);
        // Middle of the lower row, measured from the bottom: 70 + 131 = 201. The centre pivot of
        // both button columns relies on it.
        float cellY = TallCardsY + ModeCard.CardHeight / 2;
        // Half the distance between the two columns' centres: (100 + 26) / 2 = 63, so they stand
        // at 259 and 385. Together they span 209 to 435, inside the cell's 170 to 474.
        float columnX = (SideButtonSize + ButtonGap) / 2;
        leftButtons.At(Anchor.Bottom, cellX - columnX, cellY, pivot: Anchor.Center);
        rightButtons.At(Anchor.Bottom, cellX + columnX, cellY, pivot: Anchor.Center);
        // Stands above the upper row of cards. With 2 rows that is 70 + 2 × 280 - 18 + 40 = 652;
        // the single gap is taken off because no card follows the last row.
        links.At(Anchor.BottomLeft, Margin, TallCardsY + rows * (ModeCard.CardHeight + CardGap) - CardGap + TallLinksGap);
    }

    /// <summary>
    /// Unlike the mode cards it starts no table, but switches the interface to the main menu, so it
    /// needs no GameModeSelector. The picture gets the same action as the button, which must
    /// therefore be set before the card is made.
    /// </summary>
    private static ModeCard CreateMatchCard()
    {
        var btnBack = new TextButton(L._("Find opponent"), Skin.Purple, fontSize: 30).Named("Versus")
            .Sized(ModeCard.ButtonWidth, ModeCard.ButtonHeight);
        btnBack.OnClick = () => UI.SetState(UIController.State.MAIN_MENU);
        return new ModeCard(Icons.Versus, L._("One against one"), btnBack) { Picture = { OnClick = btnBack.OnClick } };
    }

    private static IconButton MenuButton(string icon, string tooltipKey, Action onClick, float size = SideButtonSize) =>
        new IconButton(icon, size) { OnClick = onClick }.InView(tooltipKey);

    /// <summary>
    /// The address only decides whether the button shows; a press runs onClick, which does not
    /// receive it. An inactive button still belongs to the row.
    /// </summary>
    private static IconButton LinkButton(string icon, string tooltipKey, string address, Action onClick)
    {
        IconButton button = MenuButton(icon, tooltipKey, onClick, LinkButtonSize);
        button.Active = address != "";
        return button;
    }
}
