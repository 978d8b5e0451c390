/*
 * Builds the window that ends a billiard game and lays it out for wide and tall screens. Create
 * makes four alternative views, for a highscore, a first place, a plain score and a match, and
 * stacks them in one outcome widget; SetData and SetMatchOutcome then activate the one that fits.
 * Both frames share a single content widget, so ArrangeContent has to set every position that
 * differs between the two shapes, whichever was used before.
 */
namespace Orvanta;

public sealed partial class SoloFinishWindow
{
    /// <summary>
    /// Shifts the wide layout's column to the right of the host. In the 1240 wide frame its centre
    /// is at 620 + 190 = 810, so 720 of width runs from 450 to 1170, while the host's box ends at
    /// 460.
    /// </summary>
    private const float ContentX = 190;
    private const float ContentWidth = 720;

    // A tall window has the host above the outcome, and the buttons under it.
    private static readonly Vector2 WideSize = new(1240, 780);
    private static readonly Vector2 TallSize = new(WindowFrame.WidestOnTallScreen, 1300);
    private static readonly Vector2 WideHost = new(430, 645);
    private static readonly Vector2 TallHost = new(300, 450);
    /// <summary>
    /// Measured down from the top edge. With a height of 450 the host ends 540 below it, and the
    /// centre of the outcome follows at 650 + 220 = 870.
    /// </summary>
    private const float TallHostTop = -90;
    private const float TallContentY = -220;
    private const float ButtonsBottom = 52;

    private static readonly Gradient ShimmerColors = Gradient.Even(Color.Hex(0xFFB020), Palette.Gold, Color.Hex(0xFFF6CC));

    private readonly Label headerHighscore = Kit.Title(L._("New personal highscore!"), 54);
    private readonly Label headerRanking = Kit.Title(L._("You are number one!"), 54);
    private readonly Label scoreHighscore = Kit.Title("", 120);
    private readonly Label scoreRanking = Kit.Title("", 120);
    /// <summary>
    /// Doubles as the format string: SetData reads this text, puts the score in place of {0} and
    /// writes it back. A translation has to keep the placeholder.
    /// </summary>
    private readonly Label scorePlain = Kit.Title(L._("You scored\n<size=120><#FFC83D>{0}</color></size>\npoints"), 44);
    private readonly Label matchHeadline = Kit.Title("", 96);
    private readonly Label matchReason = Kit.Body("", 38).Tinted(Palette.Caption);
    private readonly Label matchEarnings = Kit.Title("", 56);
    /// <summary>
    /// Has no content of its own. It only marks the spot in the outcome from which SetData launches
    /// the fireworks, so they follow the layout.
    /// </summary>
    private readonly Widget fireworksRef = new();
    private readonly Image host = new();
    private Widget highscoreView = null!;
    private Widget rankingView = null!;
    private Widget simpleView = null!;
    private Widget matchView = null!;
    private Widget matchTrophy = null!;
    private Widget matchDefeat = null!;
    private Button btnShare = null!;
    private Widget outcome = null!;
    private Widget buttons = null!;

    [Template("SoloFinish")]
    public static SoloFinishWindow Create()
    {
        var window = new SoloFinishWindow();
        // Assigned before the content is built, because the button row below takes it as a child.
        // SetData decides whether it is shown.
        window.btnShare = new TextButton(L._("Share"), icon: Icons.Share) { OnClick = UIController.GetInstance.InviteFriends };
        window.highscoreView = Celebration(Icons.Trophy, window.headerHighscore, window.scoreHighscore);
        window.rankingView = Celebration(Icons.Medal(1), window.headerRanking, window.scoreRanking);
        window.simpleView = new Well { Children = [window.scorePlain.Fill(24)] }.Sized(ContentWidth - 60, 400);
        window.matchView = window.CreateMatchView();
        var content = new Widget("Content")
        {
            Children =
            [
                window.host,
                window.outcome = new Widget
                {
                    Children = [window.highscoreView, window.rankingView, window.simpleView, window.matchView, window.fireworksRef],
                },
                window.buttons = new Row(28)
                {
                    Children = [window.btnShare, new TextButton(L._("Continue"), Skin.Green).With(new ButtonModalClose())],
                },
            ],
        };
        WindowFrame wide = new(L._("Well played!"), WideSize.X, WideSize.Y);
        WindowFrame tall = new(L._("Well played!"), TallSize.X, TallSize.Y);
        // Gives the parts a first position before the frames take them over. It needs host,
        // outcome and buttons, so it has to come after the content is built.
        window.ArrangeContent(portrait: false);
        return window.On(window.Framed(wide, tall, content));
    }

    protected override void ArrangeContent(bool portrait)
    {
        bool tall = portrait;
        if (tall)
            host.At(Anchor.Top, 0, TallHostTop).Sized(TallHost.X, TallHost.Y);
        else
            host.At(Anchor.BottomLeft, 30, 40).Sized(WideHost.X, WideHost.Y);
        // Tall screens centre the column, as the host stands above it instead of beside it.
        outcome.At(tall ? 0 : ContentX, tall ? TallContentY : 50);
        buttons.At(Anchor.Bottom, tall ? 0 : ContentX, ButtonsBottom);
    }

    /// <summary>
    /// Trophy and defeat icon share one position, and SetMatchOutcome activates exactly one of
    /// them. The earnings label is filled by SetData, so that has to run even for a match.
    /// </summary>
    private Widget CreateMatchView()
    {
        matchTrophy = new Widget { Children = [Kit.Rays(Palette.Gold.WithAlpha(0.35f), 400), Kit.Icon(Icons.Trophy, 200)] };
        matchDefeat = Kit.Icon(Icons.Versus, 170).Tinted(Palette.Caption);
        return new Widget
        {
            Children =
            [
                matchTrophy.At(0, 150),
                matchDefeat.At(0, 150),
                matchHeadline.At(0, -6).Sized(ContentWidth, 110),
                matchReason.At(0, -80).Sized(ContentWidth, 50),
                CubeFaces.Figure(L._("You earned"), matchEarnings, Palette.Accent).At(0, -196).Sized(ContentWidth - 80, 150),
            ],
        };
    }

    /// <summary>
    /// Shared by the two festive views. The labels are passed in rather than made here, because
    /// SetData writes the score into them and OnShowCompleted animates them.
    /// </summary>
    private static Widget Celebration(string prize, Label header, Label score) => new()
    {
        Children =
        [
            Kit.Rays(Palette.Gold.WithAlpha(0.35f), 400).At(0, 130),
            Kit.Icon(prize, 210).At(0, 130),
            header.Tinted(Palette.Gold).At(0, -30).Sized(ContentWidth, 70),
            score.Tinted(Palette.Gold).At(0, -146).Sized(ContentWidth, 136),
        ],
    };
}
