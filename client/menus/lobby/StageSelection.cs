namespace Orvanta;

/// <summary>The lobby: the week's tables, a start panel for each mode, and the ways to all other menus.</summary>
public sealed partial class StageSelection : UIView
{
    private const float WallpaperFadeSeconds = 2;

    private readonly TablePreviews previews = new();
    private PlayerXP playerXP = null!;
    private FlipToggle muteToggle = null!;
    private WallpaperAnimator wallpaper = null!;
    private BackgroundScroller pattern = null!;
    private IDisposable? stageSeq;

    public TableSelector tableSelect { get; private set; } = null!;

    private static UIController UI => UIController.GetInstance;

    /// <summary>Fetches the week's tables anew. Should that fail, the carousel keeps what it has.</summary>
    public void Refresh()
    {
        SetActive(true);
        tableSelect.Show();
        stageSeq?.Dispose();
        stageSeq = API.GetInstance.GetWeeklyStages()
            .Catch(Observable.Empty<StageInfo[]>())
            .Do(tables => tableSelect.SetStageInfo(tables, infoOnly: false))
            .SelectMany(previews.Load)
            .Listen(this, tableSelect.AddStagePreview);
    }

    /// <summary>Draws the week's tables while the title waits for the player, so that the first visit here runs smoothly.</summary>
    public void PreparePreviews()
    {
        stageSeq?.Dispose();
        stageSeq = API.GetInstance.GetWeeklyStages()
            .Catch(Observable.Empty<StageInfo[]>())
            .Do(tables => tableSelect.SetStageInfo(tables, infoOnly: true))
            .SelectMany(previews.Load)
            .Listen(this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        TallLayout.Follow(this, Arrange);
        playerXP.UpdateNeeded.CombineLatest(tableSelect.IsBusy, (gainsXP, isBusy) => !gainsXP && !isBusy)
            .Listen(this, isFree => AllowActive.Value = isFree);

        // The settings window can change both behind the lobby's back.
        Active.Listen(this, _ =>
        {
            muteToggle.IsOn = !Settings.Mute;
            wallpaper.Node.Active = !Settings.LimitFPS;
        });
        muteToggle.OnToggle += OnToggleMute;

        wallpaper.Show(WallpaperFadeSeconds);
        pattern.Enabled = pattern.Node.Active = true;
        pattern.SetActive(true);
    }

    // The previews are drawn with the builder that the game's own table needs.
    protected override void OnDisable() => stageSeq?.Dispose();

    private static void OnToggleMute(FlipToggle source)
    {
        Settings.Mute = !source.IsOn;
        Settings.SaveSettings();
    }
}
