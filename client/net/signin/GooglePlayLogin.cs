using System.Reactive.Disposables;

namespace Orvanta;

public static class GooglePlayLogin
{
    /// <summary>Yields the one-time server auth code of the device's game-services account.</summary>
    public static IObservable<string> Login() => Observable.Create<string>(observer =>
    {
        var services = Platform.Current.GameServices ?? throw Refusal();

        // The service's debug log would show the code.
        services.Activate(new GameServicesOptions(RequestServerAuthCode: true, ForceNewCode: false, DebugLog: false));
        services.Authenticate(succeeded =>
        {
            if (succeeded && services.ServerAuthCode is { Length: > 0 } code)
                observer.OnNext(code);
            else
                observer.OnError(Refusal());
        });
        return Disposable.Empty;
    }).Take(1);

    private static APIException<string> Refusal() => new("Google Play authentication failed.");
}
