/*
 * Loads two bundles one after the other, waits for the whole configuration, then opens the
 * interface scene. The loads report progress to this object, which spreads it over one bar. An
 * error in the chain ends it and shows the failure text instead of the label.
 */
using System.Reactive;

namespace Orvanta;

/// <summary>The first scene: it loads the theme and the interface's bundle, then makes way for the interface.</summary>
public sealed partial class Loader : Component, IProgress<float>
{
    public const string SceneName = "Loader";

    private const int BundleCount = 2;
    private const int ColorSteps = 6;
    private const float SecondsPerColorStep = 0.02f;

    private ProgressBar loadingBar = null!;
    private Label label = null!;
    private Label failure = null!;
    private int bundleIndex;

    /// <summary>
    /// Finished bundles count as whole units: halfway through the second, (1 + 0.5) / 2 sets the
    /// bar to 0.75.
    /// </summary>
    void IProgress<float>.Report(float value) => loadingBar.SetValue((bundleIndex + value) / BundleCount);

    protected override void OnCreate()
    {
        Host.Current.Logger.Threshold = LogLevel.Error;
        ThemeManager.WarmUp(ThemeManager.ContestTheme);
    }

    protected override void OnStart()
    {
        API.WarmUp();
        _ = Platform.Current.LocalStore.WarmUp();
        TitleTable.PrepareAhead();
        UIHelpers.ColorScroll(label, "Loading...", "", Shimmer, ColorSteps, SecondsPerColorStep, dir: -1, loop: true);
        Step(ThemeManager.Load(ThemeManager.ContestTheme, this))
            .Concat(Step(AssetBundleController.LoadAssetBundle("ui_scene", this)))
            .Concat(Configuration.Completed().Select(_ => Unit.Default))
            .Listen(this, onError: Fail, onCompleted: () => Scene.Load("UserInterface"));
    }

    /// <summary>
    /// A load counts as finished when it yields, so it must yield exactly once for the bar to stay
    /// right.
    /// </summary>
    private IObservable<Unit> Step<T>(IObservable<T> load) => load.Select(_ => Unit.Default).Do(_ => bundleIndex++);

    private void Fail(Exception error)
    {
        Log.Exception(error, "The game cannot be loaded");
        (label.Active, failure.Active) = (false, true);
    }
}
