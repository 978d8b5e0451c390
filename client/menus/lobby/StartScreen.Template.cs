namespace Orvanta;

public sealed partial class StartScreen
{
    private const float Margin = 36, CornerY = 24, CornerHeight = 36;
    private const float WideCornerWidth = 600, TallCornerWidth = 480;
    private const float WidePressKeyWidth = 1400, TallPressKeyWidth = 1000, PressKeyHeight = 90, PressKeyY = 80;

    /// <summary>The title's centre: above the middle of a wide window, in the upper third of a tall one.</summary>
    private const float WideTitleY = 250, TallTitleY = 440;

    private Label version = null!;

    public static StartScreen Create()
    {
        var screen = new StartScreen { loadingBar = ProgressBar.Create(760, 28), titleAnimation = KingTitleScreen.Create() };
        screen.pressKey = Kit.Title(L._("Tap to start"), 64);
        screen.pressKey.Outline = new Outline(Palette.Night, 4);
        screen.On(new Widget(nameof(StartScreen))
        {
            Children =
            [
                // It looks like the sign-in screen, which it takes over from.
                screen.background = new Widget { Children = [Kit.Backdrop(), screen.card = new TitleCard()] }.Fill(),
                screen.loadingBar.At(0, -260),
                screen.titleAnimation,
                screen.pressKey,
                screen.playerId = Kit.Caption().Aligned(Anchor.Left),
                screen.version = (Label)Version.Create().Node,
            ],
        }.Fill());
        screen.Arrange(tall: false);
        return screen;
    }

    /// <summary>A larger title higher up in a tall window, and narrower boxes for the texts along its edges.</summary>
    private void Arrange(bool tall)
    {
        float cornerWidth = tall ? TallCornerWidth : WideCornerWidth;
        titleAnimation.Arrange(tall);
        titleAnimation.At(0, tall ? TallTitleY : WideTitleY);
        pressKey.At(Anchor.Bottom, 0, PressKeyY).Sized(tall ? TallPressKeyWidth : WidePressKeyWidth, PressKeyHeight);
        playerId.At(Anchor.BottomLeft, Margin, CornerY).Sized(cornerWidth, CornerHeight);
        version.At(Anchor.BottomRight, -Margin, CornerY).Sized(cornerWidth, CornerHeight);
    }
}
