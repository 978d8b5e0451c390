namespace Orvanta;

public sealed partial class UIController
{
    private readonly List<(Node Screen, State ShownIn)> screens = [];
    private readonly SafeAreaHandler safeAreaHandler = new();
    private readonly Widget screenLayer = new("Screens");
    private readonly Widget parentCanvas = new("Windows");
    private readonly Blende blende = Blende.Create();
    private readonly Tooltip tooltip = Tooltip.Create();
    private Widget? background;
    private AuthDialog? authDialog;
    private StartScreen? startScreen;

    /// <summary>The lobby; null for a controller without screens.</summary>
    public StageSelection? StageSelection { get; private set; }

    /// <summary>The whole interface. It starts the sign-in in its first frame.</summary>
    [Template("UserInterface")]
    public static UIController CreateScene()
    {
        UIController ui = CreateWithoutScreens();
        ui.background = ui.Node.Add(Kit.Backdrop());
        ui.background.SiblingIndex = 0;
        ui.authDialog = ui.AddScreen(State.AUTH, AuthDialog.Create());
        ui.startScreen = ui.AddScreen(State.START_SCREEN, StartScreen.Create());
        ui.StageSelection = ui.AddScreen(State.STAGE_SELECT, StageSelection.Create());
        ui.AddScreen(State.MAIN_MENU, MainMenu.Create());

        return ui;
    }

    /// <summary>Only the window stack, the fader and the tooltip, for a window or a screen that is shown by itself.</summary>
    [Template("Orvanta.UIController")]
    public static UIController CreateWithoutScreens()
    {
        var ui = new UIController();
        ui.parentCanvas.Add(ui.blende);
        (ui.parentCanvas.OverrideSorting, ui.parentCanvas.SortOrder) = (true, WindowSortOrder);
        return ui.On(new Canvas
        {
            Children =
            [
                new Widget("SafeArea") { Children = [ui.screenLayer.Fill()], Components = [ui.safeAreaHandler] }.Fill(),
                ui.parentCanvas.Fill(),
                new Widget { OverrideSorting = true, SortOrder = WindowSortOrder * 2, Children = [ui.tooltip] }.Fill(),
            ],
            Components = [new AspectChecker()],
        });
    }

    /// <summary>Puts something below the windows, inside the safe area.</summary>
    public T AddToScreen<T>(T content) where T : SceneObject => screenLayer.Add(content);

    /// <summary>Adds a screen that shows in that state alone.</summary>
    private T AddScreen<T>(State shownIn, T screen) where T : SceneObject
    {
        screens.Add((screen.Node, shownIn));
        return AddToScreen(screen.Inactive());
    }
}
