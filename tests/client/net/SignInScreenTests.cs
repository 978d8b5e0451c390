/*
 * Follows the sign-in screen from launch to the start screen, through consent, a missing server, a
 * failed session and an unknown player. The tests stop the server, cut the link or prepare
 * replies, then move the clock and look at the visible texts, the controller's state and the
 * requests sent. State stays at AUTH until sign-in and consent are both done. Client.TakeErrors
 * empties the list it returns, so each test must take the errors once and count them there.
 */
using Authentication;
using Orvanta;
using JoinError = Authentication.JoinGameChannelResponse.Types.Error;

namespace Vistrel.Tests;

public sealed class SignInScreenTests : OnlineTest
{
    private static UIController.State State => UIController.GetInstance.currentState;

    private const string UnknownPlayer =
        "This server does not know your player profile. Do you want to start again with a new one?";

    private List<GDPRView> ConsentWindows => Host.Root.FindAll<GDPRView>();

    [Fact]
    public void ConsentIsAskedAtTheFirstStartOnly()
    {
        Launch();
        Until(() => Host.Shows("Working.."));
        Assert.Empty(Host.OverflowingLabels());
        Host.Screenshot("sign-in");
        Host.ScreenshotTallTwin("sign-in");
        Until(() => ConsentWindows.Count == 1);
        // Time alone must not move the screen on; it waits for the player's answer.
        Advance(20);
        Assert.Equal(UIController.State.AUTH, State);
        Host.Screenshot("sign-in-consent");
        Host.ScreenshotTallTwin("sign-in-consent");

        GiveConsent();
        Until(() => State != UIController.State.AUTH);
        Step(3);

        // The new client finds the stored consent, so it reaches the start screen without a
        // window.
        RestartClient();
        Launch();
        Until(() => Api.Account.Value != null);
        Assert.Equal(UIController.State.START_SCREEN, State);
        Assert.Empty(ConsentWindows);
    }

    [Fact]
    public void WithoutAServerTheScreenCountsDownAndTriesAgain()
    {
        Server.Stop();
        Launch();
        // The retry text appears only after the first attempt has timed out, hence the long limit.
        Until(() => Host.Shows("No connection to server. Retrying in 10.."), seconds: 31);
        Host.Screenshot("sign-in-retry");
        Host.ScreenshotTallTwin("sign-in-retry");
        Server.Start();
        Advance(9.5);
        // Half a second is left of the ten, and the display rounds it up to 1.
        Assert.True(Host.Shows("No connection to server. Retrying in 1.."));

        // Covers the remaining half second and the sign-in that follows it.
        Until(() => ConsentWindows.Count == 1, seconds: 1.5);
        Assert.Contains("PushTimeoutException", Assert.Single(Client.TakeErrors()));
    }

    [Fact]
    public void DuringTheCountdownThePlayerMayTryAgainAtOnce()
    {
        Server.Stop();
        Launch();
        Until(() => Host.Shows("No connection to server. Retrying in 10.."), seconds: 31);
        Assert.True(Host.CanClick("Try again"));
        Server.Start();
        // Eight seconds of the countdown remain. The limit of two seconds below can therefore be
        // met only if the click itself starts the attempt.
        Advance(2);

        Host.Click("Try again");
        Step();

        Assert.True(Host.Shows("Working.."));
        Assert.False(Host.Shows("Try again"));
        Until(() => ConsentWindows.Count == 1, seconds: 2);
        Assert.Contains("PushTimeoutException", Assert.Single(Client.TakeErrors()));
    }

    [Fact]
    public void AReconnectDuringConsentOpensNoSecondWindow()
    {
        Launch();
        Until(() => ConsentWindows.Count == 1);
        Link.Cut();
        // Gives the client time to reconnect while the window is open; the same window must then
        // still take the consent.
        Advance(3);

        Assert.Single(ConsentWindows);
        GiveConsent();
        Until(() => State == UIController.State.START_SCREEN, seconds: 2);
    }

    [Fact]
    public void ConsentGivenWhileTheServerIsAwayCountsOnceItIsBack()
    {
        Launch();
        Until(() => ConsentWindows.Count == 1);
        Server.Stop();
        // Waits until the client has noticed the loss, so that the consent is really given without
        // a connection.
        Until(() => Client.TakeErrors().Count == 1);
        GiveConsent();
        Advance(2);
        Assert.Equal(UIController.State.AUTH, State);

        Server.Start();
        // The next attempt may be a full countdown of ten seconds away, with one more for signing
        // in.
        Until(() => State == UIController.State.START_SCREEN, seconds: 11);
        Assert.True(Settings.GetBool(AuthDialog.ConsentKey));
    }

    [Fact]
    public void ASessionThatFailsSignsInAgainOnceEvenIfThatIsSlow()
    {
        StartGame();

        // A reconnect joins twice, and the second join is the one that counts.
        Link.AnswerNext<JoinGameChannelRequest>(new JoinGameChannelResponse());
        Link.AnswerNext<JoinGameChannelRequest>(new JoinGameChannelResponse { Error = JoinError.Expired });
        // The slow reply leaves time for a second, mistaken sign-in to start while the first is
        // still running.
        Link.DelayNextReply<AnonymousAuthenticationRequest>(15);
        Link.Cut();

        Until(() => State == UIController.State.AUTH, seconds: 3);
        Until(() => State != UIController.State.AUTH, seconds: 16);

        // One request is from the start of the game and one from the failed session. A repeat
        // during the 15 seconds would make three.
        Assert.Equal(2, Link.Requests<AnonymousAuthenticationRequest>().Count);
        Assert.Null(UIController.GetInstance.CurrentModalView.Value);
        Assert.EndsWith("Expired", Assert.Single(Client.TakeErrors()));
    }

    [Theory]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    [InlineData("not base64")]
    public void APlayerWhomTheServerDoesNotKnowMayStartAgainAsANewOne(string storedToken)
    {
        Platform.Current.LocalStore.Set(API.PERSONAL_TOKEN_KEY, storedToken);
        Launch();
        Until(() => Host.CanClick("Try again"));
        Assert.True(Host.Shows(UnknownPlayer));

        // No countdown asks the server again behind the player's back.
        Advance(15);
        Assert.Empty(Host.OverflowingLabels());
        // Pictures are taken in one case only, since both would use the same names.
        if (storedToken.EndsWith('='))
        {
            Host.Screenshot("sign-in-unknown-player");
            Host.ScreenshotTallTwin("sign-in-unknown-player");
        }
        Assert.DoesNotContain(Host.VisibleTexts(), text => text.StartsWith("No connection", StringComparison.Ordinal));
        Assert.EndsWith("Invalid", Assert.Single(Client.TakeErrors()));

        Click("Try again");
        var failures = 0;
        // Each look takes the errors away, so they are added up across the looks. The same token
        // must be refused once more before the player asks for a new profile.
        Until(() => (failures += Client.TakeErrors().Count) == 1);
        Click("New player");
        Until(() => ConsentWindows.Count == 1);

        Assert.Single(Link.Requests<Registration.AnonymousRegistrationRequest>());
        // The new profile's token has replaced the refused one, so the next start will not end
        // here again.
        Assert.NotEqual(storedToken, Platform.Current.LocalStore.Get(API.PERSONAL_TOKEN_KEY));
    }
}
