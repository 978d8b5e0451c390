/*
 * Builds the window that closes a round of the crown contest: one well for the weekly score, one
 * for the weekly rank, and a row of buttons beneath. Create shapes both through Part and Slot and
 * leaves them at zero alpha, with the rank part and the share button inactive too. PresentScore
 * and PresentRankings later fade and fill these same widgets, so they depend on the fields set
 * here and on the order of the two widget arrays.
 */
namespace Orvanta;

public sealed partial class TournamentScoreWindow
{
    private static readonly Vector2 FrameSize = new(1020, 770);

    private const float PlateWidth = 500;
    private const float PlateHeight = 140;
    private const float PartWidth = 900;
    private const float PartHeight = 240;
    private const float PlateY = -28;
    /// <summary>
    /// How far the icon and the widgets beside the plate stand from the centre. The plate reaches
    /// 250 and half the icon takes 62, which leaves 348 - 250 - 62 = 36 between them.
    /// </summary>
    private const float SideX = 348;

    /// <summary>The hint for a player outside the tournament takes the room of the plate and of what stands beside it.</summary>
    private const float HintX = 85, HintWidth = 700;

    private readonly Label val_score = Kit.Score("", 88);
    private readonly Label delta = Kit.Title("", 56).Tinted(Palette.Green);
    private readonly Label val_rank = Kit.Title("", 96);
    private readonly Label notEntered = Kit.Body(TournamentEntry.Hint, 36).Tinted(Palette.Caption);
    private readonly TextEffect teShadow = new TextEffectShadowScale();
    private readonly Shaker shaker = new();

    /// <summary>
    /// The index is the zero-based place that SetRankBackground looks for, so the order must stay.
    /// All are hidden until SetRank picks one.
    /// </summary>
    private readonly Widget[] rankBackgrounds =
        [.. Enumerable.Range(0, PlacePlate.Count).Select(place => new PlacePlate(place).Fill().Inactive())];

    /// <summary>
    /// Indexed by the values of RankChange: up, down, unchanged. Reordering one without the other
    /// would make RevealRank blink the wrong sign.
    /// </summary>
    private readonly Widget[] rankIndicators =
    [
        Kit.Icon("font_icons/icon_arrow_up_green", 110).Inactive(),
        Kit.Icon("font_icons/icon_arrow_down_red", 110).Inactive(),
        Kit.Title("=", 130).Tinted(Palette.Accent).Inactive(),
    ];

    private Widget message_score = null!;
    private Widget message_rank = null!;
    private Widget score = null!;
    private Widget rank = null!;
    private Button btnShare = null!;

    [Template("TournamentScore")]
    public static TournamentScoreWindow Create()
    {
        var window = new TournamentScoreWindow();
        window.btnShare = new TextButton(L._("Share"), icon: Icons.Share) { OnClick = UIController.GetInstance.InviteFriends };
        window.score = new Panel { Border = Palette.GoldFill, BorderWidth = 4, Children = [window.val_score.Fill(16)] };
        window.rank = new Widget
        {
            Children = [.. window.rankBackgrounds, window.val_rank.Sized(240, 116).With(window.teShadow)],
        };
        window.message_score = Part(L._("Your weekly score"), Icons.Crown, window.score, window.delta.Sized(180, 70));
        window.message_rank = Part(L._("Your weekly rank"), Icons.Trophy, window.rank, window.rankIndicators);
        // Added to the part and not to the rank plate, because SetData hides that plate exactly
        // when it shows this hint.
        window.message_rank.Add(window.notEntered.At(HintX, PlateY).Sized(HintWidth, PlateHeight).Inactive());
        // The slots are placed 348 - 84 = 264 apart and are 240 high, so 24 stays free between
        // them.
        var content = new Widget("Content")
        {
            Children =
            [
                Slot(window.message_score).At(Anchor.Top, 0, -84),
                Slot(window.message_rank.Inactive()).At(Anchor.Top, 0, -108 - PartHeight),
                new Row(28)
                {
                    Children =
                    [
                        window.btnShare.Inactive(),
                        new TextButton(L._("Continue"), Skin.Green).With(new ButtonModalClose()),
                    ],
                }.At(Anchor.Bottom, 0, 52),
            ],
            Components = [window.shaker],
        };

        // Narrow enough for a tall screen as it is: the tall frame only spares the window from being made smaller there.
        return window.On(window.Framed(Frame(), Frame(), content));

        static WindowFrame Frame() => new(L._("Weekly tournament"), FrameSize.X, FrameSize.Y, closable: false);
    }

    /// <summary>
    /// The well itself stays active while the part inside is inactive or transparent, so the room
    /// for the rank is there before the rank appears.
    /// </summary>
    private static Well Slot(Widget part) => new Well { Children = [part.Fill()] }.Sized(PartWidth, PartHeight);

    private static Widget Part(string heading, string icon, Widget plate, params Widget[] beside) => new()
    {
        Alpha = 0,
        Children =
        [
            CubeFaces.Heading(heading).Dock(Anchor.Top, 48, inset: 16, margin: 24),
            Kit.Glow(Palette.Gold.WithAlpha(0.3f), 200).At(-SideX, PlateY),
            Kit.Icon(icon, 124).At(-SideX, PlateY),
            plate.At(0, PlateY).Sized(PlateWidth, PlateHeight),
            new Widget { Children = beside }.At(SideX, PlateY),
        ],
    };
}
