/*
 * Builds the weekly tournament window and computes its layout for wide and tall screens. Create
 * makes three cubes, for the score, the place and the rewards, and puts them with the bubble and
 * the buttons into a frame. That frame sits in rtContent, a clipping widget whose height says how
 * far the window has opened, while the host images stay outside the clip. ArrangeContent can run
 * at any time, even halfway through the opening, because it carries the opened fraction over to
 * the new size.
 */
namespace Orvanta;

public sealed partial class TournamentResultWindow
{
    private const float ColumnX = 200;
    private const float ColumnWidth = 1080;
    private const float CubeWidth = 520;
    private const float CubeHeight = 220;
    /// <summary>
    /// Keeps the host left of the column: with a width of 430 it reaches from -785 to -355, and the
    /// column starts at 200 - 540 = -340.
    /// </summary>
    private const float HostX = -570;

    // A tall window has the host standing on the title plate, and the score, the place and the rewards under each other,
    // the rewards in two rows.
    private static readonly Vector2 WideSize = new(1600, 880);
    private const float TallWidth = 980, TallHeight = 1216;
    private static readonly Vector2 TallSize = new(TallWidth, TallHeight);
    private const float TallColumnWidth = 920;
    private const float TallRewardsHeight = 300;
    private const float TallBottomMargin = 60;
    private const float TallScreenHeight = 1920;
    /// <summary>
    /// Offset of the window's centre from the middle of the screen, with 60 left free at the
    /// bottom: -960 + 60 + 608 = -292.
    /// </summary>
    private const float TallContentY = -TallScreenHeight / 2 + TallBottomMargin + TallHeight / 2;
    private const float TallHostHeight = 480;
    /// <summary>
    /// Stands the host on the title plate: from the window's centre up to its top edge, over the
    /// upper half of the plate and a gap of 4, then half the host's own height.
    /// </summary>
    private const float TallHostY = TallContentY + TallHeight / 2 + WindowFrame.PlateHeight / 2 + 4 + TallHostHeight / 2;
    private const float BubbleTop = 76, BubbleHeight = 140, RowGap = 30, TileGap = 12;
    private const int TileCount = 6;
    private const int TallTilesInRow = 3;
    /// <summary>
    /// Must not exceed the number of medal icons in TournamentPrizeInfo, whose SetInfo takes an
    /// index from 0 to 3.
    /// </summary>
    private const int PrizeLines = 4;

    /// <summary>
    /// Two images at the same place, both invisible at first.
    /// </summary>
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
    private WindowFrame frame = null!;
    private Widget scoreHolder = null!;
    private Widget rankHolder = null!;
    private Widget rewardsHolder = null!;
    private readonly Row firstTiles = new(TileGap), secondTiles = new(TileGap);
    /// <summary>
    /// The full size for the current shape. ArrangeContent divides by its height, so it starts with
    /// a real size rather than zero.
    /// </summary>
    private Vector2 contentSize = WideSize;
    private float hostX = HostX;

    [Template("TournamentResult")]
    public static TournamentResultWindow Create()
    {
        var window = new TournamentResultWindow();
        window.val_score.With(window.teShadowScore);
        // The place where the presentation writes (val_score, val_rank) is separate from the final
        // labels on the last face, which need their text before that face turns up.
        window.crScore = Cube(Icons.Crown, L._("Your weekly score"), window.val_score, window.finalScore);
        window.crRank = Cube(Icons.Trophy, L._("Your place"), window.val_rank, window.finalRank);
        window.SetCubeBackgrounds("tournament/plate_plain");
        var tiles = new Widget { Children = [new Column(TileGap) { Children = [window.firstTiles, window.secondTiles] }] };
        window.crRewards = CubeRotor.Create(
            window.PrizeCover(),
            CubeFaces.Figure(L._("Your rewards"), tiles, Palette.Gold));
        window.speechBubble = new Box(new Paint(Color.White, Palette.Body), 28) { Children = [window.message.Fill(20)] };
        window.btnClaim = new TextButton(L._("Claim"), Skin.Green) { OnClick = window.Claim };
        window.btnClose = new TextButton(L._("Continue"), Skin.Green).With(new ButtonModalClose());

        window.frame = new WindowFrame(L._("Weekly tournament"), WideSize.X, WideSize.Y, closable: false)
        {
            Children =
            [
                window.speechBubble,
                window.scoreHolder = CubeFaces.Holder(window.crScore, CubeWidth, CubeHeight),
                window.rankHolder = CubeFaces.Holder(window.crRank, CubeWidth, CubeHeight),
                window.rewardsHolder = CubeFaces.Holder(window.crRewards, ColumnWidth, CubeHeight),
                window.btnClaim.Inactive(),
                window.btnClose.Inactive(),
            ],
        };
        // The frame keeps its full size and only this clip grows, so opening uncovers the window
        // without squashing it.
        window.rtContent = new Widget { Clip = true, Children = [window.frame] };
        // Needs the cubes, holders, bubble and buttons, so it has to follow all the assignments
        // above.
        window.ArrangeContent(portrait: false);
        // The shaker sits on the common parent, so window and host shake together.
        var content = new Widget("Content") { Children = [window.rtContent, .. window.imgHostBig], Components = [window.shaker] };
        return window.On(window.Stretched(content));
    }

    /// <summary>Places the window's parts for the screen's shape, as far as the window has opened.</summary>
    protected override void ArrangeContent(bool portrait)
    {
        bool tall = portrait;
        // Taken before contentSize changes. A wide window opened to 440 of 880 gives 0.5, and Open
        // at the end applies that half to the tall height of 1216, making 608.
        float opened = rtContent.Height / contentSize.Y;
        (contentSize, hostX) = (tall ? TallSize : WideSize, tall ? 0 : HostX);
        frame.Sized(contentSize.X, contentSize.Y);
        rtContent.At(0, tall ? TallContentY : 0);
        float columnX = tall ? 0 : ColumnX;
        float column = tall ? TallColumnWidth : ColumnWidth;
        speechBubble.At(Anchor.Top, columnX, -BubbleTop).Sized(column, BubbleHeight);
        // Sets the two cubes flush with the column's edges: 280 to either side of 200 gives
        // centres at -80 and 480, with a gap of 40 between them.
        float cubeX = (ColumnWidth - CubeWidth) / 2;
        // Counts down from the top edge when tall: 608 - 76 - 140 - 30 - 110 = 252. In the wide
        // window, 84 leaves the same gap of 30 under the bubble.
        float firstRow = tall ? contentSize.Y / 2 - BubbleTop - BubbleHeight - RowGap - CubeHeight / 2 : 84;
        float pitch = CubeHeight + RowGap;
        scoreHolder.At(tall ? 0 : columnX - cubeX, firstRow);
        rankHolder.At(tall ? 0 : columnX + cubeX, tall ? firstRow - pitch : firstRow);
        float rewardsHeight = tall ? TallRewardsHeight : CubeHeight;
        // Row heights differ when tall, so the step is half of both plus the gap: 252 - 250 - 260
        // - 30 = -288. The rewards then begin at -138, 30 below the place, which ends at -108.
        rewardsHolder.At(columnX, tall ? firstRow - pitch - (CubeHeight + rewardsHeight) / 2 - RowGap : -166).Sized(column, rewardsHeight);
        // Wide windows put all six tiles in the first row, tall ones put 0 to 2 there and 3 to 5
        // in the second. Going by index keeps the order in which ShowTile fills them.
        foreach ((int index, TournamentReward tile) in rewards.Index())
            (tall && index >= TallTilesInRow ? secondTiles : firstTiles).Add(tile.Node);
        // Both buttons share one spot, as FinishRanks activates only one of them.
        btnClaim.At(Anchor.Bottom, columnX, 44);
        btnClose.At(Anchor.Bottom, columnX, 44);
        foreach (Image host in imgHostBig)
            host.Sized(tall ? TallHostHeight * 2 / 3 : 430, tall ? TallHostHeight : 645).Y = tall ? TallHostY : -10;
        Open(opened);
    }

    /// <summary>The gift box, and in its place what the places win, until the player's own rewards turn up.</summary>
    private Widget PrizeCover()
    {
        // The lines share the cover with the gift box, so they stay hidden until it makes room for
        // them.
        foreach (TournamentPrizeInfo line in prizeLines)
            line.Node.Active = false;
        giftBox = CubeFaces.Cover(Icons.GiftBox, 130);
        // Four lines of 46 with gaps of 4 need 196, exactly what a cube height of 220 leaves
        // inside the margin of 12. Another line would not fit.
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
