/*
 * Follows players who sign in through the platform's game services, using a key that the test
 * server hands out and StandInGameServices receives. Each test first creates an anonymous account,
 * then restarts the client with game services and compares account ids.
 */
using System.Security.Cryptography;
using Authentication;
using Orvanta;

namespace Vistrel.Tests;

public sealed class GameServicesJourneyTests : OnlineTest
{
    private readonly ECDsa key;

    public GameServicesJourneyTests() => key = Server.OpenGameServices();

    /// <summary>
    /// The client's game services were given the key, so it is disposed of only after the base
    /// teardown.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        key.Dispose();
    }

    [Fact]
    public void A_folder_that_played_anonymously_signs_in_with_its_profile_and_stays_the_same_player()
    {
        var before = SignIn().Account.Id;

        RestartWithGameServices();
        StartGame();
        Assert.Equal(before, Api.Account.Value!.Id);
        Assert.Empty(Link.Requests<AnonymousAuthenticationRequest>());
        var code = Assert.Single(Link.Requests<GooglePlayAuthenticationRequest>()).AuthCode;

        // With the personal token gone, only the game services profile can lead back to the
        // account.
        Platform.Current.LocalStore.Delete(API.PERSONAL_TOKEN_KEY);
        RestartWithGameServices();
        StartGame();
        Assert.Equal(before, Api.Account.Value!.Id);
        Assert.DoesNotContain(Client.LogLines, line => line.Contains(code.Split('.')[0], StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_folder_gets_an_account_of_its_own_and_keeps_no_personal_token()
    {
        // The anonymous player lives in another client's folder, so the main client has nothing
        // stored that links to it.
        var other = NewClient("second");
        other.MakeCurrent();
        var anonymous = SignIn(other).Account.Id;

        RestartWithGameServices();
        StartGame();

        Assert.NotEqual(anonymous, Api.Account.Value!.Id);
        Assert.Null(Platform.Current.LocalStore.Get(API.PERSONAL_TOKEN_KEY));
        Assert.NotNull(Platform.Current.LocalStore.Get(StandInGameServices.ProfileKey));
    }

    private void RestartWithGameServices()
    {
        RestartClient();
        // Platform.Current must be this client's before GameServices is set on it.
        Client.MakeCurrent();
        Platform.Current.GameServices = new StandInGameServices(key, Server.Time);
    }
}
