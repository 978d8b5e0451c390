/*
 * Drives the platform sign-in roads (Google Play, Facebook and Game Center) against a test server
 * that refuses them all, and checks what the client sent and what it wrote to its log. The
 * constructor puts one Accounts object behind all three platform services, so a test changes what
 * the platform gives by setting that object's properties. The first test lets every credential
 * through and reads the requests from Link; the second withholds the credentials and shows that no
 * connection is tried.
 */
using Authentication;
using Orvanta;
using SignInError = Authentication.AuthenticationResponse.Types.Error;

namespace Vistrel.Tests;

/// <summary>The server has no platform to verify these logins with, so it refuses each; the requests are what counts.</summary>
public sealed class PlatformLoginTests : OnlineTest
{
    /// <summary>
    /// The signature, like the access token and the server code below, contains the word "secret",
    /// so one search of the log covers all of them. The timestamp is larger than 32 bits can hold
    /// and must arrive whole.
    /// </summary>
    private const string Identity = """
        {"public_key_url":"https://keys.example","timestamp":1700000000123,"signature":"secret-signature","salt":"s",
         "gc_player_id":"G:1","alias":"Ann","app_bundle_id":"app"}
        """;

    private readonly Accounts accounts = new();

    public PlatformLoginTests()
    {
        // The services must be replaced before a login runs, since the logins ask the current
        // platform for their credentials.
        var platform = Platform.Current;
        (platform.GameServices, platform.Social, platform.GameCenter) = (accounts, accounts, accounts);
    }

    [Fact]
    public void EachRoadSendsItsCredentialAndLogsNone()
    {
        // The plain login takes the Google Play road here: the single Google Play request expected
        // below is the one it sent.
        AssertRefused(SignInError.Invalid, Api.Login());
        AssertRefused(SignInError.Invalid, Api.LoginFacebook());
        AssertRefused(SignInError.Invalid, Api.LoginGameCenter());

        Assert.Equal(
            [new() { ClientType = ClientType.Android, AuthCode = "secret-code", Locale = "en-US", GdprTermsAccepted = true }],
            Link.Requests<GooglePlayAuthenticationRequest>());
        Assert.Equal(
            [new() { AccessToken = "secret-token", GdprTermsAccepted = true }], Link.Requests<FacebookAuthenticationRequest>());
        var gameCenter = Assert.Single(Link.Requests<GameCenterAuthenticationRequest>());
        Assert.Equal((ClientType.Ios, 1700000000123UL, "G:1"),
            (gameCenter.ClientType, gameCenter.Timestamp, gameCenter.PlayerId));
        Assert.Equal(new GameServicesOptions(RequestServerAuthCode: true, ForceNewCode: false, DebugLog: false),
            accounts.Options);
        Assert.DoesNotContain(Client.LogLines, line => line.Contains("secret"));
    }

    [Fact]
    public void APlatformThatGivesNoCredentialFailsTheRoadBeforeAnyConnection()
    {
        (accounts.ServerAuthCode, accounts.Session, accounts.IdentityJson) = (null, null, "[]");

        // A road without a credential fails in its own way: Google Play and Game Center are
        // refused with a text, Facebook throws. "[]" is valid JSON but no object, so it counts as
        // no identity.
        AssertRefused("Google Play authentication failed.", Api.LoginGooglePlay());
        AssertRefused("GameCenter login failed", Api.LoginGameCenter());
        Assert.Equal("User cancelled Facebook login", Record.Exception(() => Await(Api.LoginFacebook())).Message);
        // An object without the expected keys gets further than "[]" and fails at the lookup of a
        // key.
        accounts.IdentityJson = "{}";
        Assert.Throws<KeyNotFoundException>(() => Await(Api.LoginGameCenter()));
        Platform.Current.GameCenter = null;
        Assert.Equal("Unsupported platform", Record.Exception(() => Await(Api.LoginGameCenter())).Message);
        // Checked last, so that it covers all five failures above.
        Assert.Equal(0, Link.ConnectAttempts);
    }

    private sealed class Accounts : IGameServices, ISocialService, IGameCenter
    {
        public string? ServerAuthCode { get; set; } = "secret-code";

        public SocialSession? Session { get; set; } = new("user", "secret-token");

        public string IdentityJson { get; set; } = Identity;

        public GameServicesOptions Options { get; private set; }

        public bool IsInitialized { get; private set; }

        public void Activate(GameServicesOptions options) => Options = options;

        /// <summary>
        /// The callbacks run before the call returns, so no test has to wait for the platform.
        /// </summary>
        public void Authenticate(Action<bool> onResult) => onResult(true);

        public void Initialize(Action onDone)
        {
            IsInitialized = true;
            onDone();
        }

        public void ActivateApp() { }

        public void LogIn(IReadOnlyList<string> permissions, Action<SocialSession?> onResult) => onResult(Session);

        public void RequestIdentity(Action<string?> onIdentity) => onIdentity(IdentityJson);
    }
}
