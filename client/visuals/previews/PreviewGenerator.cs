/*
 * Runs as one chain from OnStart: theme, user interface scene, login, the week's stages, then
 * their previews, which StageVisuals takes from its cache or renders and stores. Each preview's
 * cache path is logged as it arrives. Completion quits normally, while an error at any step goes
 * to Fail, which quits with code 1.
 */
using Authentication;

namespace Orvanta;

/// <summary>The preview tool: signs in as a new player, renders the week's tables into the preview cache, and quits.</summary>
public sealed class PreviewGenerator : Component
{
    public const string SceneName = "PreviewGenerator";

    private const int Failure = 1;

    /// <summary>While it does, the user interface leaves the sign-in to the tool.</summary>
    public static bool isRunning => Host.Current.TryGetService(out PreviewGenerator? _);

    protected override void OnStart()
    {
        // Makes isRunning true, so it has to come before the user interface scene loads.
        Host.Current.Provide(this);
        Platform.Current.LocalStore = new MemoryStore();
        ThemeManager.Load(ThemeManager.ArcadeTheme)
            .Do(_ => Scene.LoadAdditive("UserInterface"))
            .SelectMany(_ => Login())
            .SelectMany(OnLogin)
            .Listen(this, info => Log.Message(StageVisuals.GetInstance.GetPreviewCachePath(info)),
                Fail, () => Host.Current.Quit());
    }

    [Template(SceneName)]
    private static Node CreateScene() => new() { Components = [new PreviewGenerator()] };

    private static IObservable<JoinGameChannelResponse> Login() => API.GetInstance.LoginWithPersonalToken(skipTutorial: true)
        .Catch((APIException<JoinGameChannelResponse.Types.Error> refusal) =>
        {
            // Only an invalid token leads to a new registration; any other refusal is thrown on
            // and ends in Fail.
            if (refusal.Error != JoinGameChannelResponse.Types.Error.Invalid)
                return Observable.Throw<JoinGameChannelResponse>(refusal);
            Log.Warning("Personal token invalid, re-registering");
            return API.GetInstance.RegisterAndLoginAnonymous();
        })
        .Take(1);

    /// <summary>
    /// Taking one answer here and in Login lets the chain complete and so reach Quit.
    /// </summary>
    private static IObservable<StageInfo> OnLogin(JoinGameChannelResponse login) => API.GetInstance.GetWeeklyStages().Take(1)
        .SelectMany(infos => StageVisuals.GetInstance.CreateStagePreviewsNoDownload(login.Account.TestGroup, infos));

    private static void Fail(Exception problem)
    {
        Log.Exception(problem, "Cannot make the previews");
        Host.Current.Quit(Failure);
    }
}
