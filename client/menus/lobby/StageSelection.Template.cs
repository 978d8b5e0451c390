using Stage;

namespace Orvanta;

public sealed partial class StageSelection
{
    private const float Margin = 30;
    private const float TopButtonSize = 76, SideButtonSize = 100, LinkButtonSize = 58;
    private const float WallpaperAlpha = 0.3f;

    private static readonly GameMode[] Modes =
        [GameMode.VavuDeRavUdova, GameMode.VavuDeRavUdovaSolo, GameMode.SuperTromlet, GameMode.Billiard];

    public static StageSelection Create()
    {
        var lobby = new StageSelection { playerXP = PlayerXP.Create() };
        lobby.muteToggle = FlipToggle.Create(Icons.SoundOn, Icons.SoundOff, TopButtonSize);
        TableSelector tables = lobby.tableSelect = TableSelector.Create(lobby, lobby.playerXP);
        lobby.muteToggle.Button.InView("Sound on or off");
        Links links = Configuration.Current.Links;
        return lobby.On(new Widget(nameof(StageSelection))
        {
            Children =
            [
                lobby.pattern = BackgroundScroller.Create(),
                new Widget { Alpha = WallpaperAlpha, Children = [lobby.wallpaper = WallpaperAnimator.Create()] }.Fill(),
                tables.At(0, 138),

                lobby.playerXP.At(Anchor.TopLeft, Margin, -Margin),
                CurrentChampion.Create().At(Anchor.TopLeft, 500, 4 - Margin),
                new Row(18)
                {
                    Children =
                    [
                        TokenLabel.Create(withExchange: true).Widget.WithTooltip("Win tokens to unlock new tables"),
                        Wallet.Create(),
                        lobby.muteToggle,
                        MenuButton(Icons.Gear, "Settings", () => UI.SelectMainMenu(3), TopButtonSize),
                    ],
                }.At(Anchor.TopRight, -Margin, 4 - Margin),
                Competition.Create(tables).At(Anchor.TopLeft, Margin, -120),
                TableRules.Create(tables).At(Anchor.TopRight, -Margin, -120),

                new Row(18) { Children = [.. Modes.Select(mode => GameModeSelector.Create(mode, tables)), CreateMatchCard()] }
                    .InView().At(Anchor.Bottom, 0, 40),
                new Column(26)
                {
                    Children =
                    [
                        MenuButton(Icons.Ranking, "Rankings", OpenRankings),
                        MenuButton(Icons.Help, "Help", lobby.OpenHelp),
                    ],
                }.At(Anchor.BottomLeft, Margin, 58),
                new Column(26)
                {
                    Children =
                    [
                        MenuButton(Icons.Shop, "Shop", OpenShop),
                        FreeGiftButton.Create(MenuButton(Icons.Gift, "Free gifts", lobby.WatchVideoForGifts)),
                    ],
                }.At(Anchor.BottomRight, -Margin, 58),
                new Row(12)
                {
                    Children =
                    [
                        LinkButton(Icons.Friends, "Invite friends", links.Invite, () => UI.InviteFriends()),
                        LinkButton(Icons.Mail, "Contact", links.Contact, () => UI.SelectMainMenu(4)),
                        LinkButton(Icons.Chat, "Community", links.Community, () => UI.SelectMainMenu(6)),
                        LinkButton(Icons.Globe, "News", links.Social, () => UI.SelectMainMenu(7)),
                    ],
                }.At(Anchor.BottomLeft, Margin, 360),
                Version.Create().At(Anchor.BottomRight, -Margin, 2),
            ],
        }.Fill());
    }

    private static ModeCard CreateMatchCard()
    {
        var btnBack = new TextButton(L._("Find opponent"), Skin.Purple, fontSize: 30).Named("Versus")
            .Sized(ModeCard.ButtonWidth, ModeCard.ButtonHeight);
        btnBack.OnClick = () => UI.SetState(UIController.State.MAIN_MENU);
        return new ModeCard(Icons.Versus, L._("One against one"), btnBack) { Picture = { OnClick = btnBack.OnClick } };
    }

    private static IconButton MenuButton(string icon, string tooltipKey, Action onClick, float size = SideButtonSize) =>
        new IconButton(icon, size) { OnClick = onClick }.InView(tooltipKey);

    private static IconButton LinkButton(string icon, string tooltipKey, string address, Action onClick)
    {
        IconButton button = MenuButton(icon, tooltipKey, onClick, LinkButtonSize);
        button.Active = address != "";
        return button;
    }
}
