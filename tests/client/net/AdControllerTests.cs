using System.Reactive;
using System.Reactive.Linq;
using Orvanta;

namespace Vistrel.Tests;

public sealed class AdControllerTests : HostTest
{
    private readonly List<int> results = [];

    private static AdController Ads => AdController.GetInstance;

    [Fact]
    public void AVideoWatchedToItsEndRewardsOnceAndCoversTheGameMeanwhile()
    {
        UIController.GetInstance.AddToScreen(Kit.Backdrop());
        UIController.GetInstance.AddToScreen(new TextButton("Play").At(Anchor.BottomLeft, 40, 40));
        Ads.ShowRewardedVideo("FREE_GIFTS", results.Add);
        Host.Advance(2);
        Host.Screenshot("advertisement");
        Assert.Empty(Host.OverflowingLabels());
        Host.ScreenshotTallTwin("advertisement");
        Assert.Equal((true, false), (Ads.IsAdRunning.Value, Host.CanClick("Play")));

        // Two seconds have already passed, so this goes beyond the end; a second reward would show
        // up in results.
        Host.Advance(StandInAdPanel.Seconds);

        Assert.Equal([AdController.Rewarded], results);
        Assert.Equal((false, true), (Ads.IsAdRunning.Value, Host.CanClick("Play")));
    }

    [Fact]
    public void AVideoClosedEarlyGivesNothing()
    {
        Ads.ShowRewardedVideo("ADD_LIVES", results.Add);
        Host.Advance(1);
        Host.Click("close");
        // Runs on for the video's full length after closing, so a reward that still came at its
        // end would be caught.
        Host.Advance(StandInAdPanel.Seconds);

        Assert.Equal([AdController.ClosedEarly], results);
    }

    [Fact]
    public void AVideoShownPastTheControllerDoesNotPayItsLastCaller()
    {
        // Started directly at the service, so the controller has no caller for it. The request
        // that follows meets a running video and fails, and the end of the first video must not be
        // credited to it.
        Platform.Current.Ads.ShowRewardedVideo("Level_Complete");
        Ads.ShowRewardedVideo("FREE_GIFTS", results.Add);
        Host.Advance(StandInAdPanel.Seconds + 1);

        Assert.Equal([AdController.Failed], results);
    }

    [Fact]
    public void TheAdBlockerFlagIsWhatTheServiceReports()
    {
        Assert.False(Ads.IsAdBlockerActive);
        // The flag changes with the service although the controller stays the same, so it is read
        // from the current service.
        Platform.Current.Ads = new BlockedAds();
        Assert.True(Ads.IsAdBlockerActive);
    }

    /// <summary>
    /// Reports itself blocked, and its streams never emit, so no outcome can come from it.
    /// </summary>
    private sealed class BlockedAds : IAdService
    {
        public bool IsRewardedVideoAvailable => false;

        public bool IsBlocked => true;

        public IObservable<string> Rewarded => Observable.Never<string>();

        public IObservable<string> Closed => Observable.Never<string>();

        public IObservable<string> ShowFailed => Observable.Never<string>();

        public IObservable<Unit> InterstitialClosed => Observable.Never<Unit>();

        public void Initialize(string appKey) { }

        public void ValidateIntegration() { }

        public void SetPaused(bool isPaused) { }

        public void LoadInterstitial() { }

        public void ShowRewardedVideo(string placement) { }
    }
}
