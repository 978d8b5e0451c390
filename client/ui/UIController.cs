namespace Orvanta;

/// <summary>The owner of the user interface: which screen shows, the windows above it, and the tooltip.</summary>
public sealed partial class UIController : MonoSingleton<UIController>
{
    private const float FadeSeconds = 0.5f;
    private const double GameHoldSeconds = 1.0;
    private const double MenuHoldSeconds = 0.3;
    private const double TitleMusicDelay = 1.0;

    private readonly ReactiveProperty<State> uiState = new(State.AUTH);
    private IDisposable? fadeHold;

    public enum State
    {
        AUTH,
        START_SCREEN,
        MAIN_MENU,
        STAGE_SELECT,
        INGAME,
        TOURNAMENT_RESULTS,
        GAME_FINISH,
        NONE,
    }

    /// <summary>The state last entered, <see cref="State.GAME_FINISH"/> included.</summary>
    public State currentState { get; private set; } = State.NONE;

    /// <summary>The state that decides what shows: it stays <see cref="State.INGAME"/> during the results.</summary>
    public IReadOnlyReactiveProperty<State> UIState => uiState;

    /// <summary>The mode of the game last started or resumed.</summary>
    public Stage.GameMode GameMode { get; set; }

    public bool BlockActionDuringGadget { get; set; }

    public bool IsFirstTimePlayer { get; set; }

    /// <summary>The camera that draws the interface; its aspect below 1 asks for the tall arrangement.</summary>
    public Camera UICam => Graphics.UICamera;

    public void SetStateImmediately(State state)
    {
        // From the results too, whose replay plays a game of its own in the state GAME_FINISH.
        if (state != State.INGAME)
            gameUI?.CleanUp();
        if (state == State.GAME_FINISH)
        {
            currentState = state;
            return;
        }

        foreach ((Node screen, State shownIn) in screens)
            screen.Active = state == shownIn;
        gameUI?.Node.Active = state == State.INGAME;
        background?.Active = state is not (State.INGAME or State.START_SCREEN);
        Graphics.IsWorldCovered = background is { Active: true };
        safeAreaHandler.HorizontalSymmetry = state != State.INGAME;

        switch (state)
        {
            case State.AUTH:
                StopWatchingServer();

                // The server keeps a game that the lost session cut short, and the lobby offers it again.
                if (currentState is State.INGAME or State.GAME_FINISH)
                    GameController.Existing?.CleanupGame();
                break;

            case State.START_SCREEN:
                startScreen?.Launch();
                break;

            case State.STAGE_SELECT:
                PlayTitleMusic(forceImmediate: false);
                StageSelection?.Refresh();
                break;

            case State.INGAME:
                GameUI.Node.Active = true;
                GameController.GetInstance.SetStageScreenRect(GameUI.GetStageCenter());
                GameUI.Initialize();
                break;
        }

        currentState = state;
        uiState.Value = state;

        // Last, because a sign-in that fails at once asks for this state.
        if (state == State.AUTH)
            authDialog?.StartAuth();
    }

    /// <summary>Switches behind a fade to dark; the callback runs right after the switch, while nothing can be seen.</summary>
    public void SetState(State state, Action<State>? callback = null)
    {
        fadeHold?.Dispose();
        blende.FadeOut(FadeSeconds, () =>
        {
            // The hold starts first, so that a screen that fails to open does not leave the player in the dark.
            double hold = state == State.INGAME || currentState == State.INGAME ? GameHoldSeconds : MenuHoldSeconds;
            fadeHold = Clock.Timer(hold).Listen(this, _ => blende.FadeIn(FadeSeconds));
            SetStateImmediately(state);
            callback?.Invoke(state);
        });
    }

    public void ResetToAuth()
    {
        if (currentState != State.AUTH)
            SetStateImmediately(State.AUTH);
    }

    /// <summary>The lobby's background stands ready whenever a stage starts, so there is nothing to prepare.</summary>
    public void InitBackground() { }

    /// <summary>Takes the children out of <paramref name="t"/> at once, the last first; each is destroyed after the frame.</summary>
    public static void RemoveAllChildren(Node t)
    {
        var removed = new Node("Removed");
        for (int i = t.ChildNodes.Count - 1; i >= 0; i--)
        {
            Node child = t.ChildNodes[i];
            removed.Add(child);
            child.Destroy();
        }
    }

    public void PlayTitleMusic(bool forceImmediate)
    {
        if (AudioController.IsMusicPlaying(Music.Lobby))
            return;
        if (forceImmediate)
            Play();
        else
            Clock.Timer(TitleMusicDelay).Listen(this, _ => Play());

        void Play() => AudioController.PlayMusic(Music.Lobby);
    }

    protected override void Init()
    {
        blende.Follow(this);
        API.GetInstance.RunningGameState.Listen(this, game => GameMode = game?.Stage?.GameMode ?? GameMode);
    }

    protected override void OnStart()
    {
        PollDeferredDialogs();
        TrackTooltips();
        if (screens.Count > 0)
            StartGame();
    }

    private void StartGame()
    {
        Routine.Start(StageVisuals.LoadAdditiveScene("Ingame"));
        Platform.Current.Ads.Initialize(Configuration.Current.AdAppKey);
        Platform.Current.Ads.ValidateIntegration();
        if (!PreviewGenerator.isRunning)
            SetStateImmediately(State.AUTH);
    }
}
