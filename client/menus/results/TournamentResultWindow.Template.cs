namespace Orvanta;

public sealed partial class TournamentResultWindow
{
    private const float ContentWidth = 1600;
    private const float ContentHeight = 880;
    private const float ColumnX = 200;
    private const float ColumnWidth = 1080;
    private const float CubeWidth = 520;
    private const float CubeHeight = 220;
    private const float HostX = -570;
    private const int TileCount = 6;
    private const int PrizeLines = 4;

    private readonly Image[] imgHostBig = [CreateHost(), CreateHost()];
    private readonly Label message = Kit.Body("", 34).Tinted(Palette.Ink);
    private readonly Label val_score = Kit.Title("", 96);
    private readonly Label val_rank = Kit.Title("", 96);
    private readonly Label finalScore = Kit.Score("", 96);
    private readonly Label finalRank = Kit.Score("", 96);
    private readonly TextEffect teShadowScore = new TextEffectShadowScale();
    private readonly Shaker shaker = new();

    private readonly TournamentPrizeInfo[] prizeLines = [.. Enumerable.Range(0, PrizeLines).Select(_ => TournamentPrizeInfo.Create())];

    private readonly TournamentReward[] rewards =
        [.. Enumerable.Range(0, TileCount).Select(_ => TournamentReward.Create(160, 104))];

    private Widget rtContent = null!;
    private Widget giftBox = null!;
    private Widget speechBubble = null!;
    private CubeRotor crScore = null!;
    private CubeRotor crRank = null!;
    private CubeRotor crRewards = null!;
    private Button btnClaim = null!;
    private Button btnClose = null!;

    [Template("TournamentResult")]
    public static TournamentResultWindow Create()
    {
        var window = new TournamentResultWindow();
        window.val_score.With(window.teShadowScore);
        window.crScore = Cube(Icons.Crown, L._("Your weekly score"), window.val_score, window.finalScore);
        window.crRank = Cube(Icons.Trophy, L._("Your place"), window.val_rank, window.finalRank);
        window.SetCubeBackgrounds("tournament/plate_plain");
        var tiles = new Widget { Children = [new Row(12) { Children = window.rewards }] };
        window.crRewards = CubeRotor.Create(
            window.PrizeCover(),
            CubeFaces.Figure(L._("Your rewards"), tiles, Palette.Gold));
        window.speechBubble = new Box(new Paint(Color.White, Palette.Body), 28) { Children = [window.message.Fill(20)] };
        window.btnClaim = new TextButton(L._("Claim"), Skin.Green) { OnClick = window.Claim };
        window.btnClose = new TextButton(L._("Continue"), Skin.Green).With(new ButtonModalClose());

        float cubeX = (ColumnWidth - CubeWidth) / 2;
        Widget frame = new WindowFrame(L._("Weekly tournament"), ContentWidth, ContentHeight, closable: false)
        {
            Children =
            [
                window.speechBubble.At(Anchor.Top, ColumnX, -76).Sized(ColumnWidth, 140),
                CubeFaces.Holder(window.crScore, CubeWidth, CubeHeight).At(ColumnX - cubeX, 84),
                CubeFaces.Holder(window.crRank, CubeWidth, CubeHeight).At(ColumnX + cubeX, 84),
                CubeFaces.Holder(window.crRewards, ColumnWidth, CubeHeight).At(ColumnX, -166),
                window.btnClaim.At(Anchor.Bottom, ColumnX, 44).Inactive(),
                window.btnClose.At(Anchor.Bottom, ColumnX, 44).Inactive(),
            ],
        };
        window.rtContent = new Widget { Clip = true, Children = [frame] };
        return window.On(new Widget { Children = [window.rtContent, .. window.imgHostBig], Components = [window.shaker] });
    }

    /// <summary>The gift box, and in its place what the places win, until the player's own rewards turn up.</summary>
    private Widget PrizeCover()
    {
        foreach (TournamentPrizeInfo line in prizeLines)
            line.Node.Active = false;
        giftBox = CubeFaces.Cover(Icons.GiftBox, 130);
        return new Widget { Children = [giftBox, new Grid(880, 46, 4) { Columns = 1, Children = prizeLines }.Fill(12)] }.Fill();
    }

    private static Image CreateHost() => new Image { Alpha = 0 }.At(HostX, -10).Sized(430, 645);

    /// <summary>A cover, then the figure on a plate that may turn to metal, and last the figure beside the rewards.</summary>
    private static CubeRotor Cube(string icon, string heading, Label figure, Label final) => CubeRotor.Create(
        CubeFaces.Cover(icon, 130),
        new Widget
        {
            Children =
            [
                CubeFaces.Heading(heading).Dock(Anchor.Top, 48, inset: 14, margin: 20),
                figure.At(0, -22).Sized(CubeWidth - 48, 130),
            ],
        },
        CubeFaces.Figure(heading, final, Palette.Accent));
}
