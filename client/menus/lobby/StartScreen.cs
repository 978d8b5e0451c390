/*
 * Runs the title as one sequence, started by Launch: a short pause, loading the table scene and
 * fading the background off it, ShowTitle, WaitForInput, and Leave, which switches to the stage
 * selection. ShowTitle also starts a second, delayed sequence that has the lobby prepare its
 * previews. Launch resets the widgets and disposes the running sequence, so it can start the title
 * over. Disabling the screen disposes both sequences.
 */
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>The first screen after the sign-in: it uncovers the title table, plays the title and waits for a press.</summary>
public sealed partial class StartScreen : Component, IProgress<float>
{
    private const float LoadDelay = 0.1f;
    private const float FadeSeconds = 1;
    private const float WaitSeconds = 10;
    private const float MusicDipSeconds = 1;

    /// <summary>Until the title has made its entrance, which the pictures of the tables would make stutter.</summary>
    private const float PreviewDelay = 1.5f;

    private Label pressKey = null!;
    private Label playerId = null!;
    private ProgressBar loadingBar = null!;
    private KingTitleScreen titleAnimation = null!;
    private Widget background = null!;
    private Widget card = null!;
    private IDisposable? sequence;
    private IDisposable? preparing;

    public bool IsWaitingForInput => pressKey.IsActive;

    public void Launch()
    {
        // Without an account the id is shown for 0 and the scene is "table0".
        Player.Account? account = API.GetInstance.Account.Value;
        playerId.Text = $"playerId: {UIHelpers.Mnemo((int)(account?.Id ?? 0))}";
        (pressKey.Active, loadingBar.Node.Active, background.Active, background.Alpha) = (false, true, true, 1);
        loadingBar.SetValue(0);
        card.Active = true;
        titleAnimation.SetActive(false);

        sequence?.Dispose();
        sequence = this.Play(
            Pause(LoadDelay),
            LoadTableAndStartDemo($"table{account?.TestGroup ?? 0}"),
            Do(ShowTitle),
            WaitForInput(),
            Do(Leave));

        // The title's table is built while the pause runs, not during the sign-in, whose every answer it would hold up.
        TitleDemo.GetInstance.Prepare();
    }

    void IProgress<float>.Report(float value) => loadingBar.SetValue(value);

    protected override void OnStart() => TallLayout.Follow(this, Arrange);

    protected override void OnDisable()
    {
        sequence?.Dispose();
        preparing?.Dispose();
    }

    private void Leave()
    {
        // A press before PreviewDelay has run out cancels the pending call to PreparePreviews.
        preparing?.Dispose();
        AudioController.BounceMusicVolume(MusicDipSeconds);
        AudioController.PlaySoundEffect(Sounds.StartGame);
        UIController.GetInstance.SetStateImmediately(UIController.State.STAGE_SELECT);
    }

    /// <summary>
    /// The scene is looked up only once the pause is over, hence Defer; one that is already loaded
    /// skips the loading. An error in these steps ends them but not the outer sequence, which goes
    /// on to ShowTitle.
    /// </summary>
    private IObservable<float> LoadTableAndStartDemo(string sceneName) => InTurn(
            Observable.Defer(() => Scene.FindLoaded(sceneName) is null ? LoadTable(sceneName) : Observable.Empty<float>()),
            Do(() =>
            {
                loadingBar.Node.Active = false;
                TitleDemo.GetInstance.StartDemo();
            }),
            Over(FadeSeconds, t => background.Alpha = 1 - t),
            Do(() => background.Active = false))
        .Catch((Exception error) => Do(() =>
        {
            // The table is only scenery: without it the title plays on the backdrop.
            Log.Exception(error, "Cannot load the title table");
            loadingBar.Node.Active = false;
        }));

    /// <summary>
    /// The bundle has to arrive before its scene can be added. Passing this as the progress target
    /// lets Report move the loading bar.
    /// </summary>
    private IObservable<float> LoadTable(string sceneName) => AssetBundleController.LoadAssetBundle(sceneName, this)
        .SelectMany(_ => Routine.Observe<float>(_ => StageVisuals.LoadAdditiveScene(sceneName)));

    private void ShowTitle()
    {
        UIController.GetInstance.PlayTitleMusic(forceImmediate: true);
        card.Active = false;
        titleAnimation.SetActive(true);
        titleAnimation.Launch();
        (pressKey.Active, pressKey.Alpha) = (true, 1);
        preparing = this.Play(Pause(PreviewDelay), Do(() => UIController.GetInstance.StageSelection?.PreparePreviews()));
    }

    /// <summary>
    /// The caption's alpha is 1 + sin(2π · timer), capped at 1: full for the first half of each
    /// second, 0 at 0.75 and full again at 1. It is set ahead of the filter, so it pulses on every
    /// frame until a press, a held pointer or the timeout lets one value through. Take(1) then
    /// completes the step, and Leave follows.
    /// </summary>
    private IObservable<float> WaitForInput() => Clock.EveryFrame
        .Scan(0f, (timer, _) => timer + Clock.DeltaTime)
        .Do(timer => pressKey.Alpha = Math.Min(1, 1 + float.SinPi(2 * timer)))
        .Where(timer => Input.AnyPressed || Input.PointerHeld || timer >= WaitSeconds)
        .Take(1);
}
