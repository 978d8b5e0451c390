/*
 * Builds a ranking card's widgets and holds its colours. Create derives the columns from the
 * card's height and leaves the texts empty until SetData or SetPlayerData fills them. Two overlays
 * start hidden: Highlight colours one for the player or the opponent, and SetTopSpot animates the
 * other. If asked for, Favorite adds the star and hands it to ListenToFavorite, which reacts to
 * presses.
 */
namespace Orvanta;

public sealed partial class RankingCard
{
    private static readonly Color PlayerHighlight = Color.Hex(0x8FE3FF);
    private static readonly Color OpponentHighlight = Color.Hex(0xFF5A7A);
    /// <summary>
    /// Indexed by the place counted from 0, so the first colour is for the card that reads "1.".
    /// </summary>
    private static readonly Color[] MedalColors = [Palette.Gold, Color.Hex(0xE4EBFA), Color.Hex(0xF0A060)];

    /// <summary>
    /// Both ends are the same colour, so the light does not jump when SetTopSpot starts the
    /// gradient again, once a second.
    /// </summary>
    private static readonly Gradient FlashGradient =
        Gradient.Even(Palette.Gold.WithAlpha(0.1f), Color.Hex(0xFFF0A8, 0.6f), Palette.Gold.WithAlpha(0.1f));

    private Label position = null!;
    private Label player = null!;
    private Label level = null!;
    private Label score = null!;
    private Avatar photo = null!;
    /// <summary>
    /// Shared by both highlight colours: marking a card as the opponent's replaces the player's
    /// colour on it, and SetData or SetPlayerData sets it anew.
    /// </summary>
    private Box highlight = null!;
    private Box flashLight = null!;
    private Widget crown = null!;
    private Widget cup = null!;
    /// <summary>
    /// Null on cards made without the star; SetMode then reserves no width for it beside the name.
    /// </summary>
    private Widget? favoriteSlot;

    /// <summary>Everything on the card is sized by its height. Crowns and cup show only after <see cref="SetMode"/>.</summary>
    /// <param name="favorite">Whether other players' cards bear the star that follows them.</param>
    public static RankingCard Create(float width, float height, bool favorite = false)
    {
        var card = new RankingCard();
        float radius = height / 5;
        // The lower limit keeps text readable on low cards. The place and score columns are
        // multiples of the font, not of the height, so they stay wide enough when the limit
        // applies.
        float font = Math.Max(Kit.SmallestText + 2, height * 0.42f);
        float gap = height / 6;
        float placeWidth = 2.2f * font;
        float scoreWidth = 4.8f * font;
        // Place column, gap, photo, gap. At height 100 and font 42 that is 92.4 + 80 + 33.3, so
        // the name starts at about 206.
        float nameLeft = placeWidth + 0.8f * height + 2 * gap;
        return card.On(new Box(new Paint(Color.Hex(0x2C3874), Color.Hex(0x1C2450)), radius)
        {
            Name = nameof(RankingCard),
            Border = Palette.Edge,
            BorderWidth = 1.5f,
            Children =
            [
                card.flashLight = new Box(Color.Clear, radius).Fill().Inactive(),
                card.highlight = new Box(Color.Clear, radius) { BorderWidth = height / 24 }.Fill().Inactive(),
                card.position = Kit.Title("", font).Aligned(Anchor.Right).At(Anchor.Left, 0, 0).Sized(placeWidth, height),
                card.photo = new Avatar(0.8f * height).At(Anchor.Left, placeWidth + gap, 0),
                card.player = Kit.PlayerName("", font).Fill(left: nameLeft, right: scoreWidth + 2 * gap),
                new Row(gap / 2)
                {
                    Children =
                    [
                        card.crown = Kit.Icon(Icons.Crown, 0.6f * height).Inactive(),
                        card.level = Kit.Title("", font).Aligned(Anchor.Left).Sized(2.2f * font, height).Inactive(),
                        card.score = Kit.Title("", font).Aligned(Anchor.Right).Sized(scoreWidth, height),
                        card.cup = Kit.Icon(Icons.Trophy, 0.6f * height).Inactive(),
                        favorite ? card.Favorite(height) : new Widget().Inactive(),
                    ],
                }.At(Anchor.Right, -1.5f * gap, 0),
            ],
        }.Sized(width, height));
    }

    /// <summary>The star's place stays when the star is hidden, so that the scores stand in one column.</summary>
    private Widget Favorite(float height)
    {
        Image lit = Kit.Icon(Icons.Star, 0.62f * height);
        Image unlit = Kit.Icon(Icons.StarOutline, 0.56f * height).Tinted(Palette.Caption);
        Widget face = new Widget { Children = [lit, unlit] }.Fill();
        var star = new Toggle("Follow")
        {
            Children = [face],
            Components = [new TabSpriteHandler(lit, unlit), new ButtonClick(), new ControlFeedback(face)],
        }.Fill().Inactive();
        // Also stores the star in toggleFavorite; without that ShowFavorite would return early and
        // the star would stay hidden.
        ListenToFavorite(star);
        return favoriteSlot = new Widget { Children = [star] }.Sized(0.8f * height, height);
    }

    /// <summary>
    /// Places 0 to 2 get a medal colour; place 3 and beyond, and players without a place, get the
    /// caption colour.
    /// </summary>
    private static Color ColorOfPlace(int? place) =>
        place is { } index && index < MedalColors.Length ? MedalColors[index] : Palette.Caption;
}
