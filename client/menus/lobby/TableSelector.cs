using Tweening;

namespace Orvanta;

/// <summary>The lobby's carousel: the week's tables on a ring, with the selected one in front.</summary>
public sealed partial class TableSelector : Component
{
    private const float TIME_ROTATE = 0.5f;
    private const float INITIAL_SHOW_TIME = 1;
    private const float EntranceAngle = 180;
    private const float ShrinkSeconds = 1;

    /// <summary>How far the table that comes to the front dims on its way.</summary>
    private const float TurnDimming = 0.6f;

    private readonly ReactiveProperty<StageInfo> selection = new();
    private readonly ReactiveProperty<Vector2> unlockedStages = new();
    private readonly UIView parentView;
    private readonly PlayerXP playerXP;
    private StageInfo[] info = [];
    private TableFrame[] previews = [];
    private TableFrame[] backToFront = [];
    private float currentAngle, startAngle, targetAngle;
    private float rotationTimer, rotationTime = TIME_ROTATE, showTimer;
    private IDisposable? shrinking;

    private TableSelector(UIView parentView, PlayerXP playerXP) => (this.parentView, this.playerXP) = (parentView, playerXP);

    /// <summary>The carousel of the loaded scenes, for those that have no way to it of their own; none before the lobby is built.</summary>
    public static TableSelector? GetInstance
    {
        get
        {
            Kept kept = Host.Current.Service<Kept>();
            if (kept.Carousel is not { IsDestroyed: false })
                kept.Carousel = Host.Current.Root.Find<TableSelector>(includeInactive: true);
            return kept.Carousel;
        }
    }

    /// <summary>The table in front; the empty record while the ring turns or is away.</summary>
    public IReadOnlyReactiveProperty<StageInfo> StageInfo => selection;

    /// <summary>X of Y tables are unlocked.</summary>
    public IReadOnlyReactiveProperty<Vector2> UnlockedStages => unlockedStages;

    /// <summary>The table that was last in front.</summary>
    public StageInfo CurrentStageInfo { get; private set; }

    public int currentIndex { get; private set; }

    /// <summary>Whether the lobby is at the player's disposal and a table stands in front.</summary>
    public IObservable<bool> IsIdle =>
        parentView.Active.CombineLatest(selection, (isOn, table) => isOn && table.stage is not null);

    private static API Api => API.GetInstance;

    private static Theme Theme => ThemeManager.currentTheme ?? ThemeManager.For(Stage.GameMode.VavuDeRavUdova);

    /// <summary>No experience is waiting to be shown and no window is open.</summary>
    private bool IsFree => !playerXP.UpdateNeeded.Value && UI.CurrentModalView.Value is null;

    private float AngleStep => 360f / Math.Max(1, info.Length);

    private float SelectedAngle => -currentIndex * AngleStep;

    /// <summary>Starts the entrance, which waits for the first list of tables.</summary>
    public void Show()
    {
        InitShow();
        isBusy.Value = false;
    }

    /// <summary>The ring grows and spins from behind to the table to select.</summary>
    public void InitShow()
    {
        shrinking?.Dispose();
        previewFrames.Scale = 0;
        SetVisible(true);
        rotationTimer = rotationTime = showTimer = INITIAL_SHOW_TIME;
        (startAngle, targetAngle) = (EntranceAngle, SelectedAngle);
        Log.Message($"TARGET ANGLE: {currentIndex}");
        selection.Value = default;
    }

    /// <summary>Takes the week's tables. A list that is only read ahead names the table to show and leaves the ring alone.</summary>
    public void SetStageInfo(StageInfo[] tables, bool infoOnly)
    {
        if (infoOnly)
        {
            // The frames stand for the list they were built for, so the list they index stays too.
            if (tables.Length > 0)
                CurrentStageInfo = tables[0];
            return;
        }

        info = tables;
        foreach (TableFrame frame in previews)
            frame.Inactive().Destroy();
        previews = [.. tables.Select((_, index) => previewFrames.Add(new TableFrame(index, FrameSize, mirrorMask)))];
        backToFront = [.. previews];
        UpdateUnlockCount();

        SelectInitially();
        currentIndex = Math.Clamp(currentIndex, 0, Math.Max(0, tables.Length - 1));
        targetAngle = SelectedAngle;
        selection.Value = default;
        if (showTimer > 0 || tables.Length == 0)
            return;

        // A list that comes after the entrance turns the ring once more.
        PrepareRotation(forced: true);
        header.Reset(info[currentIndex], info.Length, currentIndex + 1);
    }

    public void AddStagePreview(StageInfo infoWithPreview)
    {
        if (IndexOf(infoWithPreview.stage) is { } index && infoWithPreview.preview is { } preview)
            previews[index].Preview = preview;
    }

    /// <summary>Turns the ring towards the table on the right; the caller arms the turn.</summary>
    public void ClickNext(int steps)
    {
        if (info.Length == 0)
            return;
        targetAngle = currentAngle - steps * AngleStep;
        currentIndex = (currentIndex + steps) % info.Length;
        Select(Theme.browseTableLeft);
    }

    /// <summary>Turns the ring towards the table on the left; the caller arms the turn.</summary>
    public void ClickPrevious(int steps)
    {
        if (info.Length == 0)
            return;
        targetAngle = currentAngle + steps * AngleStep;
        currentIndex = (currentIndex + info.Length - steps) % info.Length;
        Select(Theme.browseTableRight);
    }

    /// <returns>The number of the table that comes to the front, counted from 1.</returns>
    public int RotateForward()
    {
        PrepareRotation(forced: false);
        ClickNext(1);
        return currentIndex + 1;
    }

    /// <returns>The number of the table that comes to the front, counted from 1.</returns>
    public int RotateBackwards()
    {
        PrepareRotation(forced: false);
        ClickPrevious(1);
        return currentIndex + 1;
    }

    public void PrepareRotation(bool forced) => (rotationTimer, rotationTime, startAngle) = (TIME_ROTATE, TIME_ROTATE, currentAngle);

    /// <summary>The clicks of a button that goes out of use at each click, until whatever the click started gives it back.</summary>
    public IObservable<System.Reactive.Unit> SetBusyOnClick(Button b) => b.Clicked.Do(_ => b.Interactable = false);

    protected override void OnCreate() => SetVisible(false);

    protected override void OnStart()
    {
        selection.Where(table => table.stage is not null).Listen(this, table => CurrentStageInfo = table);
        WireTurning();
        WireStartButtons();

        // Whatever holds the lobby back holds the carousel's view too.
        playerXP.UpdateNeeded.CombineLatest(UI.CurrentModalView, (_, _) => IsFree).Listen(this, SetViewActive);
        ShowControls(false);
    }

    protected override void OnUpdate()
    {
        TurnByKeysAndWheel();
        if (previews.Length == 0)
            return;
        if (showTimer > 0)
            AdvanceEntrance();
        if (rotationTimer > 0)
            AdvanceRotation();
        PlaceFrames();
    }

    private int? IndexOf(Stage.Stage? stage) =>
        Array.FindIndex(info, table => table.stage!.Id == stage?.Id) is >= 0 and var index ? index : null;

    /// <summary>The running game's table, else the next locked one if the tokens are enough for it; else the one before.</summary>
    private void SelectInitially()
    {
        if (Api.RunningGameState.Value is { } running)
            currentIndex = IndexOf(running.Stage) ?? currentIndex;
        else if (!playerXP.UpdateNeeded.Value)
            SetNextUnlockable();
    }

    /// <summary>Brings the first locked table to the front if the tokens are enough for it; a later one is not looked at.</summary>
    private void SetNextUnlockable()
    {
        int next = Array.FindIndex(info, table => table.isLocked);
        if (next >= 0 && Api.Tokens.Value >= info[next].stage!.UnlockTokens)
            currentIndex = next;
    }

    private void UpdateUnlockCount() => unlockedStages.Value = new Vector2(info.Count(table => !table.isLocked), info.Length);

    private void Select(AudioClip sound)
    {
        header.SetInfo(info[currentIndex], currentIndex + 1);
        selection.Value = default;
        AudioController.PlaySoundEffect(sound);
    }

    private void SetVisible(bool b) => previewFrames.Active = b;

    private void ShowControls(bool b) => btnNext.Active = btnPrevious.Active = b;

    private void SetViewActive(bool b) => parentView.SetActive(b);

    /// <summary>Takes the ring away as a game starts.</summary>
    private void Reset()
    {
        rotationTimer = showTimer = 0;
        selection.Value = default;
        shrinking = Tween.Play(previewFrames.Scale, 0, ShrinkSeconds).Listen(this, scale => previewFrames.Scale = scale);
    }

    private void AdvanceEntrance()
    {
        showTimer = Math.Max(0, showTimer - Clock.DeltaTime);
        previewFrames.Scale = 1 - MathF.Pow(showTimer, 3);
        if (showTimer > 0)
            return;
        ShowControls(true);
        header.Reset(info[currentIndex], info.Length, currentIndex + 1);
    }

    private void AdvanceRotation()
    {
        rotationTimer = Math.Max(0, rotationTimer - Clock.DeltaTime);
        currentAngle = float.Lerp(startAngle, targetAngle, (1 + float.CosPi(rotationTimer / rotationTime)) / 2);
        if (rotationTimer > 0)
            return;
        currentAngle = SelectedAngle;
        selection.Value = info[currentIndex];
        if (IsFree)
            SetViewActive(true);
    }

    private void PlaceFrames()
    {
        float fade = MathF.Pow(1 - showTimer, 4);
        float dimmed = 1 - TurnDimming * float.SinPi(rotationTimer / rotationTime);
        float floor = previewFrames.Scale > 0 ? InfoPanelTop / previewFrames.Scale : float.NegativeInfinity;
        for (int i = 0; i < previews.Length; i++)
            previews[i].Place(currentAngle + i * AngleStep, i == currentIndex ? fade * dimmed : fade, floor, ringDiameter);

        backToFront.AsSpan().Sort(static (a, b) => a.Nearness.CompareTo(b.Nearness));
        foreach (TableFrame frame in backToFront)
            frame.BringToFront();
    }

    private sealed class Kept
    {
        public TableSelector? Carousel { get; set; }
    }
}
