namespace Orvanta;

public sealed partial class KingTournamentResultWindow
{
    private const float ContentX = 200;
    private const float ContentWidth = 1120;
    private const float PlateY = 180;

    private static readonly Gradient GoldShimmer = Gradient.Even(Color.Hex(0xFFF0B0), Color.White, Color.White);

    private readonly Label message = Kit.Body("", 40);
    private readonly Label[] val_scores = [.. Enumerable.Range(0, PlacePlate.Count).Select(_ => Kit.Title("", 80))];
    private readonly Label rewardsMessage = Kit.Title(L._("Your rewards"), 36).Tinted(Palette.Gold);
    private readonly Label currencies = Kit.Title("", 40);
    private readonly Label noRewardsMessage = Kit.Body(L._("Sorry, no rewards this time, better luck next time!"), 36);
    private readonly RewardGadgetRow gadgetRewards = new();
    private readonly Image rays = Kit.Rays(Palette.Gold.WithAlpha(0.3f), 520);
    private readonly Image host = new();
    private readonly Widget fireworksRef = new();
    private readonly Shaker shaker = new();
    private Widget[] scorefields = [];
    private Button btnClaim = null!;
    private Button btnOk = null!;
    private Button btnShare = null!;

    [Template("TournamentResults")]
    public static KingTournamentResultWindow Create()
    {
        var window = new KingTournamentResultWindow();
        window.val_scores[Gold].With(new ColorCycler("", GoldShimmer) { startManually = true });
        window.scorefields = [.. window.val_scores.Select(Plate)];
        window.btnShare = new TextButton(L._("Share"), icon: Icons.Share) { OnClick = UIController.GetInstance.InviteFriends };
        window.btnClaim = new TextButton(L._("Claim"), Skin.Green) { OnClick = window.Claim };
        window.btnOk = new TextButton(L._("OK"), Skin.Green) { OnClick = window.Claim };
        return window.On(new WindowFrame(L._("Weekly tournament"), 1620, 900, closable: false)
        {
            Children =
            [
                window.rays.At(ContentX, PlateY),
                window.host.At(Anchor.Left, 16, -20).Sized(430, 645),
                window.message.At(Anchor.Top, ContentX, -70).Sized(ContentWidth, 100),
                new Widget { Children = [.. window.scorefields, window.fireworksRef] }.At(ContentX, PlateY),
                new Well
                {
                    Children =
                    [
                        window.rewardsMessage.Aligned(Anchor.Left).At(Anchor.TopLeft, 32, -16).Sized(500, 60).Inactive(),
                        window.currencies.Aligned(Anchor.Right).At(Anchor.TopRight, -32, -16).Sized(520, 60).Inactive(),
                        window.gadgetRewards.At(Anchor.Bottom, 0, 24),
                        window.noRewardsMessage.Tinted(Palette.Caption).Fill(40).Inactive(),
                    ],
                }.At(Anchor.Bottom, ContentX, 156).Sized(ContentWidth, 360),
                new Row(28) { Children = [window.btnShare.Inactive(), window.btnClaim.Inactive(), window.btnOk.Inactive()] }
                    .At(Anchor.Bottom, ContentX, 42),
            ],
            Components = [window.shaker],
        });
    }

    private static Widget Plate(Label score, int index) =>
        new PlacePlate(index) { Scale = 0, Children = [score.Fill(left: 136, right: 32, top: 12, bottom: 12)] }.Sized(560, 136);
}
