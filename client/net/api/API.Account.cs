using System.Globalization;
using Authentication;
using Google.Protobuf;
using Registration;
using Event = Phoenix.Message.Types.Event;
using SignInError = Authentication.AuthenticationResponse.Types.Error;

namespace Orvanta;

// The credentials that start a sign-in, anonymous registration, and account deletion.
public sealed partial class API
{
    public const string PERSONAL_TOKEN_KEY = "personal_token";

    private static IKeyValueStore LocalStore => Platform.Current.LocalStore;

    /// <summary>The road of this device: its platform account if it has one, else an anonymous player.</summary>
    public IObservable<JoinGameChannelResponse> Login() => Observable.Defer(() =>
        Platform.Current.GameServices != null ? LoginGooglePlay()
        : LocalStore.Get(PERSONAL_TOKEN_KEY) is { } token ? LoginWithPersonalToken(token, skipTutorial: false)
        : RegisterAndLoginAnonymous());

    /// <summary>
    /// Whether a failed <see cref="Login"/> means that the server does not know the stored player, so that trying again
    /// cannot help.
    /// </summary>
    public static bool RefusesStoredPlayer(Exception error) =>
        Platform.Current.GameServices == null && error is APIException<SignInError> { Error: SignInError.Invalid };

    /// <summary>Forgets the stored player at the player's wish: the next <see cref="Login"/> registers a new one.</summary>
    public static void ForgetStoredPlayer()
    {
        LocalStore.Delete(PERSONAL_TOKEN_KEY);
        Log.Warning("Forgot the stored player.");
    }

    public IObservable<JoinGameChannelResponse> LoginGooglePlay() =>
        GooglePlayLogin.Login().SelectMany(LoginGooglePlayWithAuthCode);

    public IObservable<JoinGameChannelResponse> LoginGooglePlayWithAuthCode(string authCode) =>
        LoginWith(() => GooglePlayRequest(authCode));

    public IObservable<JoinGameChannelResponse> LoginFacebook() => FacebookLogin.Login().SelectMany(LoginFacebookWithToken);

    public IObservable<JoinGameChannelResponse> LoginFacebookWithToken(string accessToken) => LoginWith(() =>
        new FacebookAuthenticationRequest { AccessToken = accessToken, GdprTermsAccepted = true });

    public IObservable<JoinGameChannelResponse> LoginGameCenter() =>
        GameCenterLogin.GetInstance.Login().SelectMany(identity => LoginGameCenter(identity));

    public IObservable<JoinGameChannelResponse> LoginGameCenter(JsonTable identity) =>
        LoginWith(() => GameCenterRequest(identity));

    public IObservable<JoinGameChannelResponse> LoginWithPersonalToken(bool skipTutorial = false) =>
        LoginWith(StoredTokenRequest, skipTutorial);

    public IObservable<JoinGameChannelResponse> LoginWithPersonalToken(string token, bool skipTutorial) =>
        LoginWith(() => PersonalTokenRequest(token), skipTutorial);

    public IObservable<AnonymousRegistrationResponse> RegisterAnonymous()
    {
        var request = new AnonymousRegistrationRequest { Locale = Settings.Locale };
        return OnceOnAccountChannel(PushOnChannel<AnonymousRegistrationResponse>(AccountTopic, request, Event.Register))
            .SelectMany(reply => ReturnOrThrowError(reply, reply.Error));
    }

    public IObservable<JoinGameChannelResponse> RegisterAndLoginAnonymous() => RegisterAnonymous().SelectMany(reply =>
    {
        var token = reply.PersonalToken.ToBase64();
        Log.Warning("Registered an anonymous player.");
        Store(token);
        return LoginWithPersonalToken(token, skipTutorial: false);
    });

    /// <summary>
    /// Deletes the account over a sign-in connection of its own. The stored token goes only once the server has confirmed;
    /// after a failure the game connection is opened again.
    /// </summary>
    public IObservable<DeleteResponse> DeleteAccount(bool confirmed) => Uncancellable(OwnCredential().SelectMany(credential =>
    {
        var request = new DeleteRequest { DeleteConfirmed = confirmed };
        var deletion = Authenticate(credential)
            .SelectMany(_ => PushOnChannel<DeleteResponse>(AccountTopic, request, Event.Delete))
            .SelectMany(reply => ReturnOrThrowError(reply, reply.Error));

        var game = gameConnection;
        game?.Suspend();
        return OnceOnAccountChannel(deletion).Do(_ => LocalStore.Delete(PERSONAL_TOKEN_KEY), _ => Resume(game));
    }));

    /// <summary>A device that cannot keep the key still plays, as a player who lasts until the game ends.</summary>
    private static void Store(string personalToken)
    {
        try
        {
            LocalStore.Set(PERSONAL_TOKEN_KEY, personalToken);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot store the sign-in key, so this player lasts only until the game ends: {error.Message}");
        }
    }

    private void Resume(ServerConnection? game)
    {
        if (game is { IsInService: true } && game == gameConnection)
            SwitchTo(game);
    }

    /// <summary>For what must not happen twice: a reopened socket does not repeat the exchange.</summary>
    private IObservable<T> OnceOnAccountChannel<T>(IObservable<T> exchange) =>
        ConnectAuth().Where((_, opening) => opening == 0).SelectMany(exchange).Take(1);

    private IObservable<JoinGameChannelResponse> LoginWith(Func<IMessage> request, bool skipTutorial = false) =>
        Observable.Defer(() => LoginWithAuthenticationRequest(request(), skipTutorial));

    private static IObservable<IMessage> OwnCredential() => Observable.Defer(() => Platform.Current.GameServices != null
        ? GooglePlayLogin.Login().Select(GooglePlayRequest)
        : Observable.Return(StoredTokenRequest()));

    private static IMessage StoredTokenRequest() => PersonalTokenRequest(
        LocalStore.Get(PERSONAL_TOKEN_KEY)
        ?? throw new APIException<JoinGameChannelResponse.Types.Error>(JoinGameChannelResponse.Types.Error.Invalid));

    private static IMessage PersonalTokenRequest(string token) => new AnonymousAuthenticationRequest
    {
        PersonalToken = Decoded(token),
        Locale = Settings.Locale,
        GdprTermsAccepted = true,
    };

    /// <summary>A token that is no base64 can never be accepted, and is refused as the server would refuse it.</summary>
    private static ByteString Decoded(string personalToken)
    {
        try
        {
            return ByteString.FromBase64(personalToken);
        }
        catch (FormatException)
        {
            throw new APIException<SignInError>(SignInError.Invalid);
        }
    }

    private static IMessage GooglePlayRequest(string authCode) => new GooglePlayAuthenticationRequest
    {
        ClientType = ClientType.Android,
        AuthCode = authCode,
        Locale = Settings.Locale,
        GdprTermsAccepted = true,
    };

    private static IMessage GameCenterRequest(JsonTable identity) => new GameCenterAuthenticationRequest
    {
        ClientType = ClientType.Ios,
        Locale = Settings.Locale,
        GdprTermsAccepted = true,
        PublicKeyUrl = (string?)identity["public_key_url"],
        Timestamp = identity["timestamp"] is var timestamp and (int or long)
            ? Convert.ToUInt64(timestamp, CultureInfo.InvariantCulture)
            : throw new InvalidCastException("The Game Center timestamp is not a whole number."),
        Signature = (string?)identity["signature"],
        Salt = (string?)identity["salt"],
        PlayerId = (string?)identity["gc_player_id"],
        Alias = (string?)identity["alias"],
        BundleId = (string?)identity["app_bundle_id"],
    };
}
