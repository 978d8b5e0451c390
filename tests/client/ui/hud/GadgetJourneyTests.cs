/*
 * Plays through the gadgets of the HUD against a test server: aiming guides, power shot, mulligan,
 * delay, multiplier spin and the videos that refill a stock. Tests click widgets by name and wait
 * with Until for the state to follow, since a click leads to a request whose reply arrives later.
 * The link can delay or replace a reply and counts requests, which shows what was really sent. The
 * ad service is exchanged for one that reports itself blocked where a test needs it.
 */
using Gameplay;
using Orvanta;
using Stage;
using Vistrel.Server;

namespace Vistrel.Tests;

public sealed class GadgetJourneyTests : HudTest
{
    [Fact]
    public void AimGuidesStackToThreeAndAVideoRefillsAnEmptyStock()
    {
        SitDownAt(GameMode.VavuDeRavUdovaSolo);
        // The late reply keeps the first request open during the second click, so that click must
        // send nothing.
        Link.DelayNextReply<UseGadgetRequest>(1);
        var button = Host.FindWidget("ProAimGuide").ScreenRect.Center;
        Host.Click(button);
        Host.Click(button);
        Until(() => Controller.ProAimGuideActive.Value == 1);
        Assert.Single(Link.Requests<UseGadgetRequest>());

        // Together with the guide already active, these two clicks make three.
        Click("ProAimGuide");
        Click("ProAimGuide");
        Until(() => Controller.ProAimGuideActive.Value == 3);
        Click("PowerShot");
        Until(() => Controller.PowerShotActive.Value);
        Advance(1);
        Assert.False(Host.CanClick("PowerShot"));
        Picture("hud-gadgets");

        Click("AddProAimGuide");
        // Closing the video early earns nothing, so no request for gadgets may have gone out.
        Click("close");
        Advance(1);
        Assert.Empty(Link.Requests<EarnGadgetsAfterAdRequest>());
        // This time the video runs to its end and the offer disappears because the stock is filled
        // again.
        Click("AddProAimGuide");
        Until(() => !Host.Shows("AddProAimGuide"));
        Step();
        // There is stock again, but three guides are already active, so no more can be added
        // before the shot.
        Assert.False(Host.CanClick("ProAimGuide"));

        PullPowerBar(1.1f);
        UntilShotIsOver();
        // With the power shot active, a pull of 1.1 reaches the server as a power of 1.5.
        Assert.Equal(1.5f, Link.Requests<ShootRequest>().Single().Power, 0.001f);
        // The shot uses up the active gadgets, which frees both buttons again.
        Until(() => Host.CanClick("ProAimGuide") && Host.CanClick("PowerShot"));
    }

    /// <summary>
    /// The first case must use up its gadget before the video is offered. The second passes an
    /// empty name and skips that loop, as extra lives are on offer from the start.
    /// </summary>
    [Theory]
    [InlineData(GameMode.VavuDeRavUdovaSolo, "ProAimGuide", "AddProAimGuide")]
    [InlineData(GameMode.VavuDeRavUdova, "", "AddLife")]
    public void ABlockedVideoGivesWayToTheAdBlockerWarning(GameMode mode, string spent, string offer)
    {
        SitDownAt(mode);

        // A gadget offers its video once its stock is used up.
        while (spent != "" && !Host.CanClick(offer))
        {
            Click(spent);
            Advance(0.5);
        }

        // The service is kept so that it can be put back below; the same offer then plays its
        // video, which shows that the warning depended on the blocked service alone.
        var ads = Platform.Current.Ads;
        Platform.Current.Ads = new BlockedAds(ads);
        Click(offer);
        Advance(1);
        Assert.True(Host.Shows("Please deactivate your AdBlocker and restart the game to use this functionality."));
        Assert.False(Host.Shows("Commercial break"));

        Click("OK");
        Advance(1);
        Platform.Current.Ads = ads;
        Click(offer);
        Advance(1);
        Assert.True(Host.Shows("Commercial break"));
        Assert.False(Host.Shows("Please deactivate your AdBlocker and restart the game to use this functionality."));
    }

    [Theory]
    [InlineData(GameMode.VavuDeRavUdovaSolo, "ProAimGuide", "AddProAimGuide")]
    [InlineData(GameMode.VavuDeRavUdova, "", "AddLife")]
    public void AVideoPastTheHourlyLimitIsNotAvailableAndGrantsNothing(GameMode mode, string spent, string offer)
    {
        const string notAvailable = "Sorry, this functionality is currently not available. Please try again later.";
        // With zero videos allowed per hour, the very first one is past the limit.
        Server.Limit(new ServerLimits { VideoRewardsPerHour = 0 });
        SitDownAt(mode);
        while (spent != "" && !Host.CanClick(offer))
        {
            Click(spent);
            Advance(0.5);
        }

        // Taken after the stock was spent and before the video, so a reward granted by mistake
        // would show as a difference.
        var (inventory, lives) = (Api.Inventory.Value, Controller.Lives.Value);
        Click(offer);

        Until(() => Host.Shows(notAvailable), what: "the notice that no video is available");
        // Reaching the limit has its own notice and must not appear as a general error.
        Assert.False(Host.Shows("Sorry, an error occured during this action!"));
        Advance(1);
        Picture($"video-not-available-{offer}");
        Click("OK");
        Until(() => !Host.Shows(notAvailable));
        Assert.Equal((inventory, lives), (Api.Inventory.Value, Controller.Lives.Value));
    }

    [Fact]
    public void AMulliganTakesBackEvenTheShotThatEndedTheGame()
    {
        SitDownAt(GameMode.VavuDeRavUdovaSolo);
        Assert.False(Host.CanClick("Mulligan"));
        // Misses until the game is over; Continue becoming clickable marks that point.
        PlayOut(Miss);
        Until(() => Host.CanClick("Continue"));

        Click("Mulligan");
        Until(() => MayShoot);
        Assert.False(Host.Shows("Continue"));
        // The life lost with the last shot is back, and the good shot below proves that play
        // really goes on.
        Assert.Equal("1", ((Label)Host.FindWidget("Lives")).Text);
        PullGoodShot();
    }

    [Fact]
    public void DelayPutsTheBallOff()
    {
        SitDownAt(GameMode.SuperTromlet);
        Assert.False(Host.Shows("SpinMultipliers"));
        var color = Controller.CurrentBallColor.Value;

        Click("Delay");
        // The delayed ball gives way to one of another colour; the button is usable again only
        // afterwards.
        Until(() => Controller.CurrentBallColor.Value != color);
        Until(() => Host.CanClick("Delay"));
    }

    [Fact]
    public void TheHudRestsDuringAMultiplierSpinButNotAfterAFailedOne()
    {
        SitDownAt(GameMode.VavuDeRavUdovaSolo);
        // The refusal is queued before the click, so the first spin fails: the button comes back,
        // one error is logged and the HUD stays active.
        Link.AnswerNext<UseGadgetRequest>(new GameLogicResponse { Error = GameLogicResponse.Types.Error.Internal });
        Click("SpinMultipliers");
        Until(() => Host.CanClick("SpinMultipliers"));
        Assert.Single(Client.TakeErrors());
        Advance(1);
        Assert.True(Hud.Active.Value);

        Click("SpinMultipliers");
        Until(() => !Hud.Active.Value);
        // Pulling the power bar while the HUD rests must not release a shot, so the game is still
        // aiming.
        PullPowerBar(0.5f);
        Assert.True(Aiming);
        Until(() => MayShoot);
        // After the spin, the goals on the stage have to show the multipliers held in the adopted
        // game state.
        Assert.Equal(
            Adopted.GoalStates.Select(goal => (int)goal.Multiplier),
            StageVisuals.GetInstance.KingGoals.Select(goal => goal.ShownMultiplier));
    }

    /// <summary>The stand-in's videos, on a device that blocks them.</summary>
    private sealed class BlockedAds(IAdService inner) : IAdService
    {
        public bool IsRewardedVideoAvailable => inner.IsRewardedVideoAvailable;

        /// <summary>
        /// The only member that does not pass through to the inner service. Availability is still
        /// reported as before, so the warning can come only from this flag.
        /// </summary>
        public bool IsBlocked => true;

        public IObservable<string> Rewarded => inner.Rewarded;

        public IObservable<string> Closed => inner.Closed;

        public IObservable<string> ShowFailed => inner.ShowFailed;

        public IObservable<System.Reactive.Unit> InterstitialClosed => inner.InterstitialClosed;

        public void Initialize(string appKey) => inner.Initialize(appKey);

        public void ValidateIntegration() => inner.ValidateIntegration();

        public void SetPaused(bool isPaused) => inner.SetPaused(isPaused);

        public void LoadInterstitial() => inner.LoadInterstitial();

        public void ShowRewardedVideo(string placement) => inner.ShowRewardedVideo(placement);
    }
}
