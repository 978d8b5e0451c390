/*
 * Asks Game Center for the player's identity and hands the answer to the observer that Login left
 * in waiting. JSON that decodes to a table is yielded, and anything else becomes an error.
 */
using System.Reactive.Disposables;

namespace Orvanta;

public sealed class GameCenterLogin : MonoSingleton<GameCenterLogin>
{
    private IObserver<JsonTable>? waiting;

    /// <summary>Yields the player's signed identity.</summary>
    public IObservable<JsonTable> Login() => Observable.Create<JsonTable>(observer =>
    {
        var gameCenter = Platform.Current.GameCenter ?? throw new PlatformNotSupportedException("Unsupported platform");
        waiting = observer;
        gameCenter.RequestIdentity(OnGameCenterUserInfo);
        return Disposable.Empty;
    }).Take(1);

    public void OnGameCenterUserInfo(string? identityJson)
    {
        Log.Warning($"Game Center identity arrived; a login is waiting: {waiting != null}");
        // Cleared before notifying, so that a login started from within the observer keeps its own
        // entry.
        var observer = waiting;
        waiting = null;
        if (JSON.JsonDecode(identityJson) is JsonTable identity)
            observer?.OnNext(identity);
        else
            observer?.OnError(new APIException<string>("GameCenter login failed"));
    }
}
