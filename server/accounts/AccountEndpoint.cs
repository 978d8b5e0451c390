using System.Text.RegularExpressions;
using Authentication;
using Registration;
using SignInError = Authentication.AuthenticationResponse.Types.Error;

namespace Vistrel.Server.Accounts;

/// <summary>The "authentication" endpoint with its one channel: registration, sign-in and deletion.</summary>
internal sealed partial class AccountEndpoint(
    Players players, Credentials credentials, Bank bank, GamePlay play, Hub hub, Random random) : IEndpoint
{
    private const string Topic = "account";

    public IMessage? Join(Peer peer, string topic)
    {
        RefusedException.Unless(topic == Topic, "unmatched topic");
        peer.Topics.Add(topic);
        return null;
    }

    public void Leave(Peer peer, string topic) => peer.PlayerId = 0;

    public Route? Find(string topic, ChannelEvent kind, IMessage request) => (kind, request) switch
    {
        (ChannelEvent.Register, AnonymousRegistrationRequest) =>
            Route.For<AnonymousRegistrationRequest, AnonymousRegistrationResponse>(Register),
        (ChannelEvent.Authenticate, AnonymousAuthenticationRequest) =>
            Route.For<AnonymousAuthenticationRequest, AuthenticationResponse>(SignIn),
        (ChannelEvent.Authenticate,
            GooglePlayAuthenticationRequest or FacebookAuthenticationRequest or GameCenterAuthenticationRequest) =>
            Route.For<IMessage, AuthenticationResponse>(RefusePlatformLogin),
        (ChannelEvent.Delete, DeleteRequest) => Route.For<DeleteRequest, DeleteResponse>(Delete),
        _ => null,
    };

    [GeneratedRegex(@"\A[a-z]{2,3}(-[A-Za-z0-9]{2,8}){0,2}\z")]
    private static partial Regex LocalePattern { get; }

    private static AuthenticationResponse RefusePlatformLogin(Peer peer, IMessage request) =>
        throw new RefusedException("this server has no platform service to verify the login with", SignInError.Invalid);

    private AnonymousRegistrationResponse Register(Peer peer, AnonymousRegistrationRequest request)
    {
        RefusedException.Unless(
            LocalePattern.IsMatch(request.Locale), "no locale", AnonymousRegistrationResponse.Types.Error.InvalidLocale);

        var name = PlayerNames.Draw(random);
        var id = players.Create(name, request.Locale);
        bank.Grant(id, Rewards.Welcome);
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

        play.Abandon(peer.PlayerId);
        players.Delete(peer.PlayerId);
        hub.SignOut(peer.PlayerId, peer);
        return new DeleteResponse();
    }
}
