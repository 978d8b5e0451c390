/*
 * Builds the window's widgets and fits its headlines to the screen. Create fills the widget fields
 * and leaves most parts inactive, for the presentation or the outcome to switch on when their turn
 * comes. The cards are not built here: SetOpponent and ShowOutcome add copies of the panel's cards
 * to content. Headline collects the labels that ArrangeContent later resizes for portrait or
 * landscape.
 */
namespace Orvanta;

public sealed partial class OpponentWindow
{
    /// <summary>
    /// Half of it, 310, bounds the headlines: the tall one, centred at 190 and 230 high, reaches up
    /// to 305. The buttons' height on the screen follows from it too.
    /// </summary>
    private const float BandHeight = 620;

    private static readonly Vector2 OpponentPlace = new(0, 10);
    private static readonly Vector2 PlayerPlace = new(0, -130);

    // A tall window lets a headline take two lines above the cards.
    private static readonly Vector2 WideHeadline = new(1500, 150);
    private static readonly Vector2 TallHeadline = new(1000, 230);
    private const float WideHeadlineY = 185;
    private const float TallHeadlineY = 190;

    private readonly List<Label> headlines = [];

    private readonly TextEffectBounce bounce = new();
    private readonly TextEffectShadowScale shadowScale = new() { Range = 0.4f };
    /// <summary>
    /// Belongs to the "You did it!" headline, the one headline not created inactive; Crush launches
    /// it.
    /// </summary>
    private readonly TextEffectZoomOut success = new();
    private readonly Shaker shaker = new();
    /// <summary>
    /// Parent of both copied cards. The shaker is attached here, so the band, headlines and buttons
    /// are outside what it shakes.
    /// </summary>
    private new readonly Widget content = new("Cards");
    private Widget lines = null!;
    private Label beatLabel = null!;
    private Label betterLuck = null!;
    private Button btnBringItOn = null!;
    private Button btnContinue = null!;

    [Template("Opponent")]
    public static OpponentWindow Create()
    {
        var window = new OpponentWindow { allowClickOutside = true };
        return window.On(window.Stretched(new Widget("Content")
        {
            Children =
            [
                window.lines = CreateBand().Inactive(),
                window.beatLabel = window.Headline(Kit.Title(L._("Beat this player!"), 104).Tinted(Palette.Gold))
                    .With(window.bounce, window.shadowScale).Inactive(),
                window.Headline(Kit.Score(L._("You did it!"), 120)).With(window.success),
                window.betterLuck = window.Headline(Kit.Title(L._("Better luck next time!"), 96)).Inactive(),
                window.content.With(window.shaker),
                window.btnBringItOn = window.CreateButton(L._("Bring it on!")),
                window.btnContinue = window.CreateButton(L._("Continue")),
            ],
        }));
    }

    private Label Headline(Label label)
    {
        // ArrangeContent resizes just the labels in this list; one made without this method would
        // keep its first size when the screen turns.
        headlines.Add(label);
        return label.At(0, WideHeadlineY).Sized(WideHeadline.X, WideHeadline.Y);
    }

    protected override void ArrangeContent(bool portrait)
    {
        Vector2 size = portrait ? TallHeadline : WideHeadline;
        foreach (Label headline in headlines)
            headline.At(0, portrait ? TallHeadlineY : WideHeadlineY).Sized(size.X, size.Y);
    }

    /// <summary>A strip across the whole screen, with a light behind the opponent's place.</summary>
    private static Box CreateBand()
    {
        // Clipped so that the rays end at the band's edges. The anchors span the parent from left
        // to right, so a width delta of 0 means full width, while the height is BandHeight itself.
        var band = new Box(new Paint(Color.Hex(0x33206E), Color.Hex(0x0E1230)))
        {
            Hittable = false,
            Clip = true,
            Children =
            [
                Kit.Rays(Palette.Pink.WithAlpha(0.22f), 1900).At(OpponentPlace.X, OpponentPlace.Y),
                Kit.Glow(Palette.Accent.WithAlpha(0.3f), 0).At(OpponentPlace.X, OpponentPlace.Y).Sized(1700, 420),
                new Box(Palette.GoldFill) { Hittable = false }.Dock(Anchor.Top, 6),
                new Box(Palette.GoldFill) { Hittable = false }.Dock(Anchor.Bottom, 6),
            ],
        };
        (band.AnchorMin, band.AnchorMax, band.SizeDelta) = (Anchor.Left, Anchor.Right, new Vector2(0, BandHeight));
        return band;
    }

    /// <summary>
    /// Both buttons share this place, centred on the band's lower edge, so a mode must show only
    /// one: Pulse shows the first, Crush and Fail the second.
    /// </summary>
    private TextButton CreateButton(string text) =>
        new TextButton(text, Skin.Green, fontSize: 44) { OnClick = Close }.At(0, -BandHeight / 2).Sized(440, 104).Inactive();
}
