namespace Orvanta;

public sealed partial class MainMenu
{
    private const float PhotoSize = 230;
    private const float CardX = 430, CardY = 50;
    private const float SpinnerDegreesPerSecond = -240;

    private readonly Avatar ownPhoto = new(PhotoSize), opponentPhoto = new(PhotoSize);
    private readonly Label ownName = Kit.PlayerName("", 42), opponentName = Kit.PlayerName("", 42);
    private readonly Label hint = Kit.Body("", 36);
    private readonly Image spinner = Kit.Icon(Icons.Spinner, 76);
    private readonly IconButton btnBack = new(Icons.Back);
    private readonly TextButton btnSinglePlayer = new(L._("Single player"), fontSize: 40);
    private readonly TextButton btnMultiplayer = new(L._("1 vs 1 game"), Skin.Green, fontSize: 40);

    private Label multiplayerLabel => btnMultiplayer.Label;

    public static MainMenu Create()
    {
        var menu = new MainMenu();
        menu.opponentName.Add(menu.spinner.With(new Turntable(SpinnerDegreesPerSecond)));
        return menu.On(new Widget(nameof(MainMenu))
        {
            Children =
            [
                Kit.Rays(Palette.Accent.WithAlpha(0.22f), 1100).At(0, CardY),
                Kit.Glow(Palette.Pink.WithAlpha(0.35f), 560).At(0, CardY),
                Kit.Score(L._("One against one"), 100).At(0, 400).Sized(1300, 130),
                CreateCard(menu.ownPhoto, menu.ownName, Palette.Accent).At(-CardX, CardY),
                Kit.Icon(Icons.Versus, 280).At(0, CardY),
                CreateCard(menu.opponentPhoto, menu.opponentName, Palette.Pink).At(CardX, CardY),
                menu.hint.At(0, -250).Sized(1300, 60),
                menu.btnSinglePlayer.At(-230, -380).Sized(420, 104),
                menu.btnMultiplayer.At(230, -380).Sized(420, 104),
                menu.btnBack.At(Anchor.TopLeft, 30, -30),
            ],
        }.Fill());
    }

    private static Panel CreateCard(Avatar photo, Label name, Color color) => new Panel
    {
        Radius = 32,
        Border = color,
        BorderWidth = 3,
        Shadow = Palette.Glow(color),
        Children = [photo.At(0, 46), name.Aligned(Anchor.Center).At(Anchor.Bottom, 0, 40).Sized(370, 60)],
    }.Sized(420, 440);
}
