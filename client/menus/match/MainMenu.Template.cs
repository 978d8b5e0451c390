/*
 * Builds the widgets of the one-against-one menu and places them for a wide or a tall window.
 * Create makes the tree once and lays it out as Wide; OnStart then has Arranged move the same
 * widgets whenever the window's shape changes. What the widgets say and which buttons respond is
 * decided by the search logic in the class's other half.
 */
namespace Orvanta;

public sealed partial class MainMenu
{
    private const float PhotoSize = 230;
    private const float CardWidth = 420, CardHeight = 440;
    /// <summary>
    /// Centres at -230 and 230 with a width of 420 leave a gap of 40 between the two buttons.
    /// </summary>
    private const float ButtonWidth = 420, ButtonHeight = 104, ButtonX = 230;
    private const float TextWidth = 1300, TallTextWidth = 1000;
    /// <summary>
    /// A full turn takes 360 / 240 = 1.5 seconds.
    /// </summary>
    private const float SpinnerDegreesPerSecond = -240;

    private readonly Avatar ownPhoto = new(PhotoSize), opponentPhoto = new(PhotoSize);
    private readonly Label ownName = Kit.PlayerName("", 42), opponentName = Kit.PlayerName("", 42);
    private readonly Label hint = Kit.Body("", 36);
    private readonly Image spinner = Kit.Icon(Icons.Spinner, 76);
    private readonly IconButton btnBack = new(Icons.Back);
    private readonly TextButton btnSinglePlayer = new(L._("Single player"), fontSize: 40);
    private readonly TextButton btnMultiplayer = new(L._("1 vs 1 game"), Skin.Green, fontSize: 40);

    /// <summary>Wide: the cards side by side across the versus sign. Tall: the own card above it, the opponent's below.</summary>
    private static readonly Arrangement Wide = new(
        Title: 400, Versus: new(0, 50), VersusSize: 280, OwnCard: new(-430, 50), OpponentCard: new(430, 50), Hint: -250,
        Buttons: -380, TextWidth: TextWidth);

    /// <summary>
    /// The own card spans 180 to 620 and the opponent's -500 to -60, so the sign, from -40 to 160,
    /// keeps 20 free on either side.
    /// </summary>
    private static readonly Arrangement Tall = new(
        Title: 780, Versus: new(0, 60), VersusSize: 200, OwnCard: new(0, 400), OpponentCard: new(0, -280), Hint: -600,
        Buttons: -760, TextWidth: TallTextWidth);

    private readonly Image versus = Kit.Icon(Icons.Versus, Wide.VersusSize);
    /// <summary>
    /// Assigned while Create builds the list of children, so Arranged may run only after that.
    /// </summary>
    private Widget rays = null!, glow = null!, title = null!, ownCard = null!, opponentCard = null!;

    private Label multiplayerLabel => btnMultiplayer.Label;

    public static MainMenu Create()
    {
        var menu = new MainMenu();
        // The spinner hangs on the name label, which ShowOpponent leaves empty during a search, so
        // it turns where the name will appear.
        menu.opponentName.Add(menu.spinner.With(new Turntable(SpinnerDegreesPerSecond)));
        return menu.On(new Widget(nameof(MainMenu))
        {
            Children =
            [
                menu.rays = Kit.Rays(Palette.Accent.WithAlpha(0.22f), 1100),
                menu.glow = Kit.Glow(Palette.Pink.WithAlpha(0.35f), 560),
                menu.title = Kit.Score(L._("One against one"), 100),
                menu.ownCard = CreateCard(menu.ownPhoto, menu.ownName, Palette.Accent),
                menu.versus,
                menu.opponentCard = CreateCard(menu.opponentPhoto, menu.opponentName, Palette.Pink),
                menu.hint,
                menu.btnSinglePlayer.Sized(ButtonWidth, ButtonHeight),
                menu.btnMultiplayer.Sized(ButtonWidth, ButtonHeight),
                menu.btnBack.At(Anchor.TopLeft, 30, -30),
            ],
        }.Fill()).Arranged(Wide);
    }

    /// <summary>Places the menu's parts for the screen's shape.</summary>
    private MainMenu Arranged(Arrangement a)
    {
        // Rays and glow share the sign's centre and must move with it.
        rays.At(a.Versus.X, a.Versus.Y);
        glow.At(a.Versus.X, a.Versus.Y);
        versus.At(a.Versus.X, a.Versus.Y).Sized(a.VersusSize);
        title.At(0, a.Title).Sized(a.TextWidth, 130);
        ownCard.At(a.OwnCard.X, a.OwnCard.Y);
        opponentCard.At(a.OpponentCard.X, a.OpponentCard.Y);
        hint.At(0, a.Hint).Sized(a.TextWidth, 60);
        btnSinglePlayer.At(-ButtonX, a.Buttons);
        btnMultiplayer.At(ButtonX, a.Buttons);
        return this;
    }

    private static Panel CreateCard(Avatar photo, Label name, Color color) => new Panel
    {
        Radius = 32,
        Border = color,
        BorderWidth = 3,
        Shadow = Palette.Glow(color),
        Children = [photo.At(0, 46), name.Aligned(Anchor.Center).At(Anchor.Bottom, 0, 40).Sized(370, 60)],
    }.Sized(CardWidth, CardHeight);

    /// <summary>
    /// Title, Hint and Buttons are heights only, since Arranged fixes their horizontal places; the
    /// cards keep their size in both shapes.
    /// </summary>
    private sealed record Arrangement(
        float Title, Vector2 Versus, float VersusSize, Vector2 OwnCard, Vector2 OpponentCard, float Hint, float Buttons,
        float TextWidth);
}
