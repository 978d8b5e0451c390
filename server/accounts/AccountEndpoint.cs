/*
 * Handles the life of an account over a socket: creating it, signing in to it and deleting it.
 * Find picks a handler by event and message class, and a handler either returns its reply or
 * throws RefusedException with the error for the client. Registration only hands out a personal
 * token; the client then authenticates with it, or with a game-services code, and both ways end in
 * SignedIn. That method records the player in peer.PlayerId, which Delete depends on, and issues
 * the game token.
 */
using System.Net;
using System.Text.RegularExpressions;
using Authentication;
using Registration;
using SignInError = Authentication.AuthenticationResponse.Types.Error;

namespace Vistrel.Server.Accounts;

/// <summary>The "authentication" endpoint with its one channel: registration, sign-in and deletion.</summary>
internal sealed partial class AccountEndpoint(
    Players players, Credentials credentials, GameServicesCodes codes, Bank bank, GamePlay play, Hub hub,
    Quota<IPAddress> registrations, Random random) : IEndpoint
{
    public const string Topic = "account";

    public IMessage? Join(Peer peer, string topic)
    {
        RefusedException.Unless(topic == Topic, "unmatched topic");
        peer.Topics.Add(topic);
        return null;
    }

    /// <summary>
    /// 0 stands for nobody signed in, which is what Delete tests.
    /// </summary>
    public void Leave(Peer peer, string topic) => peer.PlayerId = 0;

    /// <summary>
    /// Event and message class must both fit: a DeleteRequest sent as Authenticate finds no route
    /// and yields null. The type arguments of Route.For select between the two SignIn overloads.
    /// </summary>
    public Route? Find(string topic, ChannelEvent kind, IMessage request) => (kind, request) switch
    {
        (ChannelEvent.Register, AnonymousRegistrationRequest) =>
            Route.For<AnonymousRegistrationRequest, AnonymousRegistrationResponse>(Register),
        (ChannelEvent.Authenticate, AnonymousAuthenticationRequest) =>
            Route.For<AnonymousAuthenticationRequest, AuthenticationResponse>(SignIn),
        (ChannelEvent.Authenticate, GooglePlayAuthenticationRequest) =>
            Route.For<GooglePlayAuthenticationRequest, AuthenticationResponse>(SignIn),
        (ChannelEvent.Authenticate, FacebookAuthenticationRequest or GameCenterAuthenticationRequest) =>
            Route.For<IMessage, AuthenticationResponse>(RefusePlatformLogin),
        (ChannelEvent.Delete, DeleteRequest) => Route.For<DeleteRequest, DeleteResponse>(Delete),
        _ => null,
    };

    /// <summary>
    /// Accepts "en", "pt-BR" and "zh-Hant-TW", but not "EN" or "en_US". The closing \z also refuses
    /// a trailing line break, which $ would let through.
    /// </summary>
    [GeneratedRegex(@"\A[a-z]{2,3}(-[A-Za-z0-9]{2,8}){0,2}\z")]
    private static partial Regex LocalePattern { get; }

    private static AuthenticationResponse RefusePlatformLogin(Peer peer, IMessage request) =>
        throw new RefusedException("this server has no platform service to verify the login with", SignInError.Invalid);

    private AnonymousRegistrationResponse Register(Peer peer, AnonymousRegistrationRequest request)
    {
        // Checked before the quota, so a malformed locale does not use up one of the address's
        // registrations.
        RefusedException.Unless(
            LocalePattern.IsMatch(request.Locale), "no locale", AnonymousRegistrationResponse.Types.Error.InvalidLocale);

        // Taken before the player is created, so a refused address leaves no account behind.
        RefusedException.Unless(
            registrations.TryTake(peer.Address), "too many registrations", AnonymousRegistrationResponse.Types.Error.Internal);
        var (id, name) = NewPlayer(request.Locale);
        return new AnonymousRegistrationResponse
        {
            PersonalToken = credentials.IssuePersonalToken(id),
            Locale = request.Locale,
            Name = name,
        };
    }

    private AuthenticationResponse SignIn(Peer peer, AnonymousAuthenticationRequest request)
    {
        var id = credentials.OwnerOf(request.PersonalToken) ?? throw new RefusedException("unknown token", SignInError.Invalid);
        RefusedException.Unless(request.GdprTermsAccepted, "terms not accepted", SignInError.GdprTermsNotAccepted);
        return SignedIn(peer, id);
    }

    /// <summary>
    /// A profile new to this server takes the account that the device played before, if the code names it, else a new one.
    /// </summary>
    private AuthenticationResponse SignIn(Peer peer, GooglePlayAuthenticationRequest request)
    {
        var code = codes.Redeem(request.AuthCode) ?? throw new RefusedException("the code is not good", SignInError.Invalid);
        RefusedException.Unless(request.GdprTermsAccepted, "terms not accepted", SignInError.GdprTermsNotAccepted);
        // A profile that is already assigned keeps its account, and the code's link is then
        // ignored.
        if (codes.OwnerOf(code.Profile) is not { } id)
        {
            // A missing, malformed or unknown link yields null and leads to a new player. A bad
            // locale is stored as empty here, where Register would refuse it.
            id = LinkedPlayer(code.Link) ?? NewPlayer(LocalePattern.IsMatch(request.Locale) ? request.Locale : "").Id;
            // Binds the profile, so that its next sign-in finds this account through OwnerOf.
            codes.Assign(code.Profile, id);
        }

        return SignedIn(peer, id);
    }

    private long? LinkedPlayer(string? personalToken)
    {
        try
        {
            return personalToken is null ? null : credentials.OwnerOf(ByteString.FromBase64(personalToken));
        }
        catch (FormatException)
        {
            // A link that is not base64 counts as no link, so the sign-in goes on with a new
            // account.
            return null;
        }
    }

    /// <summary>
    /// Both ways to a new account pass through here, so the welcome reward is granted once for each
    /// player created. The grant needs the id that Create returns.
    /// </summary>
    private (long Id, string Name) NewPlayer(string locale)
    {
        var name = PlayerNames.Draw(random);
        var id = players.Create(name, locale);
        bank.Grant(id, Rewards.Welcome);
        return (id, name);
    }

    private AuthenticationResponse SignedIn(Peer peer, long id)
    {
        peer.PlayerId = id;
        var account = players.AccountOf(id);
        return new AuthenticationResponse
        {
            ApiAuth = credentials.IssueGameToken(id),
            Locale = account.Locale,
            PlayerName = account.Name,
            PlayerPrefs = players.PreferencesOf(id),
        };
    }

    private DeleteResponse Delete(Peer peer, DeleteRequest request)
    {
        RefusedException.Unless(request.DeleteConfirmed, "not confirmed", DeleteResponse.Types.Error.DeleteNotConfirmed);
        RefusedException.Unless(peer.PlayerId != 0, "not signed in");

        // Play is abandoned while the account still exists; the hub signs the player out once it
        // is gone.
        play.Abandon(peer.PlayerId);
        players.Delete(peer.PlayerId);
        hub.SignOut(peer.PlayerId, peer);
        return new DeleteResponse();
    }
}
