namespace Orvanta;

// Square pictures of tables from above, and their cache.
public sealed partial class StageVisuals
{
    public const int MAX_FILE_CACHE_SIZE = 20 * 1024 * 1024;

    private const int PreviewSize = 1024;
    private const float PreviewFieldOfView = 10;

    /// <summary>Made on first use, by when the server, and with it the environment, is chosen.</summary>
    private FileCache previewFileCache => field ??= new($"stagepreviews-{API.GetInstance.Environment}", MAX_FILE_CACHE_SIZE);

    /// <summary>What the preview camera's capture handed over from its last picture.</summary>
    private Texture? capturedPreview;

    /// <summary>The cache key of a preview. A running game has one for each of its positions.</summary>
    public static string GetCacheUrl(StageInfo info) => FormattableString.Invariant(
        $"{info.stage?.Id}{(info.runningGameState is { } running ? $"_{running.StepCounter}" : "")}");

    public string GetPreviewCachePath(StageInfo info) => previewFileCache.GetCacheFilePath(GetCacheUrl(info));

    /// <summary>The infos with their previews: cached ones at once, the others as they are rendered and stored.</summary>
    public IObservable<StageInfo> CreateStagePreviewsNoDownload(int testGroup, StageInfo[] infos) => Observable.Defer(() =>
    {
        var cached = infos.Select(FromCache).Where(info => info.preview is not null).ToArray();
        var missing = infos.Where(info => !cached.Any(found => GetCacheUrl(found) == GetCacheUrl(info)));

        // A run outlives its subscriber, since only its end gives the main camera back.
        return Routine.Observe<StageInfo>(observer => CreateStagePreviewAsync(testGroup, missing, observer))
            .Publish()
            .AutoConnect()
            .Do(info => previewFileCache.AddToFileCache(GetCacheUrl(info), info.preview!.EncodePng()))
            .StartWith(cached);
    });

    /// <summary>Like <see cref="CreateStagePreviewsNoDownload"/>, but only running games are rendered here.</summary>
    public IObservable<StageInfo> CreateStagePreviews(int testGroup, StageInfo[] infos) => infos
        .Where(info => info.runningGameState is null)
        .Select(info => CachedImageLoader.GetImage(PreviewAddress(info)).Select(picture => info with { preview = picture }))
        .Append(CreateStagePreviewsNoDownload(testGroup, Array.FindAll(infos, info => info.runningGameState is not null)))
        .Merge();

    /// <summary>Renders one table a frame, each in the theme of its mode.</summary>
    public IEnumerable<Wait> CreateStagePreviewAsync(int testGroup, IEnumerable<StageInfo> infos, IObserver<StageInfo> observer)
    {
        // Not the main camera, which is the title's while the title shows.
        var mainCamera = GameController.GetInstance.TableCamera;
        var camera = Node.Add(CreatePreviewCamera(mainCamera));
        mainCamera.Enabled = false;
        try
        {
            foreach (var info in infos)
            {
                observer.OnNext(RenderPreview(camera, testGroup, info));
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            camera.TargetTexture!.Release();
            camera.Destroy();
            mainCamera.Enabled = true;
        }
    }

    private Camera CreatePreviewCamera(Camera? mainCamera)
    {
        var camera = new Camera { Name = "Preview Camera", IsMain = false, Enabled = false };
        camera.CaptureActions.Add(picture => capturedPreview = picture);
        camera.TargetTexture = new(PreviewSize, PreviewSize);
        if (mainCamera is not null)
            camera.CopyFrom(mainCamera);
        camera.CullingMask &= Layer.Default | Layer.Balls;
        camera.FieldOfView = PreviewFieldOfView;
        (camera.Background, camera.ClearFlags) = (Color.Clear, CameraClearFlags.SolidColor);
        camera.WorldRotation = Rotations.Look(-Vector3.UnitY, Vector3.UnitZ);
        return camera;
    }

    // The builder is free again on return, so that a game can start between two previews.
    private StageInfo RenderPreview(Camera camera, int testGroup, StageInfo info)
    {
        var running = info.runningGameState;
        var drawn = running?.Stage ?? info.stage ?? throw new InvalidDataException("A preview needs a stage.");
        CleanUp();
        try
        {
            Create(ThemeManager.Use(drawn.GameMode), drawn, testGroup, isPreview: true, isRunningState: running is not null);
            if (running is not null)
                GameController.GetInstance.RestoreVisuals(running);

            camera.WorldPosition = CameraController.AdjustToRect(camera, new(0, 0, PreviewSize, PreviewSize));
            capturedPreview = null;
            camera.Render();

            // A host without a window draws nothing and so captures nothing.
            return info with { stage = drawn, preview = capturedPreview ?? camera.TargetTexture!.ReadBack() };
        }
        finally
        {
            CleanUp();
        }
    }

    private StageInfo FromCache(StageInfo info) => info with
    {
        preview = previewFileCache.IsInCache(GetCacheUrl(info)) && previewFileCache.GetFromFileCache(GetCacheUrl(info)) is { } png
            ? Texture.Decode(png)
            : null,
    };

    private string PreviewAddress(StageInfo info) =>
        $"{Configuration.Current.MediaHost}/previews/{previewFileCache.GetCacheFileName(GetCacheUrl(info))}/{PreviewSize}.jpg";
}
