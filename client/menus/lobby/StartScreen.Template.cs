namespace Orvanta;

public sealed partial class StartScreen
{
    public static StartScreen Create()
    {
        var screen = new StartScreen { loadingBar = ProgressBar.Create(760, 28), titleAnimation = KingTitleScreen.Create() };
        screen.pressKey = Kit.Title(L._("Tap to start"), 64).At(Anchor.Bottom, 0, 80).Sized(1400, 90);
        screen.pressKey.Outline = new Outline(Palette.Night, 4);
        return screen.On(new Widget(nameof(StartScreen))
        {
            Children =
            [
                // It looks like the sign-in screen, which it takes over from.
                screen.background = new Widget { Children = [Kit.Backdrop(), screen.card = new TitleCard()] }.Fill(),
                screen.loadingBar.At(0, -260),
                screen.titleAnimation.At(0, 250),
                screen.pressKey,
                screen.playerId = Kit.Caption().Aligned(Anchor.Left).At(Anchor.BottomLeft, 36, 24).Sized(600, 36),
                Version.Create(),
            ],
        }.Fill());
    }
}
