using Authentication;
using Orvanta;
using JoinError = Authentication.JoinGameChannelResponse.Types.Error;

namespace Vistrel.Tests;

public sealed class SignInScreenTests : OnlineTest
{
    private static UIController.State State => UIController.GetInstance.currentState;

    private List<GDPRView> ConsentWindows => Host.Root.FindAll<GDPRView>();

    [Fact]
    public void ConsentIsAskedAtTheFirstStartOnly()
    {
        Launch();
        Until(() => Host.Shows("Working.."));
        Assert.Empty(Host.OverflowingLabels());
        Host.Screenshot("sign-in");
        Until(() => ConsentWindows.Count == 1);
        Advance(20);
        Assert.Equal(UIController.State.AUTH, State);
        Host.Screenshot("sign-in-consent");

        GiveConsent();
        Until(() => State != UIController.State.AUTH);
        Step(3);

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
        Until(() => Host.Shows("No connection to server. Retrying in 10.."), seconds: 31);
        Host.Screenshot("sign-in-retry");
        Server.Start();
        Advance(9.5);
        Assert.True(Host.Shows("No connection to server. Retrying in 1.."));

        Until(() => ConsentWindows.Count == 1, seconds: 1.5);
        Assert.Contains("PushTimeoutException", Assert.Single(Client.TakeErrors()));
    }

    [Fact]
    public void AReconnectDuringConsentOpensNoSecondWindow()
    {
        Launch();
        Until(() => ConsentWindows.Count == 1);
        Link.Cut();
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
        Until(() => Client.TakeErrors().Count == 1);
        GiveConsent();
        Advance(2);
        Assert.Equal(UIController.State.AUTH, State);

        Server.Start();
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
        Link.DelayNextReply<AnonymousAuthenticationRequest>(15);
        Link.Cut();

        Until(() => State == UIController.State.AUTH, seconds: 3);
        Until(() => State != UIController.State.AUTH, seconds: 16);

        Assert.Equal(2, Link.Requests<AnonymousAuthenticationRequest>().Count);
        Assert.Null(UIController.GetInstance.CurrentModalView.Value);
        Assert.EndsWith("Expired", Assert.Single(Client.TakeErrors()));
    }

    [Fact]
    public void AStoredTokenThatIsNoTokenFailsTheAttemptAndNotTheGame()
    {
        Platform.Current.LocalStore.Set(API.PERSONAL_TOKEN_KEY, "not base64");
        Launch();
        Until(() => Host.Shows("No connection to server. Retrying in 9.."), seconds: 2);
        Assert.Single(Client.TakeErrors());
    }
}
