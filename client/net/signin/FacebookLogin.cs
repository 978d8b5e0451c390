/*
 * Signs in through the platform's social service, and shares scores through its share service.
 * Login first runs InitializeAndActivate, which starts the social service if needed, and only then
 * asks for a session with the read permissions; a null session becomes an error. Both steps go
 * through Callback, which wraps a callback-style call as a sequence, so nothing runs until someone
 * subscribes.
 */
using System.Reactive.Disposables;

namespace Orvanta;

public static class FacebookLogin
{
    private static readonly string[] ReadPermissions = ["public_profile", "user_friends"];

    private static ISocialService Service => Platform.Current.Social ?? throw NotInitialized();

    public static IObservable<bool> InitializeAndActivate() => Callback<bool>(done =>
    {
        // A service that is already up answers at once, so a repeated login skips Initialize but
        // still calls ActivateApp.
        if (Service.IsInitialized)
            done(true);
        else
            Service.Initialize(() => done(Service.IsInitialized));
    }).Do(isInitialized =>
    {
        if (!isInitialized)
            throw NotInitialized();
        Service.ActivateApp();
        Log.Message("Facebook SDK initialized");
    });

    /// <summary>Yields the user's access token.</summary>
    public static IObservable<string> Login() => InitializeAndActivate()
        .SelectMany(Callback<SocialSession?>(done => Service.LogIn(ReadPermissions, done)))
        .Select(session => session ?? throw new InvalidOperationException("User cancelled Facebook login"))
        .Do(session => Log.Message(session.UserId))
        .Select(session => session.AccessToken);

    /// <summary>Dares others to beat the score, through the device's share service; the callback runs once it is sent.</summary>
    public static void ShareScore(long score, Action? callback = null)
    {
        string title = L._("Billiard Vistrel");
        Platform.Current.Share.Share(
            title, title, L._("I scored {0} points in Super Tromlet! Can you beat me?", UIHelpers.ToCultureString(score, "N0")));
        callback?.Invoke();
    }

    /// <summary>
    /// Take(1) supplies the completion that the callback itself never sends, and drops later
    /// answers.
    /// </summary>
    private static IObservable<T> Callback<T>(Action<Action<T>> start) => Observable.Create<T>(observer =>
    {
        start(observer.OnNext);
        return Disposable.Empty;
    }).Take(1);

    private static InvalidOperationException NotInitialized() => new("Failed to Initialize the Facebook SDK");
}
