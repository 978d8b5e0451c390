/*
 * Builds the window for a week's result and arranges it for wide and tall screens. Create makes
 * four score plates, one for each PlacePlate index, along with the rewards well and three buttons,
 * and leaves most of them hidden or at scale zero for the show sequence to reveal. ArrangeContent
 * only moves, sizes and aligns what Create has made, so it can run again whenever the orientation
 * changes.
 */
namespace Orvanta;

public sealed partial class KingTournamentResultWindow
{
    private const float ContentX = 200;
    private const float ContentWidth = 1120;
    private const float PlateY = 180;

    // A tall window has the host at the top, the place under the praise, and the rewards in a wider well below.
    private static readonly Vector2 WideSize = new(1620, 900);
    private static readonly Vector2 TallSize = new(1060, 1500);
    private static readonly Vector2 WideWell = new(ContentWidth, 360);
    private static readonly Vector2 TallWell = new(1020, 440);
    private const float GadgetSpacing = 20;
    /// <summary>
    /// Five gadgets 200 wide with gaps of 4 take 1016 and just fit the tall well of 1020. With gaps
    /// of 20 they take 1080, which fits only the wide well of 1120.
    /// </summary>
    private const float TallGadgetSpacing = 4;

    private static readonly Gradient GoldShimmer = Gradient.Even(Color.Hex(0xFFF0B0), Color.White, Color.White);

    private readonly Label message = Kit.Body("", 40);
    /// <summary>
    /// Indexed like scorefields: the label at an index sits on the plate at the same index.
    /// </summary>
    private readonly Label[] val_scores = [.. Enumerable.Range(0, PlacePlate.Count).Select(_ => Kit.Title("", 80))];
    private readonly Label rewardsMessage = Kit.Title(L._("Your rewards"), 36).Tinted(Palette.Gold);
    private readonly Label currencies = Kit.Title("", 40);
    private readonly Label noRewardsMessage = Kit.Body(L._("Sorry, no rewards this time, better luck next time!"), 36);
    private readonly RewardGadgetRow gadgetRewards = new();
    private readonly Image rays = Kit.Rays(Palette.Gold.WithAlpha(0.3f), 520);
    private readonly Image host = new();
    /// <summary>
    /// An empty widget that marks where the fireworks start. As a child of plates it moves along
    /// when the layout changes.
    /// </summary>
    private readonly Widget fireworksRef = new();
    private readonly Shaker shaker = new();
    private Widget[] scorefields = [];
    private Button btnClaim = null!;
    private Button btnOk = null!;
    private Button btnShare = null!;
    private Widget plates = null!;
    private Widget well = null!;
    private Widget buttons = null!;

    [Template("TournamentResults")]
    public static KingTournamentResultWindow Create()
    {
        var window = new KingTournamentResultWindow();
        // Only the gold score shimmers. It waits for PrepareScore to start it, once the score has
        // been written.
        window.val_scores[Gold].With(new ColorCycler("", GoldShimmer) { startManually = true });
        window.scorefields = [.. window.val_scores.Select(Plate)];
        window.btnShare = new TextButton(L._("Share"), icon: Icons.Share) { OnClick = UIController.GetInstance.InviteFriends };
        window.btnClaim = new TextButton(L._("Claim"), Skin.Green) { OnClick = window.Claim };
        // Both buttons lead to Claim. OK is the one shown when there are no rewards.
        window.btnOk = new TextButton(L._("OK"), Skin.Green) { OnClick = window.Claim };
        var content = new Widget("Content")
        {
            Children =
            [
                window.rays,
                window.host,
                window.message,
                window.plates = new Widget { Children = [.. window.scorefields, window.fireworksRef] },
                window.well = new Well
                {
                    Children =
                    [
                        window.rewardsMessage.Aligned(Anchor.Left).At(Anchor.TopLeft, 32, -16).Sized(500, 60).Inactive(),
                        window.currencies.Inactive(),
                        window.gadgetRewards.At(Anchor.Bottom, 0, 24),
                        window.noRewardsMessage.Tinted(Palette.Caption).Fill(40).Inactive(),
                    ],
                },
                window.buttons = new Row(28)
                {
                    Children = [window.btnShare.Inactive(), window.btnClaim.Inactive(), window.btnOk.Inactive()],
                },
            ],
            Components = [window.shaker],
        };
        WindowFrame wide = new(L._("Weekly tournament"), WideSize.X, WideSize.Y, closable: false);
        WindowFrame tall = new(L._("Weekly tournament"), TallSize.X, TallSize.Y, closable: false);
        // Must come after plates, well and buttons are assigned, since they are null until then
        // and ArrangeContent places them.
        window.ArrangeContent(portrait: false);
        return window.On(window.Framed(wide, tall, content));
    }

    protected override void ArrangeContent(bool portrait)
    {
        bool tall = portrait;
        Vector2 wellSize = tall ? TallWell : WideWell;
        // In the wide form the content moves right to clear the host: the well's left edge lies at
        // 810 + 200 - 560 = 450, and the host takes 16 + 430 = 446.
        float x = tall ? 0 : ContentX;
        float plateY = tall ? 0 : PlateY;
        if (tall)
            host.At(Anchor.Top, 0, -80).Sized(300, 450);
        else
            host.At(Anchor.Left, 16, -20).Sized(430, 645);
        message.At(Anchor.Top, x, tall ? -540 : -70).Sized(wellSize.X - (tall ? 60 : 0), tall ? 120 : 100);
        rays.At(x, plateY);
        plates.At(x, plateY);
        well.At(Anchor.Bottom, x, 156).Sized(wellSize.X, wellSize.Y);
        // The wide well has room for heading and currencies side by side: 500 + 520 and two
        // margins of 32 make 1084 of 1120. The tall well has only 1020, so the currencies go 60
        // lower, under the heading.
        if (tall)
            currencies.Aligned(Anchor.Left).At(Anchor.TopLeft, 32, -76).Sized(wellSize.X - 64, 60);
        else
            currencies.Aligned(Anchor.Right).At(Anchor.TopRight, -32, -16).Sized(520, 60);
        gadgetRewards.Spacing = tall ? TallGadgetSpacing : GadgetSpacing;
        buttons.At(Anchor.Bottom, x, 42);
    }

    /// <summary>
    /// Select passes the label's position as the index. The medal ends at 18 + 108 = 126, so the
    /// score starts at 136. Scale 0 keeps the plate unseen until ShowScore.
    /// </summary>
    private static Widget Plate(Label score, int index) =>
        new PlacePlate(index) { Scale = 0, Children = [score.Fill(left: 136, right: 32, top: 12, bottom: 12)] }.Sized(560, 136);
}
