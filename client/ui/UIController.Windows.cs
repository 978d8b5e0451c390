namespace Orvanta;

// The stack of modal windows.
public sealed partial class UIController
{
    /// <summary>Whatever a screen lifts out of its drawing order must stay below this.</summary>
    public const int WindowSortOrder = 1000;

    private const int DepthStep = 2000;
    private const double DeferredDialogPoll = 0.5;
    private const double PauseAfterCrownFlight = 0.5;

    private readonly List<UIWindow> modalStack = [];
    private readonly ReactiveProperty<UIWindow?> currentModalView = new();
    private readonly Queue<Action> callbackList = new();
    private CrownIncreaseDisplay? crownDisplay;
    private int currentZ = 31000;

    /// <summary>The top window, or null while none is open.</summary>
    public IReadOnlyReactiveProperty<UIWindow?> CurrentModalView => currentModalView;

    /// <summary>Opens the template of that name; the callback gets the window's result once it has faded out.</summary>
    public UIWindow? ShowModal(string name, Action<int>? callback = null)
    {
        Log.Message($"SHOW MODAL: {name}");
        if (Templates.Build(name)?.Get<UIWindow>() is not { } window)
        {
            Log.Error($"ERROR: modal view [{name}] not found!");
            return null;
        }

        parentCanvas.Add(window);
        AudioController.PlaySoundEffect(window.openSFX ?? Sounds.OpenWindow);
        window.PrepareShow();
        currentZ += DepthStep;
        modalStack.Add(window);
        window.Show(currentZ, callback);
        window.ShowAnimation();
        currentModalView.SetAndForceNotify(modalStack.LastOrDefault());
        return window;
    }

    /// <summary>Opens a window to hand it its data: <c>ShowModal&lt;HelpWindow&gt;("Help")?.SetData(mode)</c>.</summary>
    public T? ShowModal<T>(string name, Action<int>? callback = null) where T : UIWindow => (T?)ShowModal(name, callback);

    /// <summary>Closes the top window. A window that closes itself calls <see cref="UIWindow.Close()"/> instead.</summary>
    public void HideModal() => HideModal(modalStack.LastOrDefault());

    /// <summary>Closes the top window if its name starts like that, else the lowest one whose name does.</summary>
    public void HideModal(string name)
    {
        HideModal(modalStack is [.., var top] && Matches(top) ? top : modalStack.Find(Matches));

        bool Matches(UIWindow window) => window.Node.Name.StartsWith(name, StringComparison.Ordinal);
    }

    public void HideAllModals()
    {
        while (modalStack.Count > 0)
            HideModal();
    }

    /// <summary>Flies a new crown to the HUD of a player who had that many before.</summary>
    public void ShowCrownDisplay(long value, Action callback)
    {
        crownDisplay ??= parentCanvas.Add(CrownIncreaseDisplay.Create(GameUI.currentKing));
        blende.Disable();
        currentModalView.Value = crownDisplay;
        crownDisplay.Launch(value, () =>
        {
            currentModalView.Value = modalStack.LastOrDefault();
            Clock.Timer(PauseAfterCrownFlight).Listen(this, _ =>
            {
                blende.Enable();
                callback();
            });
        });
    }

    public void ClickOutside() => currentModalView.Value?.ClickOutside();

    /// <summary>Keeps a dialog back until the lobby shows with no window open.</summary>
    public void WaitForWindowLaunch(Action callback) => callbackList.Enqueue(callback);

    internal void HideModal(UIWindow? window)
    {
        bool wasTop = window == modalStack.LastOrDefault();
        if (window is null || !modalStack.Remove(window))
            return;
        if (wasTop)
        {
            currentModalView.Value = modalStack.LastOrDefault();
            AudioController.PlaySoundEffect(Sounds.CloseWindow);
        }

        window.LeaveStack();
    }

    /// <summary>Whether a deferred dialog may open now, as far as the screen goes: only over the lobby.</summary>
    public bool CanShowDialog() => currentState == State.STAGE_SELECT;

    private void PollDeferredDialogs() => Clock.Interval(DeferredDialogPoll, firstAfter: 0).Listen(this, _ =>
    {
        if (currentModalView.Value is null && CanShowDialog() && callbackList.TryDequeue(out Action? launch))
            launch();
    });
}
